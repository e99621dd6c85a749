using Tamsivar.Core.Data;

namespace Tamsivar.Core.Model;

/// <summary>Breaks long English words at their syllables, for callouts and narrow buttons.</summary>
public sealed class WordBreakHandler : Singleton<WordBreakHandler>
{
    const int ShortestBrokenWord = 8;

    // For each word, the index of the last letter before each break.
    readonly Dictionary<string, int[]> wordBreakLookup = [];

    public static List<int> SyllableIndexer(string word)
    {
        word = word.Trim().ToLowerInvariant();
        List<int> starts = [.. Enumerable.Range(0, word.Length).Where(i => IsVowel(i) && !IsVowel(i - 1))];

        // A silent ending takes a syllable away, but never a word's only one ("the", "yes").
        return starts.Count > 1 && word is ([.., 'e'] or [.., 'e', 's' or 'd']) and not [.., 'l', 'e'] ? starts[..^1] : starts;

        bool IsVowel(int i) => i >= 0 && (i == 0 ? "aeiou" : "aeiouy").Contains(word[i]);
    }

    public static int SyllableCount(string word) => SyllableIndexer(word).Count;

    /// <summary>
    /// Makes a meaning wrap well in a narrow place, hyphenating its words of at least <paramref name="shortest"/> letters.
    /// </summary>
    public static string MakeWrappable(string text, int shortest) => text.Contains('-')
        ? text.Trim().Replace("-", "- ")
        : string.Join(' ', text.Trim().Split(' ')
            .Select(word =>
                word.Length < shortest ? word : Instance.Hyphenate(word, word.Length / 2).Replace("-", "- "))).Trim();

    public void CreateWordBreakLookup(string wordList)
    {
        foreach (var row in TextDataLoader.ImportTSV(wordList, hasHeader: false).Where(row => row.Length > 1))
            wordBreakLookup.Add(
                row[0], [.. row[1].Index().Where(letter => letter.Item == ';').Select((mark, before) => mark.Index - before - 1)]);
    }

    /// <summary>A single word in lower case, with a hyphen at its last break up to <paramref name="lastVisibleIndex"/>.</summary>
    public string Hyphenate(string word, int lastVisibleIndex)
    {
        if (word.Trim().Contains(' '))
            return word.Trim();

        word = word.Trim().ToLowerInvariant();
        if (!wordBreakLookup.TryGetValue(word, out var breaks))
            return word.Length < ShortestBrokenWord ? word : word.Insert(word.Length / 2, "- ");

        return breaks.LastOrDefault(position => position <= lastVisibleIndex, -1) is >= 0 and var last ? word.Insert(last + 1, "-") : word;
    }

    protected override void Awake() => CreateWordBreakLookup(Assets.ReadText("tables", "syllables.txt"));
}
