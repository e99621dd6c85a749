using System.Text;

namespace Tamsivar.Core.Model;

/// <summary>Composes Hangul syllables from jamo, and takes them apart again.</summary>
public static class KoreanCharacter
{
    const string LEADING_CONSONANTS = "ㄱㄲㄴㄷㄸㄹㅁㅂㅃㅅㅆㅇㅈㅉㅊㅋㅌㅍㅎ", VOWELS = "ㅏㅐㅑㅒㅓㅔㅕㅖㅗㅘㅙㅚㅛㅜㅝㅞㅟㅠㅡㅢㅣ";
    const string TRAILING_CONSONANTS = "\0ㄱㄲㄳㄴㄵㄶㄷㄹㄺㄻㄼㄽㄾㄿㅀㅁㅂㅄㅅㅆㅇㅈㅊㅋㅌㅍㅎ";
    const int BASE_OF_SYLLABLES = 0xAC00, NUMBER_OF_VOWELS = 21, NUMBER_OF_TRAILING_CONSONANTS = 28, NUMBER_OF_SYLLABLES = 11172;

    public static bool is_syllable(char syllable) => syllable - BASE_OF_SYLLABLES is >= 0 and < NUMBER_OF_SYLLABLES;

    public static bool is_jamo_character(char character) => (LEADING_CONSONANTS + VOWELS + TRAILING_CONSONANTS).Contains(character);

    /// <summary>The syllable, or U+0000 if the jamo make none.</summary>
    public static char compose_jamo_characters(char leading_consonant, char vowel, char trailing_consonant)
    {
        var (l, v, t) =
            (LEADING_CONSONANTS.IndexOf(leading_consonant), VOWELS.IndexOf(vowel), TRAILING_CONSONANTS.IndexOf(trailing_consonant));
        if (l >= 0 && v >= 0 && t >= 0)
            return (char)(BASE_OF_SYLLABLES + (l * NUMBER_OF_VOWELS + v) * NUMBER_OF_TRAILING_CONSONANTS + t);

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

        var (head, t) = Math.DivRem(syllable - BASE_OF_SYLLABLES, NUMBER_OF_TRAILING_CONSONANTS);
        char[] jamo = [LEADING_CONSONANTS[head / NUMBER_OF_VOWELS], VOWELS[head % NUMBER_OF_VOWELS], TRAILING_CONSONANTS[t]];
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
            var length = queue.Count < 4 ? queue.Count : Begins(TRAILING_CONSONANTS, LEADING_CONSONANTS) ? 3
                : Begins(LEADING_CONSONANTS, VOWELS) ? 2 : 1;
            var syllable = length == 1 ? '\0' : compose_jamo_characters(queue[0], queue[1], length == 3 ? queue[2] : '\0');
            composed.Append(syllable == '\0' ? string.Concat(queue[..length]) : syllable.ToString());
            queue.RemoveRange(0, length);
        }

        return composed.ToString();

        bool Begins(string third, string fourth) =>
            LEADING_CONSONANTS.Contains(queue[0]) && VOWELS.Contains(queue[1]) && third.Contains(queue[2]) && fourth.Contains(queue[3]);
    }
}
