/*
 * Orders the kana readings of each character by how much its words use them, and writes them with
 * their romaji. OrganizeReadings first credits the pronunciations of the character's own word,
 * then adds the uses that CountUses finds in all its words, and CreateReadingLine sorts the
 * result. Hiragana and katakana are counted apart but compared in hiragana. AStart is a separate
 * path that takes its readings from a file and falls back on the registry.
 */
using Tamsivar.Core.Model;
using Tamsivar.Tools.Commands;
using Tamsivar.Tools.Tables;
using static Tamsivar.Core.Model.JapaneseString;
using Counts = System.Collections.Generic.Dictionary<string, int>;

namespace Tamsivar.Tools.Authoring;

/// <summary>Rebuilds the reading table of a character model whose readings are kana.</summary>
public static class ReadingUpdater
{
    /// <summary>The Japanese tables have this many characters.</summary>
    public const int KanjiCount = 2200;

    /// <summary>
    /// This head start puts a reading that is a word by itself before others, unless those lead it
    /// by more than 1000 uses.
    /// </summary>
    const int OwnWordCount = 1000;

    /// <summary>The character whose seeding is traced line by line, for checking the tool by hand.</summary>
    const int TracedIndex = 1061;

    /// <summary>The built-in readings are pinyin, so a kana model is handed in as two tables.</summary>
    public static void WriteOrderedReadings(Output output, Table? characters = null, Table? words = null) => output.WriteLines(
        "Reading_Culled_StandaloneWords_orig_new.txt",
        characters?.Select(line => (line, character: ReadCharacter.From(line, words ?? Enumerable.Empty<TableLine>())))
            .Select(entry => entry.line.Blame(() => OrganizeReadings(entry.character)))
        ?? Registries.FirstKanji(KanjiCount).Select(kanji => OrganizeReadings(ReadCharacter.From(kanji))));

    public static string OrganizeReadings(ReadCharacter character)
    {
        Log.Info($"{character.Literal}{character.Index}");
        var readings = SortByLength(GetRawKana(character));
        var (hiragana, katakana) = (new Counts(), new Counts());
        var isTraced = character.Index == TracedIndex;
        if (isTraced)
            Log.Info($"singleWord is null? {character.Own is []}");

        foreach (var spoken in character.Own.Select(FirstToken))
        {
            var own = isKatakana(spoken) && !spoken.Contains('ー') ? toHiragana(spoken) : spoken;
            // A pronunciation that matches no listed reading is still kept: the empty default has
            // no katakana, so it lands among the hiragana counts. A match with a katakana reading
            // is stored in katakana, so own ほん with the reading ホン gives ホン 1000, to which 12 uses
            // below add up to 1012.
            foreach (var reading in readings.Where(reading => IsOwn(reading, own)).DefaultIfEmpty(""))
            {
                if (!(hasKatakana(reading) ? katakana.TryAdd(toKatakana(own), OwnWordCount) : hiragana.TryAdd(own, OwnWordCount)))
                    throw new ToolException($"{character.Literal} has the reading {own} twice.");
            }
        }

        foreach (var (reading, uses) in CountUses(character))
        {
            // The zero entry makes sure that the += below finds its key. A reading with both
            // scripts keeps 0 here and has its uses counted as hiragana.
            if (hasKatakana(reading))
                katakana.TryAdd(reading, 0);

            if (hasHiragana(reading))
                hiragana[reading] = hiragana.GetValueOrDefault(reading) + uses;
            else if (katakana.ContainsKey(reading))
                katakana[reading] += uses;
            else if (uses > 0)
                throw new ToolException($"the reading {reading} of {character.Literal} is not in kana.");
        }

        return $"{character.Index}\t{CreateReadingLine(hiragana, katakana)}";

        bool IsOwn(string reading, string own)
        {
            var isSame = toHiragana(reading) == own;
            if (isTraced)
                Log.Info($"{toHiragana(reading)} == {own}? {isSame}");

            return isSame;
        }
    }

    public static void AStart(Table readingUpdateFile, Output output)
    {
        var file = MakeFileDic(readingUpdateFile);
        var text = string.Join('\n', Registries.FirstKanji(KanjiCount).Select(kanji => $"{kanji.Index}\t{ReadingsOf(kanji)}"));
        Log.Info(text);
        output.Write("NewMeaning.txt", text);

        string? ReadingsOf(Kanji kanji)
        {
            // The file is keyed by the first token of its lines, so the entry is sought by the
            // first char of the literal.
            if (file.TryGetValue(kanji.Literal[..1], out var tokens))
                return string.Join(", ", GetKana(tokens, isRaw: false));

            Log.Info($"{kanji.Literal[..1]} not found");
            return kanji.GetReading(Kanji.ReadingAmountType.ALL_READINGS);
        }
    }

    /// <summary>
    /// The key remains among the tokens; GetKana drops it later, as it keeps only tokens with kana.
    /// </summary>
    public static Dictionary<string, string[]> MakeFileDic(Table readingFile) =>
        readingFile.ToMap(line => FirstToken(line.Text), line => line.Text.Split(' '));

    /// <summary>
    /// Puts tokens with hiragana before the rest. The sort is stable, so each group keeps its order
    /// in the file.
    /// </summary>
    public static List<string> GetKana(string[] tokens, bool isRaw) =>
    [
        .. from token in tokens
           where hasHiragana(token) || hasKatakana(token)
           orderby hasHiragana(token) descending
           select isRaw ? token : Listed(token),
    ];

    /// <summary>
    /// Taking the first token cuts off a romaji note, so "ほん (hon)", the form that Listed writes,
    /// gives ほん again.
    /// </summary>
    public static List<string> GetRawKana(ReadCharacter character) =>
        [.. character.Readings.Split(',', StringSplitOptions.TrimEntries).Select(FirstToken)];

    public static string WordCheck(ReadCharacter character) => $"{character.Literal}\t" + string.Concat(
        CountUses(character).Select(entry => $"{{{string.Join(',', GetMuddiedKana(Bare(entry.Reading)))}}}:{entry.Uses};"));

    public static List<string> SortByLength(IEnumerable<string> strings) => [.. strings.OrderByDescending(text => text.Length)];

    /// <summary>A reading and the voiced forms that it takes inside a word.</summary>
    public static List<string> GetMuddiedKana(string reading) => toHiragana(reading) is [var first, .. var rest]
        ? GetVoicedVersions($"{first}").ConvertAll(head => isKatakana(reading) ? toKatakana(head + rest) : head + rest)
        : throw new ToolException("a reading is empty.");

    /// <summary>
    /// Without any uses, every reading is listed in its given order. Otherwise unused ones are
    /// dropped and the rest go from most to least used: hiragana ひ 3 and か 0 with katakana ニチ 8
    /// give ニチ, then ひ.
    /// </summary>
    public static string CreateReadingLine(Counts hiragana, Counts katakana)
    {
        var entries = hiragana.Concat(katakana);
        if (GetDicMax(hiragana).Value > 0 || GetDicMax(katakana).Value > 0)
        {
            if (hiragana.Keys.FirstOrDefault(katakana.ContainsKey) is { } mixed)
                throw new ToolException($"the reading {mixed} is in both kana scripts.");

            entries = entries.Where(entry => entry.Value > 0).OrderByDescending(entry => entry.Value);
        }

        return string.Join(", ", entries.Select(entry => Listed(entry.Key)));
    }

    /// <summary>
    /// MaxBy would throw on an empty sequence of pairs, so an empty table supplies a default pair
    /// with the value 0.
    /// </summary>
    public static KeyValuePair<string, int> GetDicMax(Counts counts) => counts.DefaultIfEmpty().MaxBy(entry => entry.Value);

    // The longest reading goes first and keeps its words, so that か is not credited with every word that has かく.
    static IEnumerable<(string Reading, int Uses)> CountUses(ReadCharacter character)
    {
        // ConvertAll builds new lists, so the removals below leave the character's own words
        // intact.
        var uncounted = character.Words.ConvertAll(word => word.ConvertAll(spoken => toHiragana(FirstToken(spoken))));
        foreach (var reading in SortByLength(GetRawKana(character)))
        {
            var uses = 0;
            foreach (var variant in GetMuddiedKana(Bare(reading)).Select(toHiragana))
            {
                // Pronunciations are counted, not words: a word with two that contain the variant
                // adds 2. Counting must come before the removal, which keeps later variants and
                // shorter readings from counting the word again.
                uses += uncounted.Sum(word => word.Count(spoken => spoken.Contains(variant)));
                uncounted.RemoveAll(word => word.Exists(spoken => spoken.Contains(variant)));
            }

            yield return (reading, uses);
        }
    }

    /// <summary>
    /// The marks would prevent a match inside a word: た.べる is sought as たべる. The reading that is
    /// returned and listed keeps them.
    /// </summary>
    static string Bare(string reading) => reading.Replace(".", "").Replace("-", "");

    static string FirstToken(string text) => text.Split(' ')[0].Trim();

    static string Listed(string reading) => $"{reading} ({toRomaji(reading)})";
}
