using System.Xml;
using System.Xml.Linq;

namespace Tamsivar.Core.Settings;

/// <summary>The interface's texts in the current language, from the downloaded string table or the built-in one.</summary>
public static class LocalizationText
{
    const string English = "EN", ByteOrderMark = "\uFEFF";

    static Dictionary<string, string> Content
    {
        get
        {
            // A table that holds nothing is read again at every look-up, as a newer copy may have come meanwhile.
            var state = Host.State<State>();
            return state.Content is { Count: > 0 } content ? content : state.Content = Build(LocalizationController.GetLanguage());
        }
    }

    /// <summary>The text of a key: in English where the language has none, and null where neither has one.</summary>
    public static string? GetText(string key) => Content.GetValueOrDefault(key);

    /// <summary>
    /// What a label of the interface shows: the key's text, or where the table in use has none, the text of the table that came
    /// with the game, so that a downloaded table that lacks a key leaves the label as it was made rather than blank.
    /// </summary>
    public static string? GetShownText(string key) => GetText(key) ?? (LocalizationFileHandler.DoesFileExist() ? BuiltInText(key) : null);

    public static void CreateContent() => CreateContent(LocalizationController.GetLanguage());

    /// <summary>Builds the table of a language; a worker may do it, as it reads no setting.</summary>
    public static void CreateContent(string language) => Host.State<State>().Content = Build(language);

    /// <summary>The string table that is in use, as text.</summary>
    public static string GenerateXML()
    {
        if (LocalizationFileHandler.DoesFileExist())
        {
            var stored = LocalizationFileHandler.GetFileContent();
            Log.Info("File exists: " + stored);
            return stored.Trim();
        }

        var builtIn = BuiltIn();
        Log.Info("File does not exist: " + builtIn);
        return builtIn.Trim();
    }

    /// <summary>Adds the texts under a "Section" element to the current table.</summary>
    public static void AddContent(XmlNode node) => AddTexts(Content, node, LocalizationController.GetLanguage(), logs: true);

    /// <summary>
    /// The "Section" of a string table that is whole (every key named, at least one key), or null if the text is no such table.
    /// A download is stored only then. Entities are never resolved.
    /// </summary>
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

    /// <summary>The section of a string table, found by position as the table is read, or null if the text has none.</summary>
    public static XmlNode? FindSection(string xml) => Load(xml) is { } document ? SectionOf(document) : null;

    static string BuiltIn() => Assets.ReadText(LocalizationFileHandler.filename);

    // The built-in table in the language of the table in use, read once a launch and only if a downloaded table lacks a key.
    static string? BuiltInText(string key)
    {
        var state = Host.State<State>();
        if (state.BuiltIn is not { } builtIn || state.BuiltInLanguage != LocalizationController.GetLanguage())
        {
            state.BuiltInLanguage = LocalizationController.GetLanguage();
            builtIn = state.BuiltIn = Load(BuiltIn().Trim()) is { } document ? Fill(document, state.BuiltInLanguage) : [];
        }

        return builtIn.GetValueOrDefault(key);
    }

    // The table in use, as it stands, with its section found by position: the root is the node after the declaration, and the
    // section its first child. A table that does not read, with or without a byte-order mark, gives way to the built-in one.
    static Dictionary<string, string> Build(string language)
    {
        var text = GenerateXML();
        var document = Load(text);
        if (document is null && text.StartsWith(ByteOrderMark, StringComparison.Ordinal) && Load(text[1..]) is { } unmarked)
        {
            document = unmarked;
            Log.Info("LocalizationText - Try removing byteOrderMark");
        }

        if (document is null && GenerateXML() is var again
            && Load(again.StartsWith(ByteOrderMark, StringComparison.Ordinal) ? again : ByteOrderMark + again) is { } marked)
        {
            document = marked;
            Log.Info("LocalizationText - Try adding byteOrderMark");
        }

        if (document is null)
        {
            document = Load(BuiltIn().Trim());
            Log.Info("LocalizationText - Use default Localization Text");
        }

        return document is null ? [] : Fill(document, language);
    }

    // A key without a text in the language takes the English one, so that the interface shows a word rather than a blank.
    static Dictionary<string, string> Fill(XmlDocument document, string language)
    {
        var content = new Dictionary<string, string>();
        if (SectionOf(document) is not { } section)
        {
            Log.Error("The string table has no section where one belongs: its root must follow the declaration, and hold it first.");
            return content;
        }

        AddTexts(content, section, language, logs: true);
        if (language != English)
        {
            var english = new Dictionary<string, string>();
            AddTexts(english, section, English, logs: false);
            foreach (var (key, text) in english)
            {
                if (!content.ContainsKey(key) && text != NoTextFor(key) && text != FoundTwice(key))
                    content[key] = text;
            }
        }

        return content;
    }

    /// <summary>
    /// A key's element for the language, as it stands; an empty one and a second key of the same name are marked. A key without
    /// a name ends the filling there.
    /// </summary>
    static void AddTexts(Dictionary<string, string> content, XmlNode section, string language, bool logs)
    {
        foreach (var key in section.ChildNodes.OfType<XmlElement>().Where(node => node.LocalName == "TextKey"))
        {
            if (key.GetAttributeNode("name") is not { } name)
            {
                if (logs)
                    Log.Error($"A key of the string table has no name; the {content.Count} keys before it are read, and none after.");

                return;
            }

            if (key.ChildNodes.OfType<XmlElement>().FirstOrDefault(text => text.LocalName == language) is not { } element)
                continue;

            if (content.Remove(name.Value))
                content[name.Value] = FoundTwice(name.Value);
            else
                content[name.Value] = element.InnerText is "" ? NoTextFor(name.Value) : element.InnerText;
        }
    }

    static XmlNode? SectionOf(XmlDocument document) => document.ChildNodes.Count < 2 ? null : document.ChildNodes[1]!.FirstChild;

    // Null if the text is no XML document. No document type is read, so no entity can reach a file or swell the text.
    static XmlDocument? Load(string text)
    {
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), new() { DtdProcessing = DtdProcessing.Prohibit });
            document.Load(reader);
            return document;
        }
        catch (XmlException)
        {
            return null;
        }
    }

    static string NoTextFor(string key) => $"No Text for {key} found";

    static string FoundTwice(string key) => $"{key} has been found multiple times in the XML allowed only once! ";

    sealed class State
    {
        public Dictionary<string, string>? Content, BuiltIn;
        public string? BuiltInLanguage;
    }
}
