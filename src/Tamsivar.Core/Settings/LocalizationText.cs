using System.Xml;
using System.Xml.Linq;

namespace Tamsivar.Core.Settings;

/// <summary>The interface's texts in the current language, from the downloaded string table or the built-in one.</summary>
public static class LocalizationText
{
    const string English = "EN";

    static Dictionary<string, string> Content => Host.State<State>().Content ??= Build();

    /// <summary>The text of a key: in English where it has no translation, and null where there is no such key.</summary>
    public static string? GetText(string key) => Content.GetValueOrDefault(key);

    public static void CreateContent() => Host.State<State>().Content = Build();

    /// <summary>The string table that is in use, as text.</summary>
    public static string GenerateXML() =>
        (LocalizationFileHandler.DoesFileExist() ? LocalizationFileHandler.GetFileContent() : BuiltIn()).Trim();

    /// <summary>Adds the texts under a "Section" element to the current table.</summary>
    public static void AddContent(XElement node) => AddTexts(Content, node, LocalizationController.GetLanguage());

    /// <summary>The "Section" of a string table, or null if the text is no such table. Entities are never resolved.</summary>
    public static XElement? Parse(string xml)
    {
        try
        {
            using var reader =
                XmlReader.Create(new StringReader(xml.Trim().TrimStart('\uFEFF')), new() { DtdProcessing = DtdProcessing.Prohibit });
            var section = XElement.Load(reader) is { Name.LocalName: "Localization" } root ? root.Element("Section") : null;
            var keys = section?.Elements("TextKey").ToList() ?? [];
            return keys.Count > 0 && keys.TrueForAll(key => key.Attribute("name") is not null) ? section : null;
        }
        catch (XmlException)
        {
            return null;
        }
    }

    static string BuiltIn() => Assets.ReadText(LocalizationFileHandler.filename);

    // Later layers win, so a key that a downloaded table or a translation lacks still has a text.
    static Dictionary<string, string> Build()
    {
        var content = new Dictionary<string, string>();
        XElement?[] tables = [Parse(BuiltIn()), LocalizationFileHandler.DoesFileExist() ? Parse(GenerateXML()) : null];
        foreach (var language in new[] { English, LocalizationController.GetLanguage() }.Distinct())
        {
            foreach (var section in tables.OfType<XElement>())
                AddTexts(content, section, language);
        }

        return content;
    }

    static void AddTexts(Dictionary<string, string> content, XElement section, string language)
    {
        foreach (var key in section.Elements("TextKey"))
        {
            if (key.Elements().FirstOrDefault(text => text.Name.LocalName == language) is { Value: not "" and var text })
                content[key.Attribute("name")!.Value] = text;
        }
    }

    sealed class State
    {
        public Dictionary<string, string>? Content;
    }
}
