/*
 * Writes tables of the components that have negative indices, pairing them with translated
 * meanings, emoji or the characters that use them. Two of the tools match lines by position and
 * one by literal, so the order of lines in the input tables matters.
 */
using Tamsivar.Core.Data;
using Tamsivar.Legacy.Model;
using Tamsivar.Tools.Commands;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Authoring;

/// <summary>The tools that build each language's table of the components that do not stand alone.</summary>
public static class ComponentFiles
{
    /// <summary>
    /// Line i of the meanings replaces the fourth field of line i of the English table, so both
    /// must have the same order.
    /// </summary>
    public static void CreateLanguageNSDic(Table english, Table meanings, string langCode, Output output) => output.WriteLines(
        $"comps_NonStandalone_Emoji_{langCode}.txt",
        english.Select((line, i) => $"{line.Pick(0, 1, 2)}\t{meanings[i][0]}\t{line[4]}"));

    /// <summary>No tab is added: the list's lines end where the emoji column begins.</summary>
    public static void AppendEmojiToHanziList(Table emoji, Table list, Output output)
    {
        // The first emoji line for a literal wins, and a component without one keeps its line as
        // it is.
        var byLiteral = emoji.Where(line => line.Fields.Length == 4).FirstOfEach(line => line[1], line => line[3]);
        output.WriteLines("comps_NonStandalone_Emoji.txt",
            list.Select(line => line.Text + byLiteral.GetValueOrDefault(line[1])));
    }

    public static void CreateNSFirstAppearanceTextAsset(Table nonstandalones, string langCode, Output output)
    {
        var characters = Registries.AllHanzi().FindAll(hanzi => hanzi.IsStandalone);
        var (traditional, simplified) = (Uses(isTraditional: true), Uses(isTraditional: false));
        // Line n - 1 of the table must describe component -n: the third line is paired with the
        // users of -3.
        output.WriteJoined(NameOf(langCode), Enumerable.Range(1, -HanziControl.MIN_HANZI_INDEX).Select(n =>
            $"{nonstandalones[n - 1].Text}\t{traditional[-n].FirstOrDefault()}\t{simplified[-n].FirstOrDefault()}"));

        // The index is made nullable so that a component without users leaves an empty field, not
        // a 0.
        ILookup<int, int?> Uses(bool isTraditional) => characters
            .SelectMany(hanzi => hanzi.GetDealComponents(isTraditional),
                (hanzi, part) => (Part: part.Index, User: hanzi.Index))
            .ToLookup(use => use.Part, use => (int?)use.User);
    }

    public static string NameOf(string langCode) => $"{LanguageFiles.negKanjiFilePrefix}{langCode}.txt";
}
