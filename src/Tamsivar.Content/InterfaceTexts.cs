/*
 * Loads one .tsv table per language and writes them together as a single localization XML. English
 * is the reference: the constructor checks that the other tables have the same keys, so ToXml can
 * walk the English keys alone.
 */
using System.Xml.Linq;

namespace Tamsivar.Content;

/// <summary>The interface's texts: one table of key and text for each language, named by its code. "\n" is a line break.</summary>
public sealed class InterfaceTexts
{
    const string English = "EN";

    readonly Dictionary<string, Dictionary<string, SourceLine>> byLanguage = [];

    public InterfaceTexts(string folder)
    {
        foreach (var file in Directory.GetFiles(folder, "*.tsv").Order(StringComparer.Ordinal))
        {
            var texts = byLanguage[Path.GetFileNameWithoutExtension(file)] = [];
            foreach (var line in SourceLine.Read(file))
                line.Require(line[1] != "" && texts.TryAdd(line[0], line), $"{line[0]} is empty or is listed twice");
        }

        // This check finds a key that only a translation has; the next one finds an English key
        // that a translation lacks.
        foreach (var line in Sources)
            line.Require(byLanguage[English].ContainsKey(line[0]), $"{line[0]} has no English text");

        foreach (var (language, texts) in byLanguage)
        {
            foreach (var (key, line) in byLanguage[English])
                line.Require(texts.ContainsKey(key), $"{key} is missing from {language}.tsv");
        }
    }

    public IEnumerable<SourceLine> Sources => byLanguage.Values.SelectMany(texts => texts.Values);

    /// <summary>The texts of one language, as written.</summary>
    public IEnumerable<string> TextsIn(string language) => byLanguage[language].Values.Select(line => line[1]);

    /// <summary>
    /// XElement.ToString leaves out the XML declaration and breaks lines as the platform does, so
    /// the declaration is put in front and the line endings are made uniform.
    /// </summary>
    public string ToXml() => "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" + new XElement("Localization", new XElement("Section",
        from key in byLanguage[English].Keys
        select new XElement("TextKey", new XAttribute("name", key),
            from language in byLanguage
            where language.Value.ContainsKey(key)
            select new XElement(language.Key, language.Value[key][1].Replace("\\n", "\n"))))).ToString().ReplaceLineEndings("\n");
}
