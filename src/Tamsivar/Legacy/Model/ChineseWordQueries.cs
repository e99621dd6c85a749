/*
 * Offers word look-ups as static extension members, so that they are called on ChineseWordControl
 * itself. Each one picks literals or rows from a table of the shared registry, and the lists pass
 * through Words, which turns literals into ChineseWord objects, and where a size is asked for
 * through Sized. Nothing here fills a table, so a set-up of the registry has to come first; before
 * it, single look-ups give null and lists come back empty.
 */
using Tamsivar.Core.Model;

namespace Tamsivar.Legacy.Model;

/// <summary>The part of <see cref="ChineseWordControl"/> that builds words and lists of words from its tables.</summary>
public static class ChineseWordQueries
{
    /// <summary>
    /// Longest window tried by the compound search. The lengths start at 2, so Range(2, 3 - 1)
    /// gives 2 and 3.
    /// </summary>
    const int MAXALLHANZIWORDSIZE = 3;

    static ChineseWordControl Registry => ChineseWordControl.Instance;

    extension(ChineseWordControl)
    {
        public static ChineseWord? CreateNewChineseWord(string literal) =>
            ChineseWordControl.CreateNewChineseWordNoTrim(literal.Trim());

        // The text must equal a key exactly, blanks included. All rows of the word go into one new
        // object, so its readings stay together.
        public static ChineseWord? CreateNewChineseWordNoTrim(string lit) =>
            Registry.wordDic.TryGetValue(lit, out var rows) ? new ChineseWord().Init(rows) : null;

        public static ChineseWord? CreateNewChineseWord(IEnumerable<Hanzi> hanziList) =>
            ChineseWordControl.CreateNewChineseWord(string.Concat(hanziList.Select(hanzi => hanzi.TraditionalLiteral)));

        /// <summary>The words whose rarest character is the one of this index, once for each of their readings.</summary>
        public static List<ChineseWord> CreateNewChineseWords(
            int highestHIinWord, int minimumHanziCount, int maximumHanziCount = int.MaxValue) => Sized(
            Registry.wordDicByIndex.GetValueOrDefault(highestHIinWord, []).Select(row => row[0]),
            minimumHanziCount, maximumHanziCount);

        // Goes through the character's own list of words, so it includes words in which a rarer
        // character sets the highest index.
        public static List<ChineseWord> CreateNewChineseWords(Hanzi hanzi, int minimumHanziCount) =>
            hanzi.GetWordsContainingThisHanzi(minimumHanziCount);

        /// <summary>The words that contain the character of this index.</summary>
        public static List<ChineseWord> CreateAllNewChineseWords(
            int index, int minimumHanziCount, int maximumHanziCount = int.MaxValue) =>
            Sized(Registry.allWordsDicByIndex.GetValueOrDefault(index, []), minimumHanziCount, maximumHanziCount);

        // Passing the count as both bounds works because Sized includes both ends.
        public static List<ChineseWord> CreateAllNewChineseWordsWithFixedSize(int HI, int hanziCount) =>
            ChineseWordControl.CreateAllNewChineseWords(HI, hanziCount, hanziCount);

        public static List<ChineseWord> CreateAllNewChineseWords(Hanzi hanzi, int minimumHanziCount) =>
            hanzi.GetWordsContainingThisHanzi(minimumHanziCount);

        /// <summary>The words that a string of traditional characters spells, punctuation aside.</summary>
        public static List<ChineseWord> CreateAllNewChineseWords(string allHanziString) =>
            [.. Words(Registry.hanziIndexedWords.GetValueOrDefault(allHanziString, []))];

        // True if some word has this index as its highest. A character that occurs just beside
        // rarer ones gives false.
        public static bool HasIndex(int index) => Registry.wordDicByIndex.ContainsKey(index);

        public static bool HasHanzi(Hanzi hanzi) => ChineseWordControl.HasIndex(hanzi.Index);

        /// <summary>Every word of two or three characters within the text, shorter ones first.</summary>
        public static List<ChineseWord> FindCompoundChineseWordsInString(string hanziString) =>
        [
            .. Words(
                from length in Enumerable.Range(2, MAXALLHANZIWORDSIZE - 1)
                from start in Enumerable.Range(0, Math.Max(0, hanziString.Length - length + 1))
                select hanziString.Substring(start, length)),
        ];

        // Trimming moves the windows off the blanks at either end of a text. Windows never join
        // two texts.
        public static List<ChineseWord> FindCompoundChineseWordsInString(IEnumerable<string> hanziStringList) =>
            [.. hanziStringList.SelectMany(text => ChineseWordControl.FindCompoundChineseWordsInString(text.Trim()))];

        public static int FindLongestAllHanziWordLength()
        {
            var longest = 0;
            foreach (var literal in Registry.allWordsDicByIndex.Values.SelectMany(literals => literals))
            {
                // Skips literals that are no longer than the best so far before testing their
                // characters, so of equal lengths the first one met is logged.
                if (literal.Length <= longest || !ChineseString.isHanzi(literal.Trim()))
                    continue;

                longest = literal.Length;
                Log.Info($"new longest word! {literal}[{longest}]");
            }

            return longest;
        }

        // The string is split into UTF-16 units, and each must equal the literal at the same
        // place. A missing or extra character on either side gives false.
        public static bool AreWordsMatchingInHanzi(ChineseWord trialWord, string hanziString) =>
            trialWord.GetComponentHanzi().ToLitList(isTraditional: true).SequenceEqual(hanziString.Select(char.ToString));
    }

    /// <summary>
    /// A literal without an entry gives null, which OfType removes, so the result can be shorter
    /// than the input.
    /// </summary>
    static IEnumerable<ChineseWord> Words(IEnumerable<string> literals) =>
        literals.Select(ChineseWordControl.CreateNewChineseWord).OfType<ChineseWord>();

    /// <summary>
    /// Counts the characters of the traditional literal. A minimum above the maximum leaves
    /// nothing.
    /// </summary>
    static List<ChineseWord> Sized(IEnumerable<string> literals, int minimum, int maximum) =>
    [
        .. from word in Words(literals)
           let count = ChineseString.GetHanzi(word.TraditionalLiteral).Count
           where count >= minimum && count <= maximum
           select word,
    ];
}
