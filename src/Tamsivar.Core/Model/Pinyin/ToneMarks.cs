using System.Text.RegularExpressions;

namespace Tamsivar.Core.Model;

/// <summary>Turns a numbered syllable into one with a tone mark. The content build compiles this file too.</summary>
static partial class ToneMarks
{
    // In the order in which they are tried: each vowel key in tones 1 to 5, the last being the key itself.
    static readonly string[][] Rules =
    [
        ["ā", "á", "ǎ", "à", "a"], ["ō", "ó", "ǒ", "ò", "o"], ["ē", "é", "ě", "è", "e"],
        ["iū", "iú", "iǔ", "iù", "iu"], ["uī", "uí", "uǐ", "uì", "ui"],
        ["ī", "í", "ǐ", "ì", "i"], ["ū", "ú", "ǔ", "ù", "u"], ["ǖ", "ǘ", "ǚ", "ǜ", "ü"],
    ];

    [GeneratedRegex("^[a-zü]*[1-5]$")]
    static partial Regex NumberedSyllable { get; }

    /// <summary>1 to 5, or 0 for anything that is not one numbered syllable.</summary>
    public static int ToneOf(string syllable) => NumberedSyllable.IsMatch(Normalise(syllable)) ? syllable.TrimEnd()[^1] - '0' : 0;

    public static string Apply(string syllable)
    {
        var (text, tone) = (Normalise(syllable), ToneOf(syllable));
        if (tone == 0)
            return text;

        text = text.TrimEnd()[..^1];
        return Array.Find(Rules, forms => text.Contains(forms[^1])) is { } rule ? ConvertPinyinToToneMarkImpl(text, rule, tone) : text;
    }

    /// <summary>Marks every occurrence of the rule's key with the tone, which the pattern has kept within 1 to 5.</summary>
    static string ConvertPinyinToToneMarkImpl(string syllable, string[] rule, int tone) => syllable.Replace(rule[^1], rule[tone - 1]);

    static string Normalise(string syllable) => syllable.ToLowerInvariant().Replace("u:", "ü").Replace('v', 'ü');
}
