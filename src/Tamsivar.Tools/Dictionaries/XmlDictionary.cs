using System.Xml.Linq;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Dictionaries;

/// <summary>Extracts one language from the JMdict dictionary.</summary>
public static class XmlDictionary
{
    const string Spelling = "keb", Language = "xml:lang";

    public static void ProcessJMDict(Table jmdict, Output output, string langCode = "rus")
    {
        var entries = jmdict.AsXml().Elements().ToList();
        Log.Info($"xNode_org node count={entries.Count}");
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

    public static List<string> GetNestedChildNode_Attr(XElement node, string attrName, string attrValue) =>
    [
        .. from element in node.DescendantsAndSelf()
           where element.Attributes().Any(attribute => attribute.Value == attrValue && NameOf(attribute) == attrName)
           select element.Value,
    ];

    public static void DisplayNodes(XElement node)
    {
        foreach (var each in node.DescendantNodesAndSelf())
        {
            if (each is XText text && text.Value.Trim() != "")
                Log.Info($"Type = [{text.NodeType}] Value = {text.Value}");

            if (each is not XElement element)
                continue;

            Log.Info($"Type = [{element.NodeType}] Name = {element.Name}");
            foreach (var attribute in element.Attributes())
                Log.Info($"Attribute Name = {NameOf(attribute)}; Attribute Value = {attribute.Value}");
        }
    }

    static string NameOf(XAttribute attribute) => attribute.Parent?.GetPrefixOfNamespace(attribute.Name.Namespace) is { } prefix
        ? $"{prefix}:{attribute.Name.LocalName}"
        : attribute.Name.LocalName;
}
