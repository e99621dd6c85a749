using System.Xml;
using System.Xml.Linq;

namespace Tamsivar.Core.Settings;

/// <summary>The interface's texts in the current language, from the downloaded string table or the built-in one.</summary>
public static class LocalizationText
{
    const string English = "EN";

    static Dictionary<string, string> Content => Host.State<State>().Content ??= Build(LocalizationController.GetLanguage());

    /// <summary>The text of a key: in English where the language has none, and null where neither has one.</summary>
    public static string? GetText(string key) => Content.GetValueOrDefault(key);

    public static void CreateContent() => CreateContent(LocalizationController.GetLanguage());

    /// <summary>Builds the table of a language; a worker may do it, as it reads no setting.</summary>
    public static void CreateContent(string language) => Host.State<State>().Content = Build(language);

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

    // The downloaded table when there is one that reads, else the built-in one. A key without a text in the language takes
    // the English one, so that the interface shows a word rather than a blank.
    static Dictionary<string, string> Build(string language)
    {
        var section = (LocalizationFileHandler.DoesFileExist() ? Parse(GenerateXML()) : null) ?? Parse(BuiltIn());
        var content = new Dictionary<string, string>();
        if (section is null)
            return content;

        AddTexts(content, section, language);
        if (language != English)
        {
            var english = new Dictionary<string, string>();
            AddTexts(english, section, English, isQuiet: true);
            foreach (var (key, text) in english)
            {
                if (!content.ContainsKey(key) && text != NoTextFor(key) && text != FoundTwice(key))
                    content[key] = text;
            }
        }

        return content;
    }

    /// <summary>A key's element for the language, as it stands; an empty one and a second key of the same name are marked.</summary>
    static void AddTexts(Dictionary<string, string> content, XElement section, string language, bool isQuiet = false)
    {
        foreach (var key in section.Elements("TextKey"))
        {
            if (key.Elements().FirstOrDefault(text => text.Name.LocalName == language) is not { } element)
                continue;

            var name = key.Attribute("name")!.Value;
            if (content.Remove(name))
            {
                content[name] = FoundTwice(name);
                if (!isQuiet)
                    Log.Warning(FoundTwice(name));
            }
            else
            {
                content[name] = element.Value is "" ? NoTextFor(name) : element.Value;
            }
        }
    }

    static string NoTextFor(string key) => $"No Text for {key} found";

    static string FoundTwice(string key) => $"{key} has been found multiple times in the XML allowed only once! ";

    sealed class State
    {
        public Dictionary<string, string>? Content;
    }
}
