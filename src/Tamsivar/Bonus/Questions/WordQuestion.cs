using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using static Tamsivar.Bonus.QuizTexts;

namespace Tamsivar.Bonus;

/// <summary>Whether a word is shown with a character missing, or whole. No question is asked about a word's kana.</summary>
public enum MatchStyle { MULTI_KANJI, KANA, SINGLE_KANJI }

/// <summary>A question about a word: its missing character, its reading or its meaning.</summary>
public sealed record WordQuestion(JapaneseWord Word, MatchStyle matchStyle, string Subject, string Info, IReadOnlyList<Answer> Answers)
    : Question(Subject, Info, Answers)
{
    const int Choices = 4;
    const string Blank = "_";

    /// <summary>The choices are readings, so it is the meaning that is spoken.</summary>
    public bool AsksForReading { get; private init; }

    /// <summary>
    /// A question on the first of the words, or null when the blank that was drawn is not in the word as the simplified script
    /// writes it; the owner is then asked for other words.
    /// </summary>
    public static WordQuestion? Of(IReadOnlyList<JapaneseWord> words, Kanji? wordCommonKanji)
    {
        var word = words[0];
        var wantsBlank = word.GetSizeOfLiteral() >= 2 && !word.GetComponentKanji().AreAllTheSame() && Rng.Range(0, 4) != 0;
        if (wantsBlank)
            return MissingCharacter(words, wordCommonKanji);

        return Rng.Range(0, 2) == 0 ? ReadingOf(word) : MeaningOf(word);
    }

    /// <summary>A word's meaning over its reading.</summary>
    public static string Summary(JapaneseWord word) => $"{ShortDefinition(word)}\n{FirstReading(word)}";

    /// <summary>Null if the word has no character but the common one, or is not written with the one that was drawn.</summary>
    public static WordQuestion? MissingCharacter(IReadOnlyList<JapaneseWord> words, Kanji? common)
    {
        var word = words[0];
        if (word.GetComponentKanji().Where(kanji => kanji.Literal != common?.Literal).ToList() is not [_, ..] candidates)
            return null;

        var missing = Rng.Pick(candidates);
        if (FormIn(word, missing) is not { } form)
            return null;

        var used = new List<Kanji> { missing };
        AnswerSets.Fill(used, Choices, Decoy, kanji => kanji.Literal);
        var answers = Shuffled(used.Select(kanji => new Answer(kanji, $"{WrittenAs(kanji)} ({ShortMeaning(kanji)})", kanji == missing)));
        if (form != missing.Literal)
            Log.Info($"<color=red>REPLACE: replacementSimplifiedLiteral={form}</color>");

        return new(word, MatchStyle.MULTI_KANJI, word.Literal.Replace(form, Blank), Summary(word), answers);

        string WrittenAs(Kanji kanji) => kanji.TraditionalLiteral == missing.TraditionalLiteral ? form : kanji.Literal;

        // A character of one of the words, or else any character that no button shows yet.
        Kanji? Decoy() =>
            Rng.Pick(words).GetComponentKanji()
                .FirstOrDefault(kanji => kanji.Literal != common?.Literal && kanji.Literal != missing.Literal) is { } first && IsFresh(first)
                ? first
                : AnswerSets.DrawUntil(() => KanjiControl.GetRandomKanji(isWeighted: false), IsFresh);

        bool IsFresh(Kanji kanji) => !used.Exists(other => other.Literal == kanji.Literal);
    }

    public static WordQuestion ReadingOf(JapaneseWord word)
    {
        var readings = word.GetPronunciations().ConvertAll(Reading);
        var answers = Choose(
            word, () => KanjiControl.GetRandomKanji(isWeighted: true), FirstReading, item => item.FirstReading, readings.Contains);
        var meaning = Fit(Unbracketed(word.GetDefinition(0)).Split('/')[0].Trim());
        return new(word, MatchStyle.SINGLE_KANJI, word.Literal,
            meaning != "" ? meaning : ShortDefinition(word), answers)
        { AsksForReading = true };
    }

    public static WordQuestion MeaningOf(JapaneseWord word)
    {
        var answers = Choose(
            word, () => AnswerSets.RandomWord(), item => MeaningLabel(item.word!), item => ShortDefinition(item.word!),
            label => IsMeaningOf(word, label));
        return new(word, MatchStyle.SINGLE_KANJI, word.Literal, FirstReading(word), answers);
    }

    /// <summary>A label may be cut short, so it is enough that it and one of the definitions begin alike.</summary>
    public static bool IsMeaningOf(JapaneseWord word, string label)
    {
        return Enumerable.Range(0, word.GetDefinitions().Count).Any(index => LocalizationController.IsArabic
            ? ShortDefinition(word, index) is var definition && (definition == label || ArabicTextFixer.Fix(definition) == label)
            : BeginAlike(Plain(word.GetDefinition(index)), Plain(label)));

        static string Plain(string text) => Unbracketed(text.ToLowerInvariant()).Replace(StringUtility.ellipsis, "");

        static bool BeginAlike(string a, string b) =>
            a.StartsWith(b, StringComparison.Ordinal) || b.StartsWith(a, StringComparison.Ordinal);
    }

    static string FirstReading(JapaneseLexigram item) => Reading(item.FirstReading);

    // A cross-reference says nothing without the brackets that hold what it points to.
    static string MeaningLabel(JapaneseWord word) =>
        word.GetDefinition_EN(0).StartsWith("see ", StringComparison.OrdinalIgnoreCase) && ChineseString.hasHanzi(word.GetDefinition(0))
            ? Fit(word.GetDefinition(0).Trim())
            : ShortDefinition(word);

    // A traditional character can have several simplified forms, of which the word may use another than its usual one.
    static string? FormIn(JapaneseWord word, Kanji kanji)
    {
        if (word.Literal.Contains(kanji.Literal))
            return kanji.Literal;

        var lacking = $"subjectText ({word.Literal}) does not contain the main kanji ({kanji.TraditionalLiteral}/{kanji.SimplifiedLiteral})</color>";
        if (KanjiControl.tradToMultSimpDic.GetValueOrDefault(kanji.TraditionalLiteral) is not { } forms)
        {
            Log.Info($"<color=red>B) {lacking}");
            return null;
        }

        string? found = null;
        foreach (var form in forms.Where(word.Literal.Contains))
        {
            found = form;
            Log.Info($"<color=red>replacementSimplifiedLiteral={form}</color>");
        }

        if (found is null)
            Log.Info($"<color=red>A) {lacking}");

        return found;
    }

    /// <param name="keyOf">What no two choices may share: the reading or meaning as stored, which a label may show otherwise.</param>
    static List<Answer> Choose(
        JapaneseWord word, Func<JapaneseLexigram> draw, Func<JapaneseLexigram, string> labelOf, Func<JapaneseLexigram, string> keyOf,
        Predicate<string> isRight)
    {
        return Shuffled(
            AnswerSets.Fill([new Answer(word, labelOf(word), IsRight: true)], Choices, Decoy, answer => keyOf(answer.Lexigram)));

        Answer? Decoy() =>
            draw() is var item && !item.IsNull() && labelOf(item) is not "" and var label ? new(item, label, isRight(label)) : null;
    }

    static List<Answer> Shuffled(IEnumerable<Answer> answers)
    {
        var list = answers.ToList();
        list.Shuffle();
        return list;
    }
}
