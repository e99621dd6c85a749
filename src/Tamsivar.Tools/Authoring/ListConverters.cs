/*
 * Derives small list files about characters, components and syllables, each tool going from tables
 * or the registry to its output. CreateSyllableList writes the two columns that ByWhetherIndexed
 * reads, so it comes before the tools for relevant and missing syllables.
 */
using Tamsivar.Core.Model;
using Tamsivar.Tools.Commands;
using Tamsivar.Tools.Dictionaries;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Authoring;

/// <summary>The converters of character and syllable lists.</summary>
public static class ListConverters
{
    // Only the list of components is shorter than this.
    const int FewestCharacters = 1000;

    /// <summary>
    /// The lines follow the first appearance of each part, not its count.
    /// </summary>
    public static void GenerateKanjiByAppearance(bool isPrime, Output output) => output.WriteLines(
        isPrime ? "prime_freq.txt" : "deal_freq.txt",
        Registries.FirstKanji(ReadingUpdater.KanjiCount)
            .SelectMany(kanji => isPrime ? kanji.GetPrimeComponents(isTraditional: true) : kanji.GetDealComponents())
            .CountBy(part => part)
            .Select(use => $"{use.Key.Index}\t{use.Value}\t{use.Key.Literal}"));

    public static void CreateFirstNSAppearanceList(Output output)
    {
        var users = Registries.FirstKanji(KanjiControl.MAX_KANJI_INDEX)
            .SelectMany(kanji => kanji.GetDealComponents(isTraditional: true),
                (kanji, part) => (Part: part.Index, User: kanji.Index))
            .ToLookup(use => use.Part, use => use.User);
        // Characters are visited in registry order, so the first user is the earliest one. A
        // component without users gets 0.
        output.WriteLines("FirstNSAppearance.txt",
            Enumerable.Range(1, -KanjiControl.MIN_KANJI_INDEX).Select(n => $"{-n}\t{users[-n].FirstOrDefault()}"));
    }

    public static void UpdateForeignKanjiDic(
        string langCode, Table autotranslatedText, Dictionary<string, string> betterDefs, Output output) =>
        WordConverters.Rewrite(nameof(UpdateForeignKanjiDic), autotranslatedText, $"kanjiMeaning_{langCode}.txt", output,
            (line, _) => betterDefs.GetValueOrDefault(new Kanji(line.Int(0)).Literal) is [_, ..] better
                ? $"{line.Int(0)}\t{better}"
                : null);

    /// <summary>
    /// Components have negative indices: a list of 300 lines is numbered from -1 to -300, and one
    /// of 1000 or more from 1 upwards.
    /// </summary>
    public static void AddLineNumbers(Table list, string filename, Output output) => output.WriteTrimmed(
        filename + ".txt", list.Select((line, i) => $"{(list.Count < FewestCharacters ? "-" : "")}{i + 1}\t{line.Text}"));

    /// <summary>
    /// The first column is the key for lookups: "ni;hon" is written as "nihon", then "ni;hon".
    /// </summary>
    public static void CreateSyllableList(Table rawSyllables, Output output) =>
        output.WriteLines("indexedSyllables.txt", rawSyllables.Select(line => $"{line.Text.Replace(";", "")}\t{line.Text}"));

    public static void CreateRelevantSyllableList(Table indexedSyllables, Table meaningList, Output output) =>
        output.WriteLines("RelevantIndexedSyllables.txt", ByWhetherIndexed(indexedSyllables, meaningList)[true]);

    public static void CreateMissingSyllableList(
        Table indexedSyllables, Table meaningList, Table negMeaningList, Output output)
    {
        var words = ByWhetherIndexed(indexedSyllables, meaningList.Concat(negMeaningList));
        output.WriteLines("FoundSyllables.txt", words[true]);
        output.WriteLines("MissingSyllables.txt", words[false]);
    }

    /// <summary>
    /// Splits the meanings into words and groups them by whether the index has them. Index lines
    /// without exactly two fields are passed over, and a word that is not found ends in an empty
    /// column. Words are not made distinct.
    /// </summary>
    static ILookup<bool, string> ByWhetherIndexed(Table indexedSyllables, IEnumerable<TableLine> meanings)
    {
        var syllables = indexedSyllables.Where(line => line.Fields.Length == 2).ToMap(line => line[0], line => line[1]);
        return meanings.SelectMany(line => line[1].Split(';', ' '))
            .ToLookup(syllables.ContainsKey, word => $"{word}\t{syllables.GetValueOrDefault(word)}");
    }
}
