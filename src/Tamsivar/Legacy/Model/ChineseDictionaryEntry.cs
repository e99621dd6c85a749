/*
 * Splits a line into its columns once, on construction, and works out the separate readings and
 * meanings anew at each access.
 */
namespace Tamsivar.Legacy.Model;

/// <summary>One tab-separated dictionary line: traditional, simplified, pinyin, meanings and perhaps the highest index.</summary>
public sealed class ChineseDictionaryEntry
{
    public ChineseDictionaryEntry(string rawTabbedLine)
    {
        var fields = rawTabbedLine.Split('\t');
        (traditionalLiteral, simplifiedLiteral, pinyinReading, meaning) = (fields[0], fields[1], fields[2], fields[3]);
        // A line of four fields gets 0; a fifth field that is empty or not a whole number makes
        // int.Parse throw.
        highestIndexInWord = fields.Length > 4 ? int.Parse(fields[4]) : 0;
    }

    public string traditionalLiteral { get; }

    public string simplifiedLiteral { get; }

    public string pinyinReading { get; }

    public string meaning { get; }

    public int highestIndexInWord { get; set; }

    public string[] pinyinReadings => pinyinReading.Split(' ');

    public string[] meanings => meaning.Split('/');

    /// <summary>
    /// Writes all five columns, so a line read with four comes back with a fifth, 0.
    /// </summary>
    public override string ToString() =>
        $"{traditionalLiteral}\t{simplifiedLiteral}\t{pinyinReading}\t{meaning}\t{highestIndexInWord}";
}
