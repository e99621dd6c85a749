/*
 * Finds the literals and readings that lack the priority mark, and removes them from a dictionary.
 * FindPartsToRemove writes the two lists, and RemoveBadLiterals and FixBadReadings each take one
 * as input. The parsing helpers at the end split EDICT2's notation, and DicChecker uses one of
 * them as well.
 */
using Tamsivar.Core.Model;
using Tamsivar.Tools.Authoring;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Dictionaries;

/// <summary>Cleans a word dictionary made from EDICT2, in which "(P)" marks the literals and readings in common use.</summary>
public static class EdictParser
{
    const string Priority = "(P)";

    /// <summary>
    /// Distinct is needed because a word that repeats a character is grouped under it twice.
    /// Characters whose index is outside 1 to KanjiCount get no line.
    /// </summary>
    public static void MakeWordsContainingHI(Table dictionary, Output output) => output.WriteLines(
        "HI-AllWordsContainingHI_goodLiteralsAndReadings.txt",
        from word in dictionary.Column(0).WithProgress("Words")
        from unit in word.Where(JapaneseCharacter.isKanji)
        group word by new Kanji($"{unit}").Index into words
        where words.Key is >= 1 and <= ReadingUpdater.KanjiCount
        orderby words.Key
        select $"{words.Key}\t{string.Join(',', words.Distinct())}");

    public static void FindPartsToRemove(Table dictionary, Output output)
    {
        output.WriteLines("BadLiterals.txt", dictionary.SelectMany(line => Unmarked(line[0])));
        output.WriteLines("BadReadings.txt",
            dictionary.SelectMany(line => Unmarked(line[1]), (line, reading) => $"{line[0]}\t{reading}"));

        // A field without any mark yields nothing, as there is no better part to prefer: "a(P);b"
        // gives "b", but "a;b" gives none.
        static IEnumerable<string> Unmarked(string field) =>
            field.Contains(Priority) ? field.Split(';').Where(part => !part.Contains(Priority)) : [];
    }

    public static void RemoveBadLiterals(Table dictionary, Table badLiterals_noparens, Output output)
    {
        var bad = badLiterals_noparens.Select(line => line.Text).ToHashSet();
        output.WriteLines("edict2WordDic_goodLiterals.txt",
            dictionary.Where(line => !bad.Contains(line[0])).Select(line => line.Text));
    }

    public static void FixBadReadings(Table dictionary, Table badReadings, Output output)
    {
        // A reading without restrictions is bad for all the literals of its line, and a restricted
        // one only for those it names.
        var bad = (
            from line in badReadings
            let entry = ParseReadingSubEntry(line[1])
            from literal in ParseOutKanji(line[0])
            where entry.Count == 1 || entry.Skip(1).Contains(literal)
            select (Literal: literal, Reading: entry[0])).ToLookup(pair => pair.Literal, pair => pair.Reading);
        output.WriteLines("edict2WordDic_goodLiteralsAndReadings.txt",
            dictionary.Select(line => bad.Contains(line[0]) ? WithGoodReadings(line) : line.Text).OfType<string>());

        string? WithGoodReadings(TableLine line)
        {
            // A listed reading may have more text after a space, so only the part before it is
            // compared. A word left with no reading becomes null, which OfType then drops.
            var good = line[2].Split(',', StringSplitOptions.TrimEntries)
                .Where(listed => !bad[line[0]].Contains(listed.Split(' ')[0])).ToList();
            return good.Count == 0 ? null : $"{line.Pick(0, 1)}\t{string.Join(", ", good)}\t{line[3]}";
        }
    }

    /// <summary>The priority literals of a field, or all of them if none is marked.</summary>
    public static List<string> ParseOutKanji(string literals) =>
    [
        .. literals.Split(';', StringSplitOptions.TrimEntries)
            .Where(literal => literal.Contains(Priority) == literals.Contains(Priority))
            .Select(StripOutParentheticals),
    ];

    /// <summary>The reading, and then the literals that it is restricted to.</summary>
    public static List<string> ParseReadingSubEntry(string entry)
    {
        // For "かな(漢字,感じ)" the result is かな, 漢字, 感じ. A "(P)" has no kanji and so is not taken for a
        // restriction.
        var parts = entry.Replace(")", "").Split('(');
        var restrictions = parts.Skip(1).Where(JapaneseString.hasKanji);
        return [parts[0], .. restrictions.SelectMany(part => part.Split(',', StringSplitOptions.TrimEntries))];
    }

    /// <summary>
    /// Keeps what comes before the first opening bracket: "語(P)" gives "語".
    /// </summary>
    public static string StripOutParentheticals(string text) => text.Replace(")", "").Split('(')[0];
}
