/*
 * Parses XML tables and logs how long that took, either for the time alone or to read riddles from
 * them.
 */
using Tamsivar.Tools.Checks;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Dictionaries;

/// <summary>Times the parsing of XML, and reads a small table of riddles.</summary>
public static class ParseXML
{
    public static void TimeParsing(Table jmdict) => Timed(jmdict);

    /// <summary>
    /// The search starts at the Document because Elements looks only at children, and "document" is
    /// the root itself. A root of another name gives an empty list.
    /// </summary>
    public static List<Dictionary<string, string>> parseFile(Table txtXmlAsset) =>
    [
        .. Timed(txtXmlAsset).Document!.Elements("document").SelectMany(root => root.Elements("row")).Select(row =>
            row.Elements("string").ToList() is [var riddle, var answer, ..]
                ? new Dictionary<string, string> { ["riddle"] = riddle.Value, ["ans"] = answer.Value }
                : throw txtXmlAsset.Error(row, "a row needs two strings.")),
    ];

    static System.Xml.Linq.XElement Timed(Table xml)
    {
        var timer = new LapTimer();
        var root = xml.AsXml();
        Log.Info($"XML Parse Time = {timer.Lap()}");
        return root;
    }
}
