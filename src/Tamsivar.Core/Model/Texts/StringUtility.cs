using System.Text.RegularExpressions;

namespace Tamsivar.Core.Model;

/// <summary>The text operations that the whole game shares.</summary>
public static partial class StringUtility
{
    public const string ellipsis = "…";

    [GeneratedRegex("""(\[.*?\])|(".*?")|('.*?')|(\(.*?\))""")]
    static partial Regex Parenthetical { get; }

    [GeneratedRegex(
        """^(".*[^\\]"|[0-9a-z]((\.?[-!#$%&'*+/=?^`{}|~\w])*\.?[0-9a-z])?)@([a-z][-0-9a-z]*\.)([0-9a-z][-0-9a-z]*\.)*[a-z0-9][-a-z0-9]{0,22}[a-z0-9]$""",
        RegexOptions.IgnoreCase | RegexOptions.NonBacktracking)]
    static partial Regex MatchEmailPattern { get; }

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

    public static bool IsEmail(string? email) => email is not null && MatchEmailPattern.IsMatch(email);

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
