using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Tamsivar.Tools.Tables;
using Translations = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, string>>;

namespace Tamsivar.Tools.Translation;

/// <summary>Takes the interface's string table to translators and back.</summary>
public static partial class StringTableTools
{
    const string English = "EN", Separator = "\n_______________\n";

    static readonly string[] ExportLabels = ["DE", "KO", "PT", "RU", "ZH-HANS", "ZH-HANT"];
    static readonly string[] SheetLanguages = ["EN", "JP", "SP", "FR", "DE", "PT", "KO", "RU", "ZH_HANS", "ZH_HANT"];

    [GeneratedRegex("<[^>]*>")]
    static partial Regex Markup { get; }

    public static void OutputKeys(Table table, int charLimit, Output output)
    {
        var entries = (
            from entry in EntriesOf(table).Where(entry => entry.Element(English) is not null).Index()
            let text = Regex.Replace(entry.Item.Element(English)!.Value, "\r\n?|\n", " ").Trim() + Separator
            select (Keyed: $"{{{entry.Index}}}\t{KeyOf(entry.Item)}\t{text}", Bare: text)).ToList();
        foreach (var (number, batch) in entries.InBatches(entry => entry.Bare.Length, charLimit).Index())
        {
            output.Write($"locA_{number}.txt", string.Concat(batch.Select(entry => entry.Keyed)));
            output.Write($"locB_{number}.txt", string.Concat(batch.Select(entry => entry.Bare)));
        }

        output.Write("locAll.txt", string.Concat(entries.Select(entry => entry.Keyed)));
    }

    public static Dictionary<string, string> OutputKeysToDic(Table table) => EntriesOf(table).FirstOfEach(
        KeyOf, entry => entry.Element(English)?.Value ?? "",
        repeated: entry => throw table.Error(entry, $"repeated key {KeyOf(entry)}"));

    /// <summary>
    /// The texts of each entry in the order that they stand in: the English one with the key before it, and the language's. An
    /// entry without English therefore has no key on its line.
    /// </summary>
    public static void OutputKeysToFile(Table table, string langCode, Output output)
    {
        var language = ElementName(langCode.ToUpperInvariant());
        output.WriteLines($"loc_{langCode}.txt", EntriesOf(table).Select(entry => string.Concat(entry.Elements().Select(text =>
            (text.Name == English ? $"{KeyOf(entry)}\t{Cell(text)}" : "") + (text.Name == language ? Cell(text) : "")))));

        static string Cell(XElement text) => Markup.Replace(text.Value.Replace("\r", "").Replace('\n', '|'), "") + "\t";
    }

    /// <summary>Pairs the keys of an export with the same lines of its translations; every second line is a separator.</summary>
    public static Translations OrganizeTranslations(Table englishExport, Table[] translated, string[]? labels = null)
    {
        labels ??= ExportLabels;
        if (translated.Length > labels.Length)
            throw new ToolException("Every translated file needs a label.");

        var positions = englishExport.Index().Where(line => line.Index % 2 == 0)
            .ToDictionary(line => line.Item, line => line.Index);
        return positions.Keys.ToMap(line => line[1],
            line => labels.Zip(translated, (label, file) => (label, file[positions[line]].Text)).ToDictionary());
    }

    public static void InputKeys(Table table, Translations translations, Output output, string[]? labels = null) =>
        Edit(table, "LocalizationText.xml", output, entries => entries.ForEach(entry => entry.Add(
            from label in labels ?? ["AR"]
            select new XElement(ElementName(label), translations.GetValueOrDefault(KeyOf(entry))?.GetValueOrDefault(label)
                ?? throw table.Error(entry, $"{KeyOf(entry)} has no translation into {label}.")))));

    /// <summary>The two tables are walked side by side, and so must have the same entries in the same order.</summary>
    public static void UpdateKeys(Table table, Table corrected, string langCode, Output output) =>
        Edit(table, $"Localization_{langCode}.xml", output, entries =>
        {
            var corrections = EntriesOf(corrected);
            foreach (var (position, entry) in entries.Index())
            {
                if (entry.Element(ElementName(langCode)) is not { } text)
                    continue;

                var twin = corrections.ElementAtOrDefault(position);
                if (twin is null || KeyOf(twin) != KeyOf(entry) || twin.Element(text.Name) is not { } correction)
                    throw table.Error(entry, $"{corrected.Name} has no {langCode} text of {KeyOf(entry)} in this place.");

                if (text.Value != correction.Value)
                    Log.Info($"Orig: {text.Value}; New: {text.Value = correction.Value}");
            }
        });

    /// <summary>A key that the file lacks is left as it is.</summary>
    public static void AddLanguage(
        Table table, Table translations, string langCode, bool isNew, int keyColumn, int textColumn, Output output)
    {
        var texts = translations.FirstOfEach(line => line[keyColumn], line => line[textColumn].Replace('|', '\n').Trim());
        Edit(table, $"Localization_{langCode}.xml", output, entries => entries.ForEach(entry =>
        {
            if (!texts.TryGetValue(KeyOf(entry), out var text))
                Log.Warning($"Key missing: {KeyOf(entry)}");
            else if (isNew)
                entry.Add(new XElement(ElementName(langCode), text));
            else
                entry.Element(ElementName(langCode))?.Value = text;
        }));
    }

    public static string ConvertGoogleSheetCSV(Table csv) => string.Concat(
        from row in csv.AsCsv().Skip(1)
        let texts = SheetLanguages.Select((code, i) =>
            $"\t\t<{code}>{row[i + 1].Replace("<", "&lt;").Replace(">", "&gt;")}</{code}>")
        select $"\t<TextKey name=\"{row[0]}\">\n{texts.AsText()}\t</TextKey>\n");

    static List<XElement> EntriesOf(Table table) =>
        table.AsXml().Elements().FirstOrDefault()?.Elements("TextKey").ToList() is [_, ..] entries
            ? entries
            : throw table.Error("this is no string table.");

    static string KeyOf(XElement entry) => entry.Attribute("name")?.Value ?? "";

    static XName ElementName(string code) =>
        code != "" && XmlConvert.EncodeLocalName(code) == code
            ? code
            : throw new ToolException($"\"{code}\" is no language code.");

    static void Edit(Table table, string fileName, Output output, Action<List<XElement>> change)
    {
        var entries = EntriesOf(table);
        change(entries);
        output.Write(fileName, """<?xml version="1.0" encoding="utf-8"?>""" + entries[0].Document!.ToString(SaveOptions.DisableFormatting));
    }
}
