/*
 * Loads the character data from text assets and arranges it for lookup by index or by literal.
 * KanjiTables holds one ScriptTables for each script and a third for the components that both
 * share; Of picks the script. KanjiControl creates it through a Lazy, so the files are read at
 * first use or by Preload.
 */
using Tamsivar.Core.Data;

namespace Tamsivar.Core.Model;

/// <summary>The tables of one script: from a literal to its components, and back.</summary>
sealed class ScriptTables
{
    public ScriptTables(string group, ScriptTables? components)
    {
        (Deal, Prime) = (KanjiTables.ReadLists($"{group}_deal.txt"), KanjiTables.ReadLists($"{group}_prime.txt"));
        // The components' atoms go into the reverse lookup of both scripts, so that a hand can
        // match a component too. The component tables themselves get null here and index just
        // their own entries.
        ByAtoms = TextDataLoader.CreateReversePrimeDic(Prime, components?.Prime ?? []);
    }

    public Dictionary<string, string[]> Deal { get; }

    public Dictionary<string, string[]> Prime { get; }

    public Dictionary<string, List<string>> ByAtoms { get; }

    /// <summary>
    /// Null unless the literal is in both lists, since a record needs its direct and its atomic
    /// components.
    /// </summary>
    public KanjiForm? FormOf(string literal) =>
        Deal.TryGetValue(literal, out var deal) && Prime.TryGetValue(literal, out var prime) ? new(literal, deal, prime) : null;
}

/// <summary>The built-in character tables, which are the same in every language and are read once.</summary>
sealed class KanjiTables
{
    readonly ScriptTables traditional, simplified;

    /// <summary>
    /// Property initialisers run before this body, so Components is ready to be passed on. Were it
    /// assigned later, null would go through without an error and ByAtoms would lack the
    /// components.
    /// </summary>
    public KanjiTables()
    {
        (traditional, simplified) = (new("trad", Components), new("simp", Components));

        var components = Assets.ReadText(LanguageFiles.Folder, LanguageFiles.ComponentsOf("en"));
        (FirstAppearanceTraditional, FirstAppearanceSimplified) =
            (TextDataLoader.ConvertIndexes(components, 0, 5), TextDataLoader.ConvertIndexes(components, 0, 6));
    }

    public Dictionary<int, string[]> Characters { get; } =
        TextDataLoader.ConvertTextToDictionary(Assets.ReadText("tables", "characters.txt"));

    public ScriptTables Components { get; } = new("ns", null);

    public Dictionary<string, string[]> SimplifiedToTraditional { get; } = ReadLists("simp_to_trad.txt");

    /// <summary>
    /// This runs while KanjiControl.Tables is still being built, so the parser must not read
    /// Tables: the Lazy would throw on re-entry.
    /// </summary>
    public Dictionary<string, string[]> TraditionalToSeveralSimplified { get; } =
        KanjiControl.CreateSimpToMultTradDic(Assets.ReadText("tables", "trad_to_many_simp.txt"));

    public Dictionary<int, int> FirstAppearanceTraditional { get; }

    public Dictionary<int, int> FirstAppearanceSimplified { get; }

    public static Dictionary<string, string[]> ReadLists(string name) =>
        ChineseStringUtility.CreateComponentLookupDic(Assets.ReadText("tables", name));

    public ScriptTables Of(bool isTraditional) => isTraditional ? traditional : simplified;
}
