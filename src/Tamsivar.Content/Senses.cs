using System.Text;
using System.Text.RegularExpressions;

namespace Tamsivar.Content;

/// <summary>
/// The cuts that the game makes before it shows one sense of a definition (bracketed and quoted text removed, the first sense
/// taken), and the writing of a dictionary sense that every cut leaves as clean text.
/// </summary>
public static partial class Senses
{
    // The game's own pattern: text between two ASCII apostrophes or quotes goes too, even across senses.
    [GeneratedRegex("""(\[.*?\])|(".*?")|('.*?')|(\(.*?\))""")]
    static partial Regex Parenthetical { get; }

    [GeneratedRegex(" {2,}")]
    static partial Regex Spaces { get; }

    [GeneratedRegex(@"\( *\)|\[ *\]")]
    static partial Regex EmptyBrackets { get; }

    /// <summary>What the game shows as the first sense of a definition.</summary>
    public static string FirstSense(string definition, bool useComma)
    {
        var firstBare = Cut(Parenthetical.Replace(definition, "")).Trim();
        return firstBare != "" ? firstBare : Cut(definition);

        string Cut(string senses) => senses.Split(useComma ? ['/', ';', ','] : ['/', ';'], 2)[0];
    }

    /// <summary>
    /// Writes a sense so that the cuts leave it whole: typographic apostrophes and quotes, nested brackets in full width, no
    /// bracket without its partner, and no brackets at all where they would leave nothing to show.
    /// </summary>
    public static string SurvivingCuts(string sense)
    {
        var text = new StringBuilder(sense.Replace('\'', '\u2019'));
        var quotes = 0;
        var open = new Stack<int>();
        var unmatched = new List<int>();
        for (var i = 0; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '"':
                    text[i] = quotes++ % 2 == 0 ? '\u201C' : '\u201D';
                    break;
                case '(' or '[':
                    open.Push(i);
                    break;
                case ')' or ']' when open.TryPeek(out var start) && text[start] == (text[i] == ')' ? '(' : '['):
                    open.Pop();
                    if (open.Count > 0)
                        (text[start], text[i]) = text[i] == ')' ? ('\uFF08', '\uFF09') : ('\uFF3B', '\uFF3D');
                    break;
                case ')' or ']':
                    unmatched.Add(i);
                    break;
            }
        }

        foreach (var i in unmatched.Concat(open).OrderDescending())
            text.Remove(i, 1);

        var written = Tidy(text.ToString());
        return Fault(written) is null ? written : Tidy(written.Replace("(", "").Replace(")", "").Replace("[", "").Replace("]", ""));
    }

    /// <summary>Why the game would show this sense badly, or null when every cut leaves clean text.</summary>
    public static string? Fault(string sense)
    {
        if (sense.AsSpan().ContainsAny("'\""))
            return "it holds an ASCII apostrophe or quote, and the game cuts whatever stands between two of them";

        foreach (var useComma in new[] { false, true })
        {
            var first = FirstSense(sense, useComma);
            if (first.Trim() == "" || !IsBalanced(first))
                return $"its first sense would be shown as \"{first}\"";
        }

        return null;
    }

    /// <summary>
    /// Why the game's cut would leave a word's first sense as a fragment that teaches no meaning, or null when what it shows is a
    /// meaning: a pointer to another word, a formula that the cut breaks, one item of the list that the word sums up (喜怒哀乐
    /// "happiness" of "happiness, anger, sorrow, and joy"), one half of a saying's two ("lanterns red" of "lanterns red, wine
    /// green"), a literal rendering ("lit. to go upstream") or a phrase with a gap where a bracket stood ("in  eyes").
    /// </summary>
    public static string? Fragment(string word, string sense)
    {
        var shown = FirstSense(sense, useComma: true);
        if (Pointer.IsMatch(shown))
            return "only points to another word";

        var first = sense.Split(['/', ';'], 2)[0];
        if (InsideWord.IsMatch(first))
            return "is cut inside a word, as the game leaves out the brackets";

        var bare = Tidy(Parenthetical.Replace(first, ""));
        if (List.Match(bare) is { Success: true } list)
        {
            string[] items = [.. list.Groups[1].Value.Split(", "), list.Groups[2].Value];
            if (items.Length >= 3 && items.Length == Word.WithoutPunctuation(word).Length && items.All(ListItem.IsMatch))
                return "is one item of the list that the word sums up";
        }

        // Two halves of the same build (great luck, great profit) or a literal rendering: the first alone is half a picture.
        if (Halves.Match(first) is { Success: true, Groups: var halves }
            && (halves[1].Value != "" || halves[2].Value.Split(' ').Length == halves[3].Value.Split(' ').Length))
            return "is one half of a saying";

        if (shown.StartsWith("lit.", StringComparison.Ordinal))
            return "gives the literal rendering (\"lit.\"), not the meaning";

        return HasGap(sense) ? "is left with a gap where the cut takes out a bracket" : null;
    }

    /// <summary>
    /// A sense written so that the cut leaves no gap where it takes out a bracket between words: a bracket that holds a word of
    /// the phrase itself (to restore (sth) to (its) former condition, in (sb’s) eyes) loses its marks, and one that adds a note
    /// (Three Kingdoms period (220–280) in Chinese history, oil (petroleum) price) moves to the end of the sense, unless a
    /// little word before it needs what follows; after such a word, a single word loses its marks too (to handle a (criminal)
    /// case). A sense that leaves no gap stays as it is.
    /// </summary>
    public static string Mended(string sense)
    {
        if (!HasGap(sense))
            return sense;

        var notes = new List<string>();
        var mended = Between.Replace(sense, bracket =>
        {
            var (inside, isAfterLittleWord) = (bracket.Groups["inside"].Value, LittleWord.IsMatch(sense[..bracket.Index]));
            if (Placeholder.IsMatch(inside) || (isAfterLittleWord && OneWord.IsMatch(inside)))
                return " " + inside + bracket.Groups["after"].Value;

            if (bracket.Groups["after"].Value == "" || isAfterLittleWord)
                return bracket.Value;

            notes.Add($"({inside})");
            return bracket.Groups["after"].Value;
        });
        return string.Join(' ', [mended, .. notes]);
    }

    /// <summary>Whether the cut leaves two spaces between words. A label that opens a sense after a comma leaves no word out.</summary>
    static bool HasGap(string sense) => Gap.IsMatch(FirstSense(sense, useComma: true)) || Gap.IsMatch(FirstSense(sense, useComma: false));

    [GeneratedRegex(@"[^\s,]  +\S")]
    static partial Regex Gap { get; }

    /// <summary>A bracket after a word and a space, and the space that follows it, if any.</summary>
    [GeneratedRegex(@"(?<=[^\s,]) \((?<inside>[^()]+)\)(?<after> ?)")]
    static partial Regex Between { get; }

    /// <summary>What a bracket holds when it is a part of the phrase: someone, something, an object with its article.</summary>
    [GeneratedRegex(@"^(?:sb|sth|sb’s|sth’s|one’s|oneself|its|his|her|their|a|an|the|some)\b[^,\d]*$")]
    static partial Regex Placeholder { get; }

    [GeneratedRegex(@"^\p{Ll}[\p{Ll}’-]*$")]
    static partial Regex OneWord { get; }

    /// <summary>A word that needs what follows it, so that a note after it cannot move away.</summary>
    [GeneratedRegex(@"\b(?:a|an|the|to|on|in|of|for|with|into|at|by|from|my|your|be|is|are)$")]
    static partial Regex LittleWord { get; }

    [GeneratedRegex(@"^(?:see(?: also)?|erhua form of|abbr\. (?:for|of)|same as|also written|used in) \p{Lo}+(?: \(\p{Lo}+\))?$")]
    static partial Regex Pointer { get; }

    /// <summary>A bracket that opens inside a word, as a formula writes one: CaSO4·2(H2O).</summary>
    [GeneratedRegex(@"[\p{L}\p{N}·]\((?!e?s\))")]
    static partial Regex InsideWord { get; }

    [GeneratedRegex(@"^([^,]+(?:, [^,]+)+),? (?:and|or) ([^,]+)$")]
    static partial Regex List { get; }

    /// <summary>One word, or a verb or noun with its particle: "anger", "to eat", "be merry".</summary>
    [GeneratedRegex(@"^(?:(?:to|be|the) )?[\w’-]+$")]
    static partial Regex ListItem { get; }

    [GeneratedRegex(@"^(\(lit\.\) |lit\. )?([^,(]+), ([^,(]+) \(idiom\)")]
    static partial Regex Halves { get; }

    static bool IsBalanced(string text)
    {
        var open = new Stack<char>();
        foreach (var c in text)
        {
            if (c is '(' or '[' or '\uFF08' or '\uFF3B')
                open.Push(c);
            else if (c is ')' or ']' or '\uFF09' or '\uFF3D' && !(open.TryPop(out var start) && Pair(start) == c))
                return false;
        }

        return open.Count == 0;

        static char Pair(char start) => start switch { '(' => ')', '[' => ']', '\uFF08' => '\uFF09', _ => '\uFF3D' };
    }

    static string Tidy(string text) => Spaces.Replace(EmptyBrackets.Replace(text, ""), " ").Replace(" ,", ",").Trim();
}
