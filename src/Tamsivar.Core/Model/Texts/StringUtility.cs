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
        var text = definition.ReplaceLineEndings("");
        var firstBare = Cut(RemoveParentheticals(text, sameIfEmpty: false)).Trim();
        return firstBare != "" ? firstBare : Cut(text);

        string Cut(string senses) => senses.Split(useComma ? ['/', ';', ','] : ['/', ';'], 2)[0];
    }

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

    public static string MyEscapeURL(string url) => Uri.EscapeDataString(url);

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

    public static string GetHexCode(char character) => $"{(int)character:X4}";

    public static string Juxtapose(string s0, string s1) =>
        string.Concat(s0.Split('\n').Zip(s1.Split('\n'), (left, right) => $"{left}|{right}\n"));

    public static string ConvertListForSQL(List<string> trads) => string.Join(',', trads.Select(trad => $"'{trad.Replace("'", "''")}'"));
}
