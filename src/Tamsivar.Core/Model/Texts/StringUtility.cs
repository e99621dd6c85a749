using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Model;

/// <summary>The text operations that the whole game shares.</summary>
public static partial class StringUtility
{
    public const string ellipsis = "…";

    [GeneratedRegex("""(\[.*?\])|(".*?")|('.*?')|(\(.*?\))""")]
    static partial Regex Parenthetical { get; }

    // The account forms' address check, in two halves that match in linear time whatever the text. Two things are let through
    // that a stricter reading refuses, as real addresses have them: capital letters, which phone keyboards put first, and a
    // domain that begins with a digit, as the large Chinese mail services do (163.com, 126.com, 139.com).
    [GeneratedRegex("""^[0-9a-z]((\.?[-!#$%&'*+/=?^`{}|~\w])*\.?[0-9a-z])?\z""", RegexOptions.IgnoreCase | RegexOptions.NonBacktracking)]
    static partial Regex LocalPart { get; }

    // Each label begins with a letter or digit and ends in any one character, the dot in practice.
    [GeneratedRegex("""^([0-9a-z][-0-9a-z]*.)+[a-z0-9][-a-z0-9]{0,22}[a-z0-9]$""", RegexOptions.IgnoreCase | RegexOptions.NonBacktracking)]
    static partial Regex DomainPart { get; }

    public static string RemoveParentheticals(string text, bool sameIfEmpty)
    {
        var bare = Parenthetical.Replace(text, "");
        return !sameIfEmpty ? bare : bare.Trim() is [_, ..] trimmed ? trimmed : text;
    }

    /// <summary>The first sense of a definition, without its bracketed parts. Brackets go first, since they may hold a separator.</summary>
    public static string FirstSense(string definition, bool useComma)
    {
        var text = RemoveLineBreaks(definition);
        var firstBare = Cut(RemoveParentheticals(text, sameIfEmpty: false)).Trim();
        return firstBare != "" ? firstBare : Cut(text);

        string Cut(string senses) => senses.Split(useComma ? ['/', ';', ','] : ['/', ';'], 2)[0];
    }

    /// <summary>The text without its carriage returns and line feeds; other breaks are a text's own.</summary>
    public static string RemoveLineBreaks(string text) => text.Replace("\r", "").Replace("\n", "");

    public static string TruncateWithEllipsis(string input, int charLimit, bool isInMiddle = false)
    {
        var head = isInMiddle ? charLimit / 2 : charLimit - 1;
        return input.Length <= charLimit ? input : input[..head] + ellipsis + input[^(charLimit - head - 1)..];
    }

    public static string UppercaseFirst(string? s) => string.IsNullOrEmpty(s) ? "" : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>
    /// A meaning as a header, a button or a list begins it: with a capital, except in German, where a capital makes a noun (是
    /// "sein" would read "Sein", being, and 的 "von" a name).
    /// </summary>
    public static string MeaningFirst(string? meaning) => LocalizationController.PackCode == "de" ? meaning ?? "" : UppercaseFirst(meaning);

    /// <summary>
    /// Whether a text is an address: a local part, quoted or of letters, digits and marks with single dots, then "@" and a
    /// domain of labels that ends in a label of 2 to 24 letters, digits and hyphens.
    /// </summary>
    public static bool IsEmail(string? email)
    {
        if (email is null)
            return false;

        if (email.StartsWith('"'))
        {
            // A quoted local part ends at a quote before "@" that no backslash escapes; any such quote will do.
            return Enumerable.Range(2, Math.Max(0, email.Length - 3))
                .Any(end => email[end] == '"' && email[end + 1] == '@' && email[end - 1] != '\\' && !email[1..end].Contains('\n')
                    && IsDomain(email[(end + 2)..]));
        }

        return email.IndexOf('@') is > 0 and var at && LocalPart.IsMatch(email[..at]) && IsDomain(email[(at + 1)..]);

        static bool IsDomain(string domain) => DomainPart.IsMatch(domain);
    }

    /// <summary>A text for a mail link: form-escaped, with each blank as "%20", since mail programs keep a "+".</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20");

    public static bool IsAllArabic(string text) => text.All(c => " ()-.;".Contains(c) || char.IsAsciiDigit(c)
        || c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\uFB50' and <= '\uFC3F' or >= '\uFE70' and <= '\uFEFC');

    public static string GetOS() => Host.Platform.Description.Split(' ')[0];

    /// <summary>The version of a phone's operating system, or -1.</summary>
    public static float GetOSNumber() => Numbers.ParseFloat(Host.Platform.Description.ToLowerInvariant().Split(' ') switch
    {
        [['i', ..], _, var version, ..] => version,
        [['i', ..], var version] when version.Split('.') is [var major, var minor, ..] => $"{major}.{minor}",
        ["android", _, ..] when Host.Platform.Description.Split("API-") is [_, var level, ..] => level.Split(' ')[0],
        _ => "",
    }) ?? -1;

    /// <summary>Whether animated pictures can be played here.</summary>
    public static bool IsValidOS() =>
        !GetOS().Equals("android", StringComparison.OrdinalIgnoreCase) || GetOSNumber() > SavedKeys.ValidAndroidOS.Value;

    public static void CopyToClipboard(string textToCopy) => Host.Platform.Clipboard = textToCopy;

    /// <summary>The code of the character as UTF-32 gives it, so a half of a surrogate pair reads as U+FFFD.</summary>
    public static string GetHexCode(char character) =>
        Encoding.UTF32.GetBytes(character.ToString()) is { Length: 4 } bytes ? $"{BitConverter.ToInt32(bytes):X4}" : "00";

    public static string Juxtapose(string s0, string s1) =>
        string.Concat(s0.Split('\n').Zip(s1.Split('\n'), (left, right) => $"{left}|{right}\n"));

    public static string ConvertListForSQL(List<string> trads) => string.Join(',', trads.Select(trad => $"'{trad.Replace("'", "''")}'"));

    // Breaking, colouring and tidying text for a label.
    static readonly int[] KanaWidths = [19, 24, 31, 38, 40, 44], LatinWidths = [25, 28, 30, 33, 39, 43];
    static readonly double[] ScaleByLines = [1, 1, 1, 1, 0.85, 0.75, 0.7, 0.6, 0.5, 0.45, 0.4];

    public static CharacterType[] GetLiteralCharacterTypes(string s) => [.. s.Select(c =>
        JapaneseCharacter.isKanji(c) ? CharacterType.KANJI
        : JapaneseCharacter.isHiragana(c) ? CharacterType.HIRAGANA
        : JapaneseCharacter.isKatakana(c) ? CharacterType.KATAKANA
        : CharacterType.ROMAJI)];

    public static string BreakUpString(string inputString, char delimiterChar, bool hasKana)
    {
        var widths = hasKana ? KanaWidths : LatinWidths;
        var width = widths.Where((each, k) => inputString.Length <= (k + 4) * each).FirstOrDefault(widths[^1]);
        var running = 0;
        return string.Join(hasKana ? $"{delimiterChar}" : $"{delimiterChar} ",
            inputString.Split(delimiterChar, StringSplitOptions.TrimEntries).Select(piece =>
        {
            if ((running += piece.Length + 1) < width)
                return piece;

            running = piece.Length + 1;
            var inner = " ,-".FirstOrDefault(piece.Contains);
            return "\n" + (piece.Length > width && inner != default ? StringUtility.BreakUpString(piece, inner, hasKana: false) : piece);
        }));
    }

    /// <summary>A label's text, each word followed by a blank, with a line feed wherever a line would grow too wide.</summary>
    public static string FormatText(Label textObj, float desiredWidthOfMesh)
    {
        var format = new TextFormat(textObj.Style.Size) { Bold = textObj.Style.Bold, Rich = textObj.IsRich };
        List<string> lines = [""];
        foreach (var word in textObj.Shown.Split(' '))
        {
            if (lines[^1] != "" && TextLayout.Of(lines[^1] + word, format).Size.X > desiredWidthOfMesh)
                lines.Add("");

            lines[^1] += word + " ";
        }

        return string.Join('\n', lines);
    }

    public static double CalculateFontScale(string inputString, bool hasKana) => ScaleByLines[Math.Min(
        StringUtility.GetLines(StringUtility.BreakUpString(inputString, hasKana ? ' ' : ';', hasKana))
            .Count(line => line != ""), ScaleByLines.Length - 1)];

    public static IEnumerable<string> GetLines(string text)
    {
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line)
            yield return line;
    }

    public static string ConvertHex(string hex)
    {
        try
        {
            return Encoding.Latin1.GetString(Convert.FromHexString(hex));
        }
        catch (FormatException e)
        {
            Log.Info(e.Message);
            return "";
        }
    }

    public static string CreateJapaneseReadableString(string? reading) =>
        string.Concat(StringUtility.RemoveParentheticals(reading ?? "", sameIfEmpty: false).Replace(',', '、').Where(c =>
            c is not ('.' or ' ' or '-' or '\n')));

    public static string AddRichTextColor(string orig, string colorCode) => $"<color=#{colorCode}>{orig}</color>";

    public static string AddRichTextColor(string orig, Rgba color) =>
        StringUtility.AddRichTextColor(orig, StringUtility.ColorToHex(color));

    public static string ColorToHex(Rgba color) =>
        Convert.ToHexString([StringUtility.ToByte(color.R), StringUtility.ToByte(color.G), StringUtility.ToByte(color.B)]);

    public static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255);

    public static string RemoveItalicsRichText(string input) => input.Replace("<i>", "").Replace("</i>", "");

    public static string TruncateNonRichText(string input, int charLimit)
    {
        var cut = StringUtility.TruncateWithEllipsis(StringUtility.RemoveItalicsRichText(input), charLimit);
        return input.Contains("<i>") ? $"<i>{cut}</i>" : cut;
    }
}

public enum CharacterType { KANJI, HIRAGANA, KATAKANA, ROMAJI }

/// <summary>Compares arrays of strings by their elements.</summary>
public sealed class StringArrayComparer : IEqualityComparer<string[]>
{
    public bool Equals(string[]? left, string[]? right) =>
        left == right || (left is not null && right is not null && left.SequenceEqual(right));

    public int GetHashCode(string[] obj) => obj.Aggregate(17, (hash, element) => hash * 23 + element.GetHashCode());
}
