/*
 * Builds character and word lists from source tables and writes them as text, beside readers that
 * turn such tables into dictionaries. GenerateTextFiles does the central work: it chooses the
 * characters, numbers them from 1 and keeps only the words written wholly with them.
 * CreateHanziDic and CreateAllWordsDic read columns in the order in which it writes them, so a
 * change to its output has to be matched there. The remaining tools are independent of each other,
 * each going from its tables or the character registry to its own output.
 */
using DataBank;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Legacy.Model;
using Tamsivar.Tools.Commands;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Authoring;

/// <summary>The tools that build the character and word lists, and the readers that they share.</summary>
public static class CharacterLists
{
    /// <summary>
    /// Levels are searched from 1 up to these limits. GetIndexForLiteral throws when it reaches a
    /// level that the table lacks, but it stops at the first match, so a gap above that goes
    /// unnoticed.
    /// </summary>
    const int HighestGrade = 9, HighestHskLevel = 6, Lessons = 10;

    public static void GenerateTextFiles(
        int totalNumHanzi, Table origFreqHanzi, Table origMasterWords, Table gradeFile, Table hskFile, Output output)
    {
        var (ranks, dictionary) = (CreateHanziFreqDic(origFreqHanzi), CreateDictionaryFromText(origMasterWords));
        var (grades, levels) = (CreateIndexedLiteralListDic(gradeFile), CreateIndexedLiteralListDic(hskFile));
        // Nothing is sorted here, so the frequency table must list the preferred characters first.
        // Only characters that are also dictionary words take a place, and the number is that
        // place, not the rank: if the second of three ranked characters has no entry, the third
        // gets number 2.
        var taken = ranks.Keys.Where(dictionary.ContainsKey).Take(totalNumHanzi)
            .Select((literal, i) => (literal, i + 1)).ToDictionary();
        output.WriteLines($"HanziList_{totalNumHanzi}.txt",
            from entry in taken
            let grade = gradeFile.Parse(_ => GetIndexForLiteral(entry.Key, grades, HighestGrade))
            let level = hskFile.Parse(_ => GetIndexForLiteral(entry.Key, levels, HighestHskLevel))
            select $"{entry.Value}\t{entry.Key}\t{grade}\t{level}");

        var (master, wordsByIndex) = (new List<string>(), new Dictionary<int, List<string>>());
        foreach (var (word, entries) in dictionary.WithProgress("Words"))
        {
            // Distinct keeps a word such as 妈妈 from being listed twice under its one character.
            var characters = ChineseWordDb_Trad.Clean(word).Distinct().Select(char.ToString).ToList();
            if (!characters.TrueForAll(taken.ContainsKey))
                continue;

            // The highest rank among its characters stands for the word: ranks 5 and 120 give 120.
            // The lookup cannot miss, because taken holds only keys of ranks. A word of which
            // Clean leaves nothing passes the test above and gets 0.
            var rank = characters.Select(character => ranks[character]).DefaultIfEmpty().Max();
            master.AddRange(entries.Select(entry => $"{entry}\t{rank}"));
            characters.ForEach(character => wordsByIndex.ListOf(taken[character]).Add(word));
        }

        output.WriteLines($"FreqListMaster_{totalNumHanzi}.txt", master);
        output.WriteLines($"AllWordsContainingFreq_{totalNumHanzi}.txt",
            wordsByIndex.Select(list => $"{list.Key}\t{string.Join(',', list.Value)}"));
    }

    public static Dictionary<string, int> CreateHanziFreqDic(Table frequencies) =>
        frequencies.ToMap(line => line[1], line => line.Int(0));

    /// <summary>
    /// A word can have several lines, so each key holds a list of entries in place of one.
    /// </summary>
    public static Dictionary<string, List<ChineseDictionaryEntry>> CreateDictionaryFromText(Table dictionary) =>
        dictionary.GroupIntoLists(line => line[0], ConvertRawLineToChineseEntry);

    /// <summary>
    /// The fifth field is optional: a line of four fields gives a highest index of 0.
    /// </summary>
    public static ChineseDictionaryEntry ConvertRawLineToChineseEntry(TableLine line) =>
        new(line.Pick(0, 1, 2, 3)) { highestIndexInWord = line.Fields.Length > 4 ? line.Int(4) : 0 };

    public static Dictionary<int, List<string>> CreateIndexedLiteralListDic(Table levels) =>
        levels.ToMap(line => line.Int(0), line => line[1].Distinct().Select(char.ToString).ToList());

    /// <summary>The lowest level that has the literal, or -1.</summary>
    public static int GetIndexForLiteral(string literal, Dictionary<int, List<string>> levels, int highestLevel) =>
        Enumerable.Range(1, highestLevel).FirstOrDefault(
            level => levels.GetValueOrDefault(level)?.Contains(literal)
                ?? throw new FormatException($"level {level} is missing."),
            defaultValue: -1);

    public static void TabifyRawChineseDictionary(Table rawDictionary, Output output) => output.WriteLines(
        "TabbedChineseDictionary.txt",
        rawDictionary.WithProgress("Entries").Select(line => line.Blame(() => TabifyDictionaryLine(line.Text))));

    /// <summary>
    /// Both splits stop at three pieces, so spaces and brackets inside the glosses survive. From
    /// "中國 中国 [Zhong1 guo2] /China/" the second split gets "[Zhong1 guo2] /China/" and yields an
    /// empty piece, the pinyin and "/China/". A line with fewer pieces throws.
    /// </summary>
    public static string TabifyDictionaryLine(string line) =>
        line.Split(' ', 3, StringSplitOptions.TrimEntries) is [var traditional, var simplified, var rest]
        && rest.Split(['[', ']'], 3, StringSplitOptions.TrimEntries) is [_, var pinyin, var glosses]
            ? $"{traditional}\t{simplified}\t{pinyin}\t{glosses}"
            : throw new ToolException("this is no dictionary entry.");

    /// <summary>
    /// Merges two neighbouring lines whose first two fields agree and whose third differs at most
    /// in case, as Wang2 and wang2 do. Only neighbours are compared, so the list must have such
    /// lines next to each other.
    /// </summary>
    public static void RemoveSurnameDuplicates(Table wordList, Output output)
    {
        var (lines, pairs) = (new List<string>(), new List<string>());
        for (var i = 0; i < wordList.Count; i++)
        {
            var (line, next) = (wordList[i], wordList.ElementAtOrDefault(i + 1));
            if (next is null || line.Pick(0, 1) != next.Pick(0, 1)
                || !line[2].Equals(next[2], StringComparison.OrdinalIgnoreCase))
            {
                lines.Add(next is null ? line.Text : line.Text + "\n");
                continue;
            }

            // The second line leads and the first adds only its gloss: "Wang2, surname" followed
            // by "wang2, king" becomes "wang2, king/surname", with the fifth field of the second.
            // The extra i++ then keeps the second line from being written again.
            lines.Add($"{next.Pick(0, 1, 2, 3)}/{line[3]}\t{next[4]}\n");
            pairs.Add($"{line.Text}\n{next.Text}\n");
            i++;
        }

        output.Write("FreqListMaster_4000_v1.txt", string.Concat(lines));
        output.WriteLines("FreqListMaster_4000_v1--LOG.txt", pairs);
    }

    public static void ConvertTextbookTSV(Table textbook, Output output)
    {
        var lessons = textbook.ToLookup(line => line.Int(5), line => ChineseStringUtility.SurrogateStringToList(line[0]));
        // Characters are distinct within a lesson only, so one that returns in a later lesson is
        // listed there too. A lookup gives an empty group for a missing key, hence the explicit
        // check that every lesson exists.
        output.WriteLines("integratedChinese1.txt", Enumerable.Range(1, Lessons).Select(number => lessons.Contains(number)
            ? $"Lesson {number}\t{string.Concat(lessons[number].SelectMany(word => word).Distinct().Select(literal => literal + " "))}"
            : throw textbook.Error($"lesson {number} is missing.")));
    }

    public static void ConvertJapanesePowerupsToChinese(
        Table powerups, Table tradComps, Table simpComps, Table nonstandalones, Output output)
    {
        var (traditional, simplified) = (tradComps.Column(1), simpComps.Column(1));
        var components = nonstandalones.FirstOfEach(line => line[1], line => line[0]);
        output.WriteLines("hanzipowerups.txt",
            from line in powerups
            where line.Text.Trim() != ""
            let argument = ArgumentOf(line)
            select argument is null
                ? line.Text
                : $"{{new Hanzi({argument}), new SpecialAttackAction(new Hanzi({argument}), "
                    + $"SpecialAttackAction.SpecialAttackType.{line[2]}, _________)}},");

        // The order of the tests matters: a literal found in both scripts is treated as
        // traditional and passed in quotes, while one that is only simplified becomes its registry
        // index. Anything else is sought among the components, and null makes the caller copy the
        // line unchanged.
        string? ArgumentOf(TableLine line) => traditional.Contains(line[0]) ? $"\"{line[0]}\""
            : !simplified.Contains(line[0]) ? components.GetValueOrDefault(line[0])
            : HanziControl.reverseLitDic_simp.TryGetValue(line[0], out var index) ? $"{index}"
            : throw line.Error($"the registry has no simplified character {line[0]}.");
    }

    /// <summary>
    /// Several traditional characters can share one simplified form, as 發 and 髮 share 发, so their
    /// first meanings are joined on one line.
    /// </summary>
    public static void CreateSimplifiedTextResource(Output output) => output.WriteLines("simpFirstMeaning.txt",
        from hanzi in Registries.AllHanzi()
        group hanzi.GetFirstMeaning() by hanzi.SimplifiedLiteral into meanings
        select $"{meanings.Key}\t{string.Join("; ", meanings)}");

    /// <summary>
    /// The first four columns are those of the HanziList file; the emoji in the fifth has to be
    /// added to it beforehand.
    /// </summary>
    public static Dictionary<string, HanziData> CreateHanziDic(Table characters) => characters.ToMap(
        line => line[1],
        line => new HanziData
        {
            frequency = line.Int(0),
            traditionalLiteral = line[1],
            grade = line.Int(2),
            hskLevel = line.Int(3),
            rawEmoji = line[4],
        },
        repeated: "REPEATED HANZI: ");

    public static Dictionary<int, List<string>> CreateAllWordsDic(Table wordsByCharacter) =>
        wordsByCharacter.ToMap(line => line.Int(0), line => line[1].Split(',').ToList());

    /// <summary>
    /// The keys of the first come first, followed by those found only in the second; the numbers
    /// are ignored.
    /// </summary>
    public static List<string> MergeKeys(Dictionary<string, int> first, Dictionary<string, int> second) =>
        [.. first.Keys.Union(second.Keys)];
}
