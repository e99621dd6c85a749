/*
 * Breaks characters into components by means of tables that map each to its parts, and writes the
 * results or the gaps found. Components is the common first step, which drops the layout signs
 * from a description. CreatePrimeDic and CreatePrimeDic_NS build lookups from their tables and
 * send each line through Reduce, which replaces parts by their own parts until only atoms are
 * left. DicToFile writes key and parts as two columns, the shape that Lookup reads, so the output
 * of one run can feed the next.
 */
using System.Buffers;
using System.Text;
using Tamsivar.Core.Model;
using Tamsivar.Tools.Commands;
using Tamsivar.Tools.Tables;
using Parts = System.Collections.Generic.Dictionary<string, string>;

namespace Tamsivar.Tools.Authoring;

/// <summary>The tools that say what each character is made of, directly and down to its atoms.</summary>
public static class ComponentLists
{
    /// <summary>
    /// These signs tell how parts are arranged and are not parts themselves, so Components leaves
    /// them out.
    /// </summary>
    const string DescriptionCharacters = "⿰⿱⿲⿳⿴⿵⿶⿷⿸⿹⿺⿻";

    public static void FilterComponentData(Table idsTable, Output output)
    {
        var lines = idsTable.FirstOfEach(line => line[1], line => line.Text, line => Log.Info($"DUPLICATE! {line[1]}"));
        var records = Registries.AllHanzi();
        foreach (var (script, isTraditional) in new[] { ("Trad", true), ("Simp", false) })
        {
            // Literals are not made distinct: a simplified form that several records share is
            // written once for each.
            var literals = records.Select(hanzi => hanzi.LiteralIn(isTraditional)).ToLookup(lines.ContainsKey);
            output.WriteLines($"comps_{script}Contains.txt", literals[true].Select(literal => lines[literal]));
            output.WriteLines($"comps_{script}Missing.txt", literals[false]);
        }
    }

    public static Dictionary<string, int> FindEntrylessComponents(Table idsTable, string fileName, Output output)
    {
        var known = idsTable.Column(1).ToHashSet();
        // Occurrences are counted, not lines: a part that stands twice in one description adds 2.
        var counts = idsTable.SelectMany(line => Components(line[2].Trim()))
            .Where(component => !known.Contains(component)).CountBy(component => component).ToDictionary();
        output.WriteLines(fileName, counts.Select(entry => $"{entry.Key}\t{entry.Value}"));
        return counts;
    }

    public static string StripOutIdeographicDescriptionCharacters(string text) => string.Concat(Components(text));

    /// <summary>
    /// The first line for a key wins; later ones are at most logged, and their values are not
    /// merged in.
    /// </summary>
    public static Parts CreateLookupDictionary(Table table, int keyColumn, int valueColumn, bool suppressDuplicateOutput)
    {
        return table.FirstOfEach(line => line[keyColumn], ValueOf, suppressDuplicateOutput ? null : Report);

        string ValueOf(TableLine line) => StripOutIdeographicDescriptionCharacters(line[valueColumn]);

        void Report(TableLine line) => Log.Info($"!!! DUPLICATE FOUND! {line[keyColumn]}:{ValueOf(line)}");
    }

    /// <exception cref="ToolException">A component has no entry, or is made of itself.</exception>
    public static string GetPrimeComponents(string components, Parts deal, Parts nonstandaloneDeal) =>
        Reduce(components, [deal, nonstandaloneDeal], path: []);

    /// <exception cref="ToolException">A component has no entry, or is made of itself.</exception>
    public static string GetPrimeComponents(string components, Parts nonstandaloneDeal, Parts simpPrime, Parts tradPrime) =>
        Reduce(components, [nonstandaloneDeal, tradPrime, simpPrime], path: []);

    public static void CreatePrimeDic(string fileName, Table deal, Table nonstandaloneDeal, Output output)
    {
        var (characters, components) = (Lookup(deal), Lookup(nonstandaloneDeal));
        DicToFile(fileName, Primes(deal, parts => GetPrimeComponents(parts, characters, components)), output);
    }

    public static void CreatePrimeDic_NS(
        string fileName, Table nonstandaloneDeal, Table simpPrime, Table tradPrime, Output output)
    {
        var (components, simplified, traditional) = (Lookup(nonstandaloneDeal), Lookup(simpPrime), Lookup(tradPrime));
        DicToFile(fileName,
            Primes(nonstandaloneDeal, parts => GetPrimeComponents(parts, components, simplified, traditional)), output);
    }

    /// <summary>
    /// Ordinal sorting gives the same parts the same order whatever the culture or the order in the
    /// list, so that two entries can be compared. The pattern "is var" matches whatever it is given
    /// and only names the list; forceSorting alone decides.
    /// </summary>
    public static Dictionary<string, List<string>> CreateComponentLookupDic_noCommas(Table list, bool forceSorting) =>
        list.ToMap(line => line[0], line => ChineseStringUtility.SurrogateStringToList(line[1]) is var parts && forceSorting
            ? [.. parts.Order(StringComparer.Ordinal)]
            : parts);

    public static void CreateCommaBasedDic(Table list, string fileName, Output output) => output.WriteLines(fileName + ".txt",
        CreateComponentLookupDic_noCommas(list, forceSorting: true)
            .Select(entry => $"{entry.Key}\t{string.Join(',', entry.Value)}"));

    public static void DicToFile(string fileName, Parts map, Output output) =>
        output.WriteJoined(fileName, map.Select(entry => $"{entry.Key}\t{entry.Value}"));

    public static void GenerateUTF16CodePoints(string[] texts, Output output) =>
        output.Write("nscodepoints.txt", string.Concat(texts.SelectMany(CodePoints).Select(point => $"{point:X},")));

    static IEnumerable<string> Components(string text) =>
        ChineseStringUtility.SurrogateStringToList(text).Where(element => !DescriptionCharacters.Contains(element));

    static Parts Lookup(Table list) => CreateLookupDictionary(list, keyColumn: 0, valueColumn: 1, suppressDuplicateOutput: true);

    /// <summary>
    /// Repeated keys are dropped after the first, which is also the line that Lookup keeps. A
    /// failed reduction is raised inside Blame, where the line is at hand.
    /// </summary>
    static Parts Primes(Table deal, Func<string, string> reduce) => deal.DistinctBy(line => line[0]).ToMap(
        line => line[0], line => line.Blame(() => reduce(StripOutIdeographicDescriptionCharacters(line[1]).Trim())));

    /// <summary>
    /// With 明 made of 日月, and 日, 月 and 皿 each listed as made of itself, "明皿" becomes "日月皿". The
    /// path holds only the ancestors of a part, so a part may repeat among siblings, as in 木木,
    /// without counting as a cycle.
    /// </summary>
    static string Reduce(string components, Parts[] maps, string[] path) => string.Concat(Components(components).Select(part =>
    {
        if (path.Contains(part))
            throw new ToolException($"{part} is made of itself: {string.Join(" > ", path)} > {part}");

        // The first map that has the part decides, so the callers' order of maps is their order of
        // precedence.
        var parts = Array.Find(maps, map => map.ContainsKey(part))?[part].Trim() ?? throw new ToolException($"NOT FOUND: {part}");
        // An atom must be listed as its own single part. This test has to come before the
        // recursion, which would otherwise find the atom in its own path and throw.
        return parts == part ? part : Reduce(parts, maps, [.. path, part]);
    }));

    static IEnumerable<int> CodePoints(string text)
    {
        for (var start = 0; start < text.Length;)
        {
            // Reads whole code points, one or two chars long, so 𠂉 comes out as 20089 and not as
            // two halves. The caller joins the numbers before it writes, so a lone surrogate stops
            // the tool with nothing written.
            if (Rune.DecodeFromUtf16(text.AsSpan(start), out var rune, out var length) != OperationStatus.Done)
                throw new ToolException($"A text has a lone surrogate at {start}.");

            start += length;
            yield return rune.Value;
        }
    }
}
