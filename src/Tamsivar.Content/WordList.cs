using System.Text.RegularExpressions;

namespace Tamsivar.Content;

/// <summary>A row of the word and meaning databases. Readings and definitions go in pairs, the everyday one first.</summary>
public sealed record Word(string Traditional, string[] Simplified, string[] Readings, string[] Definitions, int[] Indices)
{
    public const int Slots = 6;

    /// <summary>The characters alone, as blocks can spell them.</summary>
    public string Clean => WithoutPunctuation(Traditional);

    public int HighestIndex => Indices.Max();

    public static string WithoutPunctuation(string literal) => string.Concat(literal.Where(c => c is not ('，' or '·' or '、')));
}

/// <summary>
/// The dictionary's words that can be spelled with our characters and that are in real use, the most used first. Every character
/// is a word, whatever its use; another word needs a corpus that attests it, an HSK list that holds it or a line of kept-words.tsv.
/// A name stays only if it is common, and nothing on the ban list stays.
/// </summary>
public sealed partial class WordList
{
    readonly CharacterTable characters;
    readonly Dictionary<string, SourceLine> everydayReadings;
    readonly Dictionary<string, EverydaySense> everydaySenses = [];
    readonly SimplifiedSpellings? standardSpellings;
    readonly ILookup<string, DictionaryEntry> byWord;
    readonly Dictionary<string, SourceLine> variantExceptions;
    readonly HashSet<string> taiwanForms = [];

    /// <param name="readings">Of a word with several readings, the everyday one, and optionally the everyday sense to lead with.</param>
    /// <param name="banned">Words left out although a corpus attests them, each with a reason, in either script.</param>
    /// <param name="kept">Words kept although no corpus attests them or they are rare names, each with a reason.</param>
    /// <param name="senses">
    /// The everyday sense of a word's everyday reading, where the dictionary lists a rarer one first: one of the entry's own senses,
    /// or, with a reason in a third field, a sense of our own where none of the entry's reads well on its own.
    /// </param>
    /// <param name="standardSpellings">The standard simplified spellings, which a word of two or more characters is shown in.</param>
    /// <param name="fragments">
    /// Words whose first sense may stand although the game's cut leaves it short, each with a reason; with none given, nothing is checked.
    /// </param>
    public WordList(
        CharacterTable characters, IEnumerable<DictionaryEntry> entries, WordUse use, List<SourceLine> readings, List<SourceLine> banned,
        List<SourceLine> kept, List<SourceLine>? senses = null, SimplifiedSpellings? standardSpellings = null,
        List<SourceLine>? fragments = null, List<SourceLine>? variants = null, List<SourceLine>? taiwanPhrases = null)
    {
        (this.characters, this.standardSpellings) = (characters, standardSpellings);
        everydayReadings = [];
        foreach (var line in readings)
            line.Require(everydayReadings.TryAdd(line[0], line), $"{line[0]} is listed twice");
        foreach (var line in readings.Where(line => line.Fields.Length > 2))
            everydaySenses[line[0]] = new(line, line[2], IsOwn: false);
        foreach (var line in senses ?? [])
        {
            line.Require(line.Fields.Length is 2 or 3 && line[1].Trim() != "", "a line is a word, its everyday sense and any reason");
            line.Require(line.Fields.Length == 2 || line[2].Trim() != "", "a sense of our own needs a reason");
            line.Require(everydaySenses.TryAdd(line[0], new(line, line[1], IsOwn: line.Fields.Length == 3)), $"{line[0]} has an everyday sense already");
        }

        byWord = entries.ToLookup(entry => entry.Traditional);
        foreach (var line in taiwanPhrases ?? [])
            taiwanForms.UnionWith(line[1].Split(' ').Where(form => form != line[0]));
        var spellings = byWord.SelectMany(word => word.Select(entry => entry.Simplified).Prepend(word.Key)).ToHashSet();
        // A ban may name a word that the dictionary lacks, against the day that it has it.
        var bans = Reasons(banned, "banned", _ => true);
        var keeps = Reasons(kept, "kept", spellings.Contains);
        variantExceptions = Reasons(variants ?? [], "variant", spellings.Contains, fields: 3);
        foreach (var line in variantExceptions.Values)
            line.Require(line[1] is "keep" or "drop", "a variant spelling is one to \"keep\" or to \"drop\"");
        foreach (var line in kept)
            line.Require(!bans.ContainsKey(line[0]), $"{line[0]} is banned too");

        var candidates = characters.Standalone.Select(character => character.Traditional).Union(byWord.Select(word => word.Key))
            .Select(literal => Build(literal, byWord[literal])).OfType<Candidate>().ToList();
        foreach (var candidate in candidates)
        {
            candidate.Spelling = SpellingOf(candidate.Word.Simplified, use);
            var (word, simplified) = (candidate.Word, candidate.Spelling);
            var line = keeps.GetValueOrDefault(word.Traditional) ?? keeps.GetValueOrDefault(word.Simplified[0]);
            var ban = bans.GetValueOrDefault(word.Traditional) ?? word.Simplified.Select(bans.GetValueOrDefault).FirstOrDefault(b => b is not null);
            var isCharacter = word.Traditional.Length == 1;
            ban?.Require(!isCharacter, $"{word.Traditional} is a character, and every character is a word");

            var isName = candidate.IsName = IsName(byWord[word.Traditional], use, simplified);
            candidate.IsInUse = use.HskLevel(simplified) > 0 || (use.IsAttested(simplified) && (word.Clean.Length < 2 || use.IsMuchUsed(simplified))
                && (!isName || use.IsCommon(simplified)) && !IsRegional(byWord[word.Traditional]) && !IsGivenName(byWord[word.Traditional]));
            candidate.IsBanned = ban is not null;
        }

        var inUse = candidates.Where(candidate => candidate.IsInUse || candidate.Word.Traditional.Length == 1)
            .Select(candidate => candidate.Word.Traditional).ToHashSet();
        var restored = new List<(Word, string)>();
        foreach (var candidate in candidates)
        {
            var word = candidate.Word;
            var line = keeps.GetValueOrDefault(word.Traditional) ?? keeps.GetValueOrDefault(word.Simplified[0]);
            var isCharacter = word.Traditional.Length == 1;
            var everyday = candidate.IsInUse || isCharacter ? null : Everyday(candidate, use, inUse);
            if (everyday == TaiwanWord && LeadWithTaiwan(word) is { } led)
                (candidate.Word, word) = (led, led);

            if (everyday is not null && !candidate.IsBanned)
                restored.Add((word, everyday));

            line?.Require(!candidate.IsInUse && !isCharacter, $"{word.Traditional} needs no line: it is in use");
            line?.Require(everyday is null, $"{word.Traditional} needs no line: it is kept as {everyday}");
            candidate.IsKept = !candidate.IsBanned && (isCharacter || candidate.IsInUse || everyday is not null || line is not null);
            keeps.Remove(word.Traditional);
            keeps.Remove(word.Simplified[0]);
        }

        Restored = restored;

        foreach (var line in keeps.Values)
            line.Require(false, $"{line[0]} is spelled with a character that the game does not have");

        Fragments = [.. candidates.Where(candidate => candidate.IsKept && candidate.Fragment is not null)
            .Select(candidate => (candidate.Word, candidate.Fragment!, candidate.Fault))];
        if (fragments is not null)
            CheckFragments(Reasons(fragments, "short-sense", spellings.Contains));

        // Words that share a simplified spelling share its counts. The one that the spelling stands for keeps them, and the others
        // have the counts of their own spelling: the posts are in both scripts. It stands for a word rather than a name (天台 the
        // rooftop, not the mountain), for one that means something of its own rather than a pointer (了解, not 瞭解 "see 了解"),
        // for the word that the mainland's own conversion to traditional script gives (香烟 for 香菸, not 香煙), and else for the
        // one that the posts spell most.
        var shared = candidates.Where(candidate => candidate.IsKept).GroupBy(candidate => candidate.Spelling)
            .Where(spelling => spelling.Count() > 1).ToList();
        SharedSpellings = shared.Count(spelling => spelling.Key.Length > 1 && spelling.Count(candidate => candidate.IsKept) > 1);
        var unused = shared.Where(spelling => spelling.Key.Length > 1)
            .SelectMany(spelling => spelling.Where(candidate => IsUnusedVariant(candidate, spelling.Key, spelling, use))).ToList();
        foreach (var variant in unused)
            variant.IsKept = false;
        UnusedVariants = [.. unused.Select(variant => variant.Word)];
        foreach (var line in variantExceptions.Values)
            line.Require(false, $"{line[0]} is not in the list beside another word of its simplified spelling");

        var frequencies = candidates.Where(candidate => candidate.IsKept).GroupBy(candidate => candidate.Spelling)
            .SelectMany(spelling => spelling.OrderBy(candidate => candidate.Word.Traditional.Length == 1 ? candidate.Word.Indices[0] : 0)
                .ThenBy(candidate => candidate.Word.Traditional.Length > 1 && candidate.IsName)
                .ThenBy(candidate => candidate.IsCrossReference)
                .ThenByDescending(candidate => IsStoodFor(candidate.Word, spelling.Key))
                .ThenByDescending(candidate => use.PostsCount(candidate.Word.Clean))
                .Select((candidate, place) => (candidate.Word, Place: place,
                    // One written as the spelling itself (了解 beside 瞭解) has its counts too, but comes after the one it stands for.
                    Frequency: use.Frequency(place == 0 ? spelling.Key : candidate.Word.Clean) is var own && place > 0
                        ? Math.Min(own, use.Frequency(spelling.Key))
                        : own)));
        Words =
        [
            .. frequencies.OrderByDescending(word => word.Frequency)
                .ThenBy(word => word.Place)
                .ThenBy(word => word.Word.HighestIndex)
                .ThenBy(word => word.Word.Indices.Length)
                .ThenBy(word => word.Word.Indices.Sum())
                .ThenBy(word => word.Word.Traditional, StringComparer.Ordinal)
                .Select(word => word.Word),
        ];
        standardSpellings?.CheckAllUsed(Words);
    }

    public IReadOnlyList<Word> Words { get; }

    /// <summary>The everyday words that the cut of the most used would leave out, and the rule that keeps each.</summary>
    public IReadOnlyList<(Word Word, string Rule)> Restored { get; private set; } = [];

    /// <summary>How often the segmentation list must count a word of Taiwan that the posts hardly write, to keep it.</summary>
    public const int EverydayCount = 100;

    /// <summary>
    /// Why a word that the corpora's cut leaves out is an everyday one all the same, or null. The corpora are mainland posts,
    /// subtitles and books, which count a phrase in its parts and hardly reach Taiwan, while the game teaches traditional script
    /// first. A word is kept when the dictionary gives it as a question (什麼時候 "when?", 有沒有 "is there...?"); when it is
    /// an everyday phrase built by grammar from words of the list (see <see cref="IsPhrase"/>); or when the dictionary marks it as
    /// Taiwan's (網路 "(Tw) network") or OpenCC's table of Taiwan's words gives it for a word of the list (線上 for 在線), and the
    /// posts or the segmentation list count it. Names, given names and words of a dialect only are never so kept.
    /// </summary>
    string? Everyday(Candidate candidate, WordUse use, HashSet<string> inUse)
    {
        var (word, entries) = (candidate.Word, byWord[candidate.Word.Traditional].Where(entry => !entry.IsName).ToList());
        if (entries.Count == 0 || candidate.IsName || IsRegional(entries) || IsGivenName(entries) || word.Clean.Length < 2)
            return null;

        var counted = Math.Max(use.SegmentationCount(word.Clean), use.SegmentationCount(candidate.Spelling));
        if (word.Clean.Length <= 4 && !word.Clean.AsSpan().ContainsAny(ClassicalQuestion) && entries.Any(entry => entry.Senses.Any(Question.IsMatch))
            && !entries.Any(entry => entry.Senses.Any(Marked.IsMatch))
            && (counted > 0 || use.IsSeen(candidate.Spelling) || IsMadeOf(word.Clean, inUse)))
            return "a question";

        var posted = Math.Max(use.PostsCount(word.Clean), use.PostsCount(candidate.Spelling));
        if ((entries.Any(entry => entry.Senses.Any(sense => sense.Contains("(Tw)", StringComparison.Ordinal))) || taiwanForms.Contains(word.Clean))
            && !entries.Any(entry => entry.Senses.Any(Marked.IsMatch)) && (posted >= WordUse.Threshold.Posts || counted >= EverydayCount))
            return TaiwanWord;

        return IsPhrase(word.Clean, inUse, use) ? "an everyday phrase of words of the list" : null;
    }

    /// <summary>
    /// An everyday phrase that the dictionary holds whole and the corpora count in its parts, built by grammar from words of the
    /// list: a question of a word and its negation (有沒有, 好不好), a verb with a complement that it can or cannot reach
    /// (聽不懂, where 聽懂 is a word), the week or month before or after (下週, 下個月), "once" and its like (一次), and "not
    /// have" with a word of the HSK lists (沒辦法).
    /// </summary>
    bool IsPhrase(string clean, HashSet<string> inUse, WordUse use)
    {
        if (!clean.All(c => inUse.Contains(c.ToString())))
            return false;

        return clean switch
        {
            [var a, '不' or '沒', var b] when a == b => true,
            [var verb, '不' or '得', var complement] => inUse.Contains($"{verb}{complement}")
                && byWord[clean].Any(entry => entry.Senses.Any(Reach.IsMatch)),
            ['沒', .. var rest] when rest.Length >= 2 => inUse.Contains(rest) && use.HskLevel(standardSpellings?.Standard(rest) ?? rest) > 0,
            _ => TimePhrase.IsMatch(clean),
        };
    }

    /// <summary>The question words of the written language of old (何以見得, 孰料, 豈敢), which a learner meets in books only.</summary>
    const string ClassicalQuestion = "何孰豈焉伊";

    static bool IsMadeOf(string clean, HashSet<string> inUse) => Enumerable.Range(1, clean.Length - 1)
        .Any(split => clean[..split].Length + clean[split..].Length > 2 && inUse.Contains(clean[..split]) && inUse.Contains(clean[split..]));

    /// <summary>What a complement that is reached or not says: "can hear", "unable to make sense of".</summary>
    [GeneratedRegex(@"\b(?:can|cannot|can’t|unable|able)\b")]
    static partial Regex Reach { get; }

    /// <summary>A sense of a register or a place that a learner meets seldom.</summary>
    [GeneratedRegex(@"\((?:literary|dialect|old|archaic|HK|Cantonese|Internet slang|slang|idiom|honorific)\)|\(last line of|\bslang\b")]
    static partial Regex Marked { get; }

    [GeneratedRegex(@"^(?:[上下這那]個?(?:週|月|星期|禮拜|次)|一[次下點些會遍趟])$")]
    static partial Regex TimePhrase { get; }

    const string TaiwanWord = "a word of Taiwan";

    /// <summary>
    /// A word kept as Taiwan's leads with the sense that Taiwan gives it when the sense before it is one of a narrow use (軟體
    /// "software", not "(of an animal) soft-bodied"); a plain first sense is the word's sense on both sides of the strait, and
    /// leads (桌布 "tablecloth", not the Taiwan "wallpaper" of a screen; 車手 "racing driver", not Taiwan's slang).
    /// </summary>
    static Word? LeadWithTaiwan(Word word)
    {
        var senses = word.Definitions[0].Split('/');
        var taiwan = Array.FindIndex(senses, sense => sense.Contains("(Tw)", StringComparison.Ordinal));
        return taiwan <= 0 || !senses[0].StartsWith('(') || Senses.Fragment(word.Traditional, Senses.Mended(senses[taiwan])) is not null ? null
            : word with { Definitions = [string.Join('/', senses.Where((_, i) => i != taiwan).Prepend(Senses.Mended(senses[taiwan]))), .. word.Definitions[1..]] };
    }

    /// <summary>A sense that asks: "when?", "what time?", "all right?", but not a saying's own question ("isn’t that a joy?").</summary>
    [GeneratedRegex(@"(?:^|, )(?:\([^)]*\) )?(?:\w+ ){0,5}\w+(?: \.\.\.)?\?(?:,|$)")]
    static partial Regex Question { get; }

    /// <summary>The simplified spellings of two or more characters that stand for several words of the list.</summary>
    public int SharedSpellings { get; private set; }

    /// <summary>The words of two or more characters left out as spellings that nobody writes of a word that the list holds.</summary>
    public IReadOnlyList<Word> UnusedVariants { get; private set; } = [];

    /// <summary>Whether the conversion of a simplified spelling to traditional script gives this word.</summary>
    bool IsStoodFor(Word word, string simplified) => word.Clean.Length > 1 && standardSpellings?.Traditional(simplified) == word.Clean;

    /// <summary>
    /// A spelling that the dictionary gives only as a variant of another word of the same simplified spelling (關系 of 關係), that
    /// differs from it only by characters that simplification merges, that the simplified spelling does not stand for, that the
    /// segmentation list, which holds many traditional spellings in use, does not hold, and that the posts, which are in both
    /// scripts, write at most a tenth as often as the word: nobody writes it, and a simplified lookup would find it beside the
    /// real one. A variant that keeps its own simplified spelling (知識份子) is written. A line of variant-spellings.tsv decides
    /// against the rule, with its reason.
    /// </summary>
    bool IsUnusedVariant(Candidate candidate, string simplified, IEnumerable<Candidate> spelling, WordUse use)
    {
        var words = spelling.Where(other => other != candidate && !other.IsCrossReference).ToList();
        var byRule = candidate.IsCrossReference && !IsStoodFor(candidate.Word, simplified) && use.Tag(candidate.Word.Clean) == ""
            && standardSpellings?.Standard(candidate.Word.Clean) == simplified && words.Count > 0
            && use.PostsCount(candidate.Word.Clean) * UnusedVariantShare <= words.Max(word => use.PostsCount(word.Word.Clean))
            && words.Any(word => use.PostsCount(word.Word.Clean) > 0);
        if (variantExceptions.Remove(candidate.Word.Traditional, out var line))
        {
            line.Require(candidate.IsCrossReference && words.Count > 0,
                $"{line[0]} is not a variant of another word of its simplified spelling {simplified}");
            line.Require(byRule != (line[1] == "drop"), $"the rule already decides to {line[1]} {line[0]}");
            return line[1] == "drop";
        }

        return byRule;
    }

    /// <summary>A variant spelling goes when the posts write the word at least this many times as often.</summary>
    public const int UnusedVariantShare = 10;

    /// <summary>The words whose first sense the game's cut leaves short, why, and the line that gave the sense.</summary>
    public IReadOnlyList<(Word Word, string Fragment, SourceLine Line)> Fragments { get; }

    void CheckFragments(Dictionary<string, SourceLine> reasons)
    {
        foreach (var (word, fragment, line) in Fragments)
        {
            var shown = Senses.FirstSense(word.Definitions[0], useComma: true);
            line.Require(reasons.Remove(word.Traditional),
                $"the first sense of {word.Traditional}, \"{shown}\", {fragment}: lead with another or list it in short-senses.tsv");
        }

        foreach (var line in reasons.Values)
            line.Require(false, $"{line[0]} needs no line: it is not in the list, or its first sense is whole");
    }

    /// <summary>
    /// Whether the dictionary gives a word only as a name or a surname. The segmentation list's tags are noisy (哈欠 and 拖把 are
    /// "names" there), so a tagged word counts as one only if every sense begins with a capital, as the dictionary writes names.
    /// </summary>
    public static bool IsName(IEnumerable<DictionaryEntry> entries, WordUse use, string simplified) => entries.Any() && (
        entries.All(entry => entry.IsName || entry.Senses[0].StartsWith("surname ", StringComparison.Ordinal))
        || (use.IsTaggedName(simplified) && entries.All(entry => char.IsUpper(entry.Senses[0][0]))));

    /// <summary>Whether every sense that the dictionary gives a word is marked as Cantonese or another dialect's.</summary>
    public static bool IsRegional(IEnumerable<DictionaryEntry> entries) =>
        entries.Any() && entries.All(entry => Meanings(entry).All(Regional.IsMatch));

    /// <summary>Whether the dictionary gives a word only as a given name, as it writes a transliterated one: "John (name)".</summary>
    public static bool IsGivenName(IEnumerable<DictionaryEntry> entries) =>
        entries.Any() && entries.All(entry => entry.IsName && Meanings(entry).All(GivenName.IsMatch));

    [GeneratedRegex(@"\((?:chiefly )?(?:Cantonese|dialect|Hokkien|Taiwanese|Shanghainese)\)|^dialectal\b")]
    static partial Regex Regional { get; }

    [GeneratedRegex(@"\((?:person |given |male |female )?name\)")]
    static partial Regex GivenName { get; }

    static IEnumerable<string> Meanings(DictionaryEntry entry) => entry.Senses.Where(sense => !Cedict.IsNote(sense));

    /// <summary>
    /// The simplified spelling by which a word is judged, without the punctuation of a saying: of several, the one on an HSK list
    /// or else the most used, since a word is as much in use as its most used spelling.
    /// </summary>
    public static string SpellingOf(IEnumerable<string> simplified, WordUse use) => simplified.Select(Word.WithoutPunctuation)
        .OrderByDescending(spelling => use.HskLevel(spelling) > 0).ThenByDescending(use.Frequency).First();

    /// <summary>The lines of a hand list by their word. Each gives a reason.</summary>
    static Dictionary<string, SourceLine> Reasons(List<SourceLine> lines, string list, Func<string, bool> isKnown, int fields = 2)
    {
        var byWord = new Dictionary<string, SourceLine>();
        foreach (var line in lines)
        {
            line.Require(line.Fields.Length >= fields && line[fields - 1].Trim() != "", $"a {list} word needs a reason");
            line.Require(isKnown(line[0]), $"{line[0]} is not in the dictionary");
            line.Require(byWord.TryAdd(line[0], line), $"{line[0]} is listed twice");
        }

        return byWord;
    }

    sealed record EverydaySense(SourceLine Line, string Sense, bool IsOwn);

    /// <param name="Fragment">Why the game's cut leaves the first sense short, if it does.</param>
    /// <param name="Fault">The line to report a short first sense at: the sense table's, or the dictionary's.</param>
    sealed record Candidate(Word Word, bool IsCrossReference, string? Fragment, SourceLine Fault)
    {
        public Word Word { get; set; } = Word;

        /// <summary>The simplified spelling by which the word is judged, as the corpora write it: without the punctuation of a saying.</summary>
        public string Spelling { get; set; } = "";

        public bool IsKept { get; set; }

        public bool IsName { get; set; }

        public bool IsInUse { get; set; }

        public bool IsBanned { get; set; }
    }

    Candidate? Build(string literal, IEnumerable<DictionaryEntry> entries)
    {
        var spelling = Word.WithoutPunctuation(literal).Select(c => characters.Find(c.ToString(), Script.Traditional)).ToList();
        if (spelling.Count == 0 || spelling.Any(character => character is not { Index: > 0 }))
            return null;

        if (literal.Length == 1)
            entries = EntriesOf(literal);

        var everyday = literal.Length == 1 ? spelling[0]!.Reading : everydayReadings.GetValueOrDefault(literal)?[1];
        var ordered = Ordered(literal, entries, everyday);
        everydayReadings.GetValueOrDefault(literal)?.Require(
            ordered[0].Reading == everyday, $"the dictionary has no such reading of {literal}");

        var byReading = ordered.GroupBy(ReadingKey).Take(Word.Slots).ToList();
        var word = new Word(
            literal,
            [.. ordered.Select(entry => entry.Simplified).Prepend(Standard(ordered[0].Simplified)).Distinct().Take(Word.Slots)],
            [.. byReading.Select(reading => reading.Key)],
            [.. byReading.Select((reading, i) => string.Join('/', Lead(literal, [.. reading], i == 0, depth: 0)))],
            [.. spelling.Select(each => each!.Index)]);
        var chosen = everydaySenses.GetValueOrDefault(literal);
        var fragment = literal.Length > 1 ? Senses.Fragment(literal, word.Definitions[0].Split('/')[0]) : null;
        return new(word, ordered[0].IsCrossReference, fragment, chosen?.Line ?? new SourceLine("dictionary", 0, [literal]));

        string Standard(string simplified) => literal.Length > 1 && standardSpellings is not null ? standardSpellings.Of(literal, simplified) : simplified;
    }

    /// <summary>The dictionary's entries of a word; a character of the table leads with its own reading and gloss.</summary>
    List<DictionaryEntry> EntriesOf(string literal) => characters.Find(literal, Script.Traditional) is { Index: > 0 } character && literal.Length == 1
        ? [new(literal, character.Simplified, character.Reading, [character.Gloss]), .. byWord[literal]]
        : [.. byWord[literal]];

    static string ReadingKey(DictionaryEntry entry) => entry.Reading.ToLowerInvariant().Replace(" , ", " ");

    static bool SameReading(DictionaryEntry one, DictionaryEntry other) => ReadingKey(one) == ReadingKey(other);

    /// <summary>A word's entries, the everyday reading first, then those that mean something of their own, then any names.</summary>
    static List<DictionaryEntry> Ordered(string literal, IEnumerable<DictionaryEntry> entries, string? everyday)
    {
        var ordered = entries.OrderByDescending(entry => entry.Reading == everyday)
            .ThenBy(entry => entry.IsCrossReference)
            .ThenBy(entry => entry.IsName)
            .ThenByDescending(entry => literal.Length == 1 && entry.Reading == everyday ? 0 : entry.Senses.Length)
            .ToList();
        // A pointer that another entry reads the same adds nothing; in a word, one of a reading of its own is a word of its own
        // (花兒 as huār, the erhua form of 花 "flower", beside huā'ér the folk song), and stays. A character's readings are those
        // of its own entries: a pointer gives it only a rare reading of another character (比 as bī).
        ordered.RemoveAll(entry => entry.IsCrossReference && entry != ordered[0]
            && (literal.Length == 1 || ordered.Any(other => !other.IsCrossReference && SameReading(other, entry))));
        return ordered;
    }

    /// <summary>
    /// The senses of a reading, the one to lead with first: the hand-kept everyday sense where there is one; else the first that
    /// the game's cut leaves whole, with a sense that only points to another word (see 廣東省, erhua form of 媳婦) led by that word's
    /// own everyday sense. A rarer reading keeps its order, but its pointers are led so too (利害 as lìhai, see 厲害).
    /// </summary>
    List<string> Lead(string literal, List<DictionaryEntry> reading, bool isEveryday, int depth)
    {
        var all = reading.SelectMany(entry => entry.Senses).Distinct().ToList();
        if (isEveryday && everydaySenses.GetValueOrDefault(literal) is { } everyday)
        {
            everyday.Line.Require(
                everyday.IsOwn || all.Contains(everyday.Sense), $"\"{everyday.Sense}\" is not a sense of {literal} as {reading[0].Reading}");
            return [.. all.Prepend(Senses.Mended(everyday.Sense)).Distinct()];
        }

        if (literal.Length < 2)
            return all;

        var references = reading.SelectMany(entry => entry.References).DistinctBy(pair => pair.Key).ToDictionary();
        for (var i = 0; i < all.Count; i++)
        {
            if (references.GetValueOrDefault(all[i]) is ({ } target, var targetReading) && depth < 3 && EntriesOf(target) is [_, ..] found)
            {
                var entries = Ordered(target, found, target.Length == 1 ? found[0].Reading : everydayReadings.GetValueOrDefault(target)?[1]);
                var named = entries.Where(entry => entry.Reading == targetReading).DefaultIfEmpty(entries[0]).First();
                var led = Lead(target, entries.FindAll(entry => entry.Reading == named.Reading), named.Reading == entries[0].Reading, depth + 1);
                if (Senses.Fragment(target, led[0]) is null && !all.Contains(led[0]))
                    all.Insert(i, led[0]);
            }

            // A rarer reading keeps the dictionary's order, with any pointer led by the sense that it points to.
            if (isEveryday && Senses.Mended(all[i]) is var mended && Senses.Fragment(literal, mended) is null && !Cedict.IsNote(all[i]))
                return [mended, .. all.Where((_, place) => place != i)];
        }

        return all;
    }
}
