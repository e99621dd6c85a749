/*
 * Loads the text tables into one shared HanziTables and builds Hanzi records from them on request.
 * Positive indexes stand for characters and negative ones for components, while 0 is what a failed
 * literal lookup yields. Init fills the tables in an order that matters, because the reverse
 * dictionaries are derived from those loaded before them. CreateHanzi then picks a table by the
 * sign of the index and hands the row to Character or Component. ChangeLanguage replaces only the
 * component rows and the literal lookups built from them.
 */
using System.Collections;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.Legacy.Model;

/// <summary>The older character registry, which works from text tables and finds nothing until <see cref="Init"/>.</summary>
public sealed class HanziControl : Singleton<HanziControl>
{
    /// <summary>
    /// Both bounds are inclusive: components run from -276 to -1 and characters from 1 to 4000.
    /// </summary>
    public const int MAX_HANZI_INDEX = 4000, MIN_HANZI_INDEX = -276;

    const string EmojiSelector = "\uFE0F";

    readonly HanziTables tables = new();
    /// <summary>
    /// Not readonly, unlike the tables, because ClearCaches replaces the whole object.
    /// </summary>
    ComponentCaches caches = new();

    /// <summary>
    /// Init reads this text, so an asset assigned earlier takes the place of the built-in table,
    /// and one assigned later counts only when Init runs again.
    /// </summary>
    public TextAsset tradCompAsset_deal_sorted { get; set; } = Table("trad_deal");

    public TextAsset simpCompAsset_deal_sorted { get; set; } = Table("simp_deal");

    public TextAsset nonstandaloneCompAsset_deal_sorted { get; set; } = Table("ns_deal");

    public TextAsset tradCompAsset_prime_sorted { get; set; } = Table("trad_prime");

    public TextAsset simpCompAsset_prime_sorted { get; set; } = Table("simp_prime");

    public TextAsset nonstandaloneCompAsset_prime_sorted { get; set; } = Table("ns_prime");

    public TextAsset HanziDataTextAsset { get; set; } = Table("characters");

    public TextAsset simpToTradTextAsset { get; set; } = Table("simp_to_trad");

    /// <summary>
    /// Init takes the first-appearance columns from this asset and falls back on it for names.
    /// ChangeLanguage falls back on the separate English asset instead.
    /// </summary>
    public TextAsset NSHanziDataTextAsset { get; set; } = Components("en");

    public TextAsset NSHanziDataTextAsset_en { get; set; } = Components("en");

    /// <summary>Without a translation the components keep their English names.</summary>
    public TextAsset? NSHanziDataTextAsset_de { get; set; } = Components("de");

    /// <inheritdoc cref="NSHanziDataTextAsset_de"/>
    public TextAsset? NSHanziDataTextAsset_fr { get; set; } = Components("fr");

    /// <inheritdoc cref="NSHanziDataTextAsset_de"/>
    public TextAsset? NSHanziDataTextAsset_ja { get; set; } = Components("ja");

    public static HanziTables Tables => Instance.tables;

    public static Dictionary<string, int> reverseLitDic_trad => Tables.reverseLitDic_trad;

    public static Dictionary<string, int> reverseLitDic_simp => Tables.reverseLitDic_simp;

    internal static ComponentCaches Caches => Instance.caches;

    /// <summary>Loads every table. The live word database must be installed: the simplified literals come from it.</summary>
    public static void Init()
    {
        var (assets, tables) = (Instance, Tables);
        var components = assets.NSHanziDataTextAsset.Text;
        // The two calls read the same component text and differ only in the last column, 5 for
        // traditional and 6 for simplified.
        tables.negativeIndexFirstAppearanceDic_trad = TextDataLoader.ConvertIndexes(components, 0, 5);
        tables.negativeIndexFirstAppearanceDic_simp = TextDataLoader.ConvertIndexes(components, 0, 6);
        // These invert the two dictionaries assigned just above, so they must come after them; run
        // earlier, they would invert whatever was there before, which on a first load is nothing.
        tables.negativeIndexFirstAppearanceReverseDic_trad = CreateReverseNSDic(isTrad: true);
        tables.negativeIndexFirstAppearanceReverseDic_simp = CreateReverseNSDic(isTrad: false);

        tables.dealCompDic_trad = Lists(assets.tradCompAsset_deal_sorted);
        tables.dealCompDic_simp = Lists(assets.simpCompAsset_deal_sorted);
        tables.dealCompDic_ns = Lists(assets.nonstandaloneCompAsset_deal_sorted);
        tables.primeCompDic_trad = Lists(assets.tradCompAsset_prime_sorted);
        tables.primeCompDic_simp = Lists(assets.simpCompAsset_prime_sorted);
        tables.primeCompDic_ns = Lists(assets.nonstandaloneCompAsset_prime_sorted);
        // Needs the prime lists loaded above. The nonstandalone list goes into both scripts'
        // lookups, and HanziHand searches the results by joined components.
        tables.reversePrimeDic_trad = TextDataLoader.CreateReversePrimeDic(tables.primeCompDic_trad, tables.primeCompDic_ns);
        tables.reversePrimeDic_simp = TextDataLoader.CreateReversePrimeDic(tables.primeCompDic_simp, tables.primeCompDic_ns);

        tables.HanziDataDic = TextDataLoader.ConvertTextToDictionary(assets.HanziDataTextAsset.Text);
        // HanziDataDic must already be set, because UseComponents builds the literal lookups from
        // it as well; otherwise characters would be missing from them. A null translation falls
        // back on the default component asset.
        UseComponents(assets.ComponentsInInterfaceLanguage(assets.NSHanziDataTextAsset) ?? assets.NSHanziDataTextAsset);
        tables.simpToTradDic = Lists(assets.simpToTradTextAsset);

        // A probe for the log only: its result does not affect what was loaded.
        var isSampleMissing = GetAllTraditionalsFromSimplified("干") is null;
        Log.Info($"<color=red>simpToTradDic size={tables.simpToTradDic.Count}; is 干 null? {isSampleMissing} </color>");
    }

    /// <summary>Reloads the components' names. It is the saved interface language that counts, whatever the argument.</summary>
    public static void ChangeLanguage(string languageCode)
    {
        var english = Instance.NSHanziDataTextAsset_en;
        var NSHanziDataTextData = Instance.ComponentsInInterfaceLanguage(english);
        Log.Info($"Is NSHanziDataTextData Null? {NSHanziDataTextData is null}");
        UseComponents(NSHanziDataTextData ?? english);
    }

    /// <summary>
    /// Swaps in a new object instead of emptying the dictionaries, so code that still holds the
    /// earlier caches keeps their contents.
    /// </summary>
    public static void ClearCaches() => Instance.caches = new();

    /// <summary>From a character to the components that first appear in it.</summary>
    public static Dictionary<int, List<int>> CreateReverseNSDic(bool isTrad) =>
        (isTrad ? Tables.negativeIndexFirstAppearanceDic_trad : Tables.negativeIndexFirstAppearanceDic_simp)
            .Where(entry => entry.Value != 0)
            .GroupIntoLists(entry => entry.Value, entry => entry.Key);

    /// <summary>
    /// Refusing 0 matters: lookups by literal give 0 for an unknown one, and this check turns that
    /// into a null record.
    /// </summary>
    public static bool IsValidIndex(int index) => index is not 0 and >= MIN_HANZI_INDEX and <= MAX_HANZI_INDEX;

    /// <summary>
    /// Tests the range only; the table may still have no row for the index.
    /// </summary>
    public static bool IsValidStandaloneIndex(int index) => index is > 0 and <= MAX_HANZI_INDEX;

    /// <summary>
    /// Null if the index is out of range or has no row, if a character has no word, or if a
    /// component list is missing.
    /// </summary>
    public static Hanzi? CreateHanzi(int index)
    {
        // The sign selects the table: 12 is sought among the characters, -12 among the components.
        if (!IsValidIndex(index) || !(index > 0 ? Tables.HanziDataDic : Tables.NSHanziDataDic).TryGetValue(index, out var row))
            return null;

        // Column 1 holds the literal. A component can do without a word, but a character takes its
        // simplified literal, readings and definitions from it.
        var word = ChineseWordControl.CreateNewChineseWord(row[1]);
        return index < 0 ? Component(index, row, word) : word is null ? null : Character(index, row, word);
    }

    /// <summary>
    /// An unknown literal becomes index 0, which the other overload rejects, so the result is null
    /// and not an exception.
    /// </summary>
    public static Hanzi? CreateHanzi(string literal, bool isTraditional) =>
        CreateHanzi((isTraditional ? reverseLitDic_trad : reverseLitDic_simp).GetValueOrDefault(literal));

    /// <summary>True only of a literal that is a character in both scripts.</summary>
    public static bool DoesStandaloneLiteralExist(string literal) =>
        reverseLitDic_trad.GetValueOrDefault(literal) > 0 && reverseLitDic_simp.GetValueOrDefault(literal) > 0;

    /// <summary>
    /// Null if the literal has no entry, which callers must tell apart from a list.
    /// </summary>
    public static string[]? GetAllTraditionalsFromSimplified(string simp)
    {
        Log.Info($"<color=cyan>SimpToTradDic size={Tables.simpToTradDic.Count}</color>");
        return Tables.simpToTradDic.GetValueOrDefault(simp);
    }

    /// <summary>The characters whose first reading, or first definition, has every blank-separated term.</summary>
    public static List<Hanzi> SearchHanzi(string readingOrMeaning, bool isMeaning)
    {
        var terms = readingOrMeaning.Trim().ToLowerInvariant().Split(' ');
        // The word rows are found by the literal in column 1, and a character without any is left
        // out. Column 3 of the word row is searched for meanings, column 2 for readings.
        return
        [
            .. from line in Tables.HanziDataDic
               let rows = ChineseWordControl.GetWordDic().GetValueOrDefault(line.Value[1])
               where line.Key <= MAX_HANZI_INDEX && rows is not null && MeetsEveryTerm(rows[0][isMeaning ? 3 : 2])
               select new Hanzi(line.Key),
        ];

        // Compares whole pieces, not substrings, and marks one bit per term found. For the terms
        // "big" and "dog", the text "big; large dog" splits into "big", "", "large" and "dog", so
        // both bits are set; "big dogs" leaves the second unset and fails.
        bool MeetsEveryTerm(string text)
        {
            var met = new BitArray(terms.Length);
            foreach (var piece in text.ToLowerInvariant().Split([.. "; ,()-/"], StringSplitOptions.TrimEntries))
            {
                if (Array.IndexOf(terms, piece) is >= 0 and var term)
                    met[term] = true;
            }

            return AndAllElements(met);
        }
    }

    public static bool AndAllElements(BitArray ba) => ba.HasAllSet();

    /// <summary>
    /// A positive index refers to itself; any other without an entry gives 0, which
    /// GetReferringHanzi turns into null.
    /// </summary>
    public static int GetReferringIndex(int minusIndex) =>
        minusIndex > 0 ? minusIndex : Tables.minusHanziRefDataDic.GetValueOrDefault(minusIndex);

    public static Hanzi? GetReferringHanzi(int index) => GetReferringIndex(index) is > 0 and var found ? CreateHanzi(found) : null;

    static TextAsset Table(string name) => TextAsset.BuiltIn("tables", name + ".txt");

    static TextAsset Components(string code) => TextAsset.BuiltIn(LanguageFiles.Folder, LanguageFiles.ComponentsOf(code));

    static Dictionary<string, string[]> Lists(TextAsset asset) => ChineseStringUtility.CreateComponentLookupDic(asset.Text);

    /// <summary>
    /// Replaces the rows and both literal lookups together, since the lookups also cover the
    /// component literals and would otherwise go on describing the previous rows.
    /// </summary>
    static void UseComponents(TextAsset components)
    {
        var tables = Tables;
        tables.NSHanziDataDic = TextDataLoader.ConvertTextToDictionary(components.Text);
        tables.reverseLitDic_trad = TextDataLoader.GetReverseDic(tables.HanziDataDic, tables.NSHanziDataDic, isTraditional: true);
        tables.reverseLitDic_simp = TextDataLoader.GetReverseDic(tables.HanziDataDic, tables.NSHanziDataDic, isTraditional: false);
    }

    /// <summary>
    /// Needs four lists: two under the traditional literal and two under the word's simplified one.
    /// If any is absent the result is null, not a partial record. A grade or HSK level that is not
    /// a number throws.
    /// </summary>
    static Hanzi? Character(int index, string[] row, ChineseWord word) =>
        Tables.primeCompDic_trad.TryGetValue(row[1], out var prime)
        && Tables.dealCompDic_trad.TryGetValue(row[1], out var deal)
        && Tables.primeCompDic_simp.TryGetValue(word.SimplifiedLiteral, out var simplifiedPrime)
        && Tables.dealCompDic_simp.TryGetValue(word.SimplifiedLiteral, out var simplifiedDeal)
            ? new(index, row[1], word.SimplifiedLiteral, prime, deal, simplifiedPrime, simplifiedDeal,
                word.GetAllPronunciations(useFormatting: false, " "), word.GetAllDefinitions(useFormatting: false),
                hGrade: int.Parse(row[2]), hStrokeCount: -1, hHSK: int.Parse(row[3]), EmojiOf(row))
            : null;

    /// <summary>
    /// A component has one literal for both scripts, so the same lists are passed twice. Without a
    /// word the reading is "N/A" and the definition is column 3 of its row, which follows the
    /// language of the loaded component table.
    /// </summary>
    static Hanzi? Component(int index, string[] row, ChineseWord? word) =>
        Tables.primeCompDic_ns.TryGetValue(row[1], out var prime) && Tables.dealCompDic_ns.TryGetValue(row[1], out var deal)
            ? new(index, row[1], row[1], prime, deal, prime, deal,
                word?.GetAllPronunciations(useFormatting: false, " ") ?? "N/A",
                word?.GetAllDefinitions(useFormatting: false) ?? row[3],
                hGrade: -1, hStrokeCount: -1, hHSK: -1, EmojiOf(row))
            : null;

    /// <summary>A list that the character-list tool wrote has no emoji column yet, and its characters have no emoji.</summary>
    static string EmojiOf(string[] row) => (row.ElementAtOrDefault(4) ?? "").Replace(EmojiSelector, "");

    /// <summary>
    /// Null when the interface language is one of the three but its asset is unset, so callers
    /// supply a fallback with ??.
    /// </summary>
    TextAsset? ComponentsInInterfaceLanguage(TextAsset other) =>
        TextAsset.ForInterfaceLanguage(NSHanziDataTextAsset_de, NSHanziDataTextAsset_fr, NSHanziDataTextAsset_ja, other);
}
