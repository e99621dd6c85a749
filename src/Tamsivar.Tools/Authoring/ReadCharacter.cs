using Tamsivar.Core.Model;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Authoring;

/// <summary>What ordering a character's readings needs: them, its own word's pronunciations, and those of each word with it.</summary>
public sealed record ReadCharacter(int Index, string Literal, string Readings, List<string> Own, List<List<string>> Words)
{
    public static ReadCharacter From(Kanji kanji) => new(
        kanji.Index,
        kanji.Literal,
        kanji.GetReading(Kanji.ReadingAmountType.ALL_READINGS) ?? "",
        JapaneseWordControl.CreateNewJapaneseWord(kanji.Literal.Trim())?.GetPronunciations() ?? [],
        kanji.GetWordsContainingThisKanji(minimumKanjiCount: 1).ConvertAll(word => word.GetPronunciations()));

    /// <summary>From a line of index, literal and readings, and a word dictionary whose field 2 lists readings.</summary>
    public static ReadCharacter From(TableLine line, IEnumerable<TableLine> dictionary)
    {
        var words = dictionary.Where(word => word[0].Contains(line[1])).ToList();
        return new(line.Int(0), line[1], line[2], [.. words.Where(word => word[0] == line[1]).SelectMany(Listed)],
            words.ConvertAll(Listed));

        static List<string> Listed(TableLine word) => [.. word[2].Split(',', StringSplitOptions.TrimEntries)];
    }
}
