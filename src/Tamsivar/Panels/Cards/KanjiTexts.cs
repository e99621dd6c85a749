using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Panels;

/// <summary>What a character's card says, in the learner's script and language.</summary>
public static class KanjiTexts
{
    public const string NotAvailable = "N/A";

    /// <summary>A figure of a card's line of numbers; a missing one is joined across its slash, which a line may not end at.</summary>
    public static string Figure(int value) => value < 0 ? NotAvailable.Replace("/", "/\u2060") : $"{value}";

    const string EnglishMark = "English:";
    const string TranslationNote = "\n[Some translations are automated. Please report inaccuracies on last tab.]";

    static bool IsEnglish => LocalizationController.GetLanguage().Equals("en", StringComparison.OrdinalIgnoreCase);

    // Where English stands in for a language's meanings, it needs no English beside it.
    static bool IsTranslated => !IsEnglish && !JapaneseWordControl.cjkMeaningDb.IsEnglish;

    public static string FirstMeaning(Kanji kanji) => StringUtility.MeaningFirst(kanji.GetFirstMeaning(isSpoken: false, useComma: true))
        + (IsTranslated ? $" ({StringUtility.UppercaseFirst(kanji.GetFirstMeaning_EN().Split('/')[0])})" : "");

    /// <summary>The emoji on a line of 70 % height, so that its tall picture leaves the texts around it in place; none where emoji are off.</summary>
    public static string EmojiText(Kanji kanji) => "<line-height=70%>" + (SettingsMenu.AreEmojiEnabled() ? kanji.Emoji : "");

    public static string FirstReading(Kanji kanji) => Readings(kanji, Kanji.ReadingAmountType.FIRST_READING);

    /// <summary>In simplified script a character stands for every traditional one that is written like it.</summary>
    public static string[] TraditionalForms(Kanji kanji) =>
        (ChineseStringUtility.IsTraditionalMode() ? null : KanjiControl.GetAllTraditionalsFromSimplified(kanji.SimplifiedLiteral))
        ?? [kanji.TraditionalLiteral];

    public static string[] SimplifiedForms(Kanji kanji) =>
        (ChineseStringUtility.IsTraditionalMode() ? KanjiControl.tradToMultSimpDic.GetValueOrDefault(kanji.TraditionalLiteral) : null)
        ?? [kanji.SimplifiedLiteral];

    /// <summary>
    /// Tab 1's texts. In simplified script a character written like several traditional ones has a numbered block for each; one
    /// whose traditional form is unknown keeps its meanings as they are stored.
    /// </summary>
    public static (string Meanings, string Readings) AllMeaningsAndReadings(Kanji kanji)
    {
        var traditionals = ChineseStringUtility.IsTraditionalMode() ? [kanji.TraditionalLiteral]
            : KanjiControl.GetAllTraditionalsFromSimplified(kanji.SimplifiedLiteral) ?? [];
        var forms = traditionals.Select(form => KanjiControl.CreateKanji(form, isTraditional: true)).OfType<Kanji>().ToList();
        if (forms.Count < 2)
        {
            var meanings = kanji.GetMeaning(isSpoken: false);
            return ((traditionals.Length == 0 ? meanings : Distinct(meanings)) + EnglishBlock(kanji), Readings(kanji));
        }

        return (Numbered("\n\n", form => form.GetMeaning(isSpoken: false) + EnglishBlock(form)) + (IsTranslated ? TranslationNote : ""),
            Numbered("\n", form => Readings(form)));

        string Numbered(string end, Func<Kanji, string> text) =>
            string.Concat(forms.Select((form, index) => $"<color=red>{index + 1})</color> [{form.TraditionalLiteral}] {text(form)}{end}"));
    }

    /// <summary>The meanings each once, in their order and as they are written, the senses after a "/" taken as listed.</summary>
    public static string Distinct(string meanings) => string.Join(';', meanings.Replace('/', ';').Split(';').Distinct());

    /// <summary>The part of the meanings in which other words are named.</summary>
    public static string EnglishPart(string meanings) =>
        !IsEnglish && meanings.Split(EnglishMark) is [_, var english, ..] ? english : meanings;

    static string EnglishBlock(Kanji kanji) => IsTranslated
        ? $"\n\n{EnglishMark}\n{kanji.GetMeaning_EN()}{TranslationNote}"
        : "";

    /// <summary>
    /// The character that a component's literal writes in the script on show: in simplified script the component 亲 is also the
    /// everyday form of 親, and so no mere part. Null for a character, and for a component that is nothing else.
    /// </summary>
    public static Kanji? CharacterWrittenAlike(Kanji kanji) => kanji.IsStandalone ? null
        : KanjiControl.CreateKanji(kanji.Literal, ChineseStringUtility.IsTraditionalMode()) is { IsStandalone: true } character ? character : null;

    // A component that is also a character of the script on show is read as that character.
    static string Readings(Kanji kanji, Kanji.ReadingAmountType amount = Kanji.ReadingAmountType.ALL_READINGS) =>
        CharacterWrittenAlike(kanji) is { } character ? Readings(character, amount)
        : (ChineseStringUtility.ForDisplay(kanji.GetReading(amount), ";") is [_, ..] readings ? readings : NotAvailable)
            + (kanji.IsStandalone ? "" : $" {TextKey.CardHanziPart}");
}
