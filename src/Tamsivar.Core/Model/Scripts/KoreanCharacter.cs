using System.Text;

namespace Tamsivar.Core.Model;

/// <summary>Composes Hangul syllables from jamo, and takes them apart again.</summary>
public static class KoreanCharacter
{
    const string LEADING_CONSONANTS = "ㄱㄲㄴㄷㄸㄹㅁㅂㅃㅅㅆㅇㅈㅉㅊㅋㅌㅍㅎ", VOWELS = "ㅏㅐㅑㅒㅓㅔㅕㅖㅗㅘㅙㅚㅛㅜㅝㅞㅟㅠㅡㅢㅣ";
    const string TRAILING_CONSONANTS = "\0ㄱㄲㄳㄴㄵㄶㄷㄹㄺㄻㄼㄽㄾㄿㅀㅁㅂㅄㅅㅆㅇㅈㅊㅋㅌㅍㅎ";
    const int BASE_OF_SYLLABLES = 0xAC00, NUMBER_OF_LEADING_CONSONANTS = 19, NUMBER_OF_VOWELS = 21, NUMBER_OF_TRAILING_CONSONANTS = 28;
    const int NUMBER_OF_SYLLABLES_FOR_EACH_LEADING_CONSONANT = NUMBER_OF_VOWELS * NUMBER_OF_TRAILING_CONSONANTS;
    const int NUMBER_OF_SYLLABLES = NUMBER_OF_LEADING_CONSONANTS * NUMBER_OF_SYLLABLES_FOR_EACH_LEADING_CONSONANT;

    static readonly Dictionary<char, int> INDEX_BY_LEADING_CONSONANT = CreateIndexDic([.. LEADING_CONSONANTS]),
        INDEX_BY_VOWEL = CreateIndexDic([.. VOWELS]), INDEX_BY_TRAILING_CONSONANT = CreateIndexDic([.. TRAILING_CONSONANTS]);

    /// <summary>Each jamo of a list, by its place there.</summary>
    public static Dictionary<char, int> CreateIndexDic(char[] jamoArray) =>
        jamoArray.Index().ToDictionary(jamo => jamo.Item, jamo => jamo.Index);

    public static bool is_syllable(char syllable) => syllable - BASE_OF_SYLLABLES is >= 0 and < NUMBER_OF_SYLLABLES;

    public static bool is_jamo_character(char character) => INDEX_BY_LEADING_CONSONANT.ContainsKey(character)
        || INDEX_BY_VOWEL.ContainsKey(character) || INDEX_BY_TRAILING_CONSONANT.ContainsKey(character);

    /// <summary>The syllable, or U+0000 if the jamo make none.</summary>
    public static char compose_jamo_characters(char leading_consonant, char vowel, char trailing_consonant)
    {
        if (INDEX_BY_LEADING_CONSONANT.TryGetValue(leading_consonant, out var l) && INDEX_BY_VOWEL.TryGetValue(vowel, out var v)
            && INDEX_BY_TRAILING_CONSONANT.TryGetValue(trailing_consonant, out var t))
            return (char)(BASE_OF_SYLLABLES + l * NUMBER_OF_SYLLABLES_FOR_EACH_LEADING_CONSONANT + v * NUMBER_OF_TRAILING_CONSONANTS + t);

        Log.Error("Given jamo character contains invalid Hangul jamo character");
        return '\0';
    }

    public static char[] decompose_syllable(char syllable)
    {
        if (!is_syllable(syllable))
        {
            Log.Error($"{syllable} is not a Hangul syllable");
            return [];
        }

        var (l, rest) = Math.DivRem(syllable - BASE_OF_SYLLABLES, NUMBER_OF_SYLLABLES_FOR_EACH_LEADING_CONSONANT);
        var (v, t) = Math.DivRem(rest, NUMBER_OF_TRAILING_CONSONANTS);
        char[] jamo = [LEADING_CONSONANTS[l], VOWELS[v], TRAILING_CONSONANTS[t]];
        return t == 0 ? jamo[..2] : jamo;
    }

    public static string decompose(string text) => string.Concat(text.SelectMany(c => is_syllable(c) ? decompose_syllable(c) : [c]));

    public static string compose(string text)
    {
        var (composed, queue) = (new StringBuilder(), new List<char>());
        foreach (var c in text)
        {
            if (is_jamo_character(c))
                queue.Add(c);
            else
                composed.Append(do_compose(queue)).Append(c);
        }

        return composed.Append(do_compose(queue)).ToString();
    }

    /// <summary>Empties a run of jamo into syllables.</summary>
    public static string do_compose(List<char> queue)
    {
        var composed = new StringBuilder();
        while (queue.Count > 0)
        {
            var length = queue.Count < 4 ? queue.Count : Begins(INDEX_BY_TRAILING_CONSONANT, INDEX_BY_LEADING_CONSONANT) ? 3
                : Begins(INDEX_BY_LEADING_CONSONANT, INDEX_BY_VOWEL) ? 2 : 1;
            var syllable = length == 1 ? '\0' : compose_jamo_characters(queue[0], queue[1], length == 3 ? queue[2] : '\0');
            composed.Append(syllable == '\0' ? string.Concat(queue[..length]) : syllable.ToString());
            queue.RemoveRange(0, length);
        }

        return composed.ToString();

        bool Begins(Dictionary<char, int> third, Dictionary<char, int> fourth) => INDEX_BY_LEADING_CONSONANT.ContainsKey(queue[0])
            && INDEX_BY_VOWEL.ContainsKey(queue[1]) && third.ContainsKey(queue[2]) && fourth.ContainsKey(queue[3]);
    }
}
