/*
 * Turns a JMdict XML table into a tab-separated text file for one language, and can log an XML
 * tree for inspection. ProcessJMDict keeps the entries that have both a spelling and text in the
 * chosen language, and writes a line for each spelling. The lookups search the given node as well
 * as its descendants, so depth does not matter to them.
 */
using System.Xml.Linq;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Dictionaries;

/// <summary>Extracts one language from the JMdict dictionary.</summary>
public static class XmlDictionary
{
    const string Spelling = "keb", Language = "xml:lang";

    public static void ProcessJMDict(Table jmdict, Output output, string langCode = "rus")
    {
        var root = jmdict.AsXml();
        var entries = root.Elements().ToList();
        Log.Info($"xNode_org node count={root.Nodes().Count(IsNode)}");
        // An entry with spellings A and B and two matching elements x and y gives two lines, both
        // with the glosses "x/y". An entry without a spelling, such as one written only in kana,
        // gives none.
        output.WriteTrimmed($"jmdict_{langCode}.txt",
            from entry in entries.WithProgress("Entries")
            where HasNestedChildNode_Name(entry, Spelling) && HasNestedChildNode_Attr(entry, Language, langCode)
            let glosses = string.Join('/', GetNestedChildNode_Attr(entry, Language, langCode))
            from spelling in GetNestedChildNode_Name(entry, Spelling)
            select $"{spelling}\t{glosses}");
    }

    public static bool HasNestedChildNode_Name(XElement node, string name) => node.DescendantsAndSelf(name).Any();

    public static bool HasNestedChildNode_Attr(XElement node, string attrName, string attrValue) =>
        GetNestedChildNode_Attr(node, attrName, attrValue).Count > 0;

    public static List<string> GetNestedChildNode_Name(XElement node, string name) =>
        [.. node.DescendantsAndSelf(name).Select(element => element.Value)];

    /// <summary>
    /// An element's Value joins all the text below it, so a match inside another match is returned
    /// alone and again within the outer one.
    /// </summary>
    public static List<string> GetNestedChildNode_Attr(XElement node, string attrName, string attrValue) =>
    [
        .. from element in node.DescendantsAndSelf()
           where element.Attributes().Any(attribute => attribute.Value == attrValue && NameOf(attribute) == attrName)
           select element.Value,
    ];

    public static void DisplayNodes(XElement node)
    {
        foreach (var each in node.DescendantNodesAndSelf().Where(IsNode))
        {
            Log.Info(each is XText text
                ? $"Type = [{text.NodeType}] Value = {text.Value}"
                : $"Type = [{each.NodeType}] Name = {NameOf(each)}");
            foreach (var attribute in (each as XElement)?.Attributes() ?? [])
                Log.Info($"Attribute Name = {NameOf(attribute)}; Attribute Value = {attribute.Value}");
        }
    }

    // The white space that lays out the elements is no node of the document.
    static bool IsNode(XNode node) => node is not XText text || text.Value.Trim() != "";

    static string NameOf(XNode node) => node switch
    {
        XElement element => $"{element.Name}",
        XProcessingInstruction instruction => instruction.Target,
        XDocumentType type => type.Name,
        _ => "#comment",
    };

    /// <summary>
    /// An attribute in the XML namespace gets the prefix "xml", which is how "xml:lang" comes to
    /// match Language. Where no prefix is found, the local name stands alone.
    /// </summary>
    static string NameOf(XAttribute attribute) => attribute.Parent?.GetPrefixOfNamespace(attribute.Name.Namespace) is { } prefix
        ? $"{prefix}:{attribute.Name.LocalName}"
        : attribute.Name.LocalName;
}
