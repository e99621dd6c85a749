using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.Panels;

/// <summary>A character or word in one line: its literal, first reading, first meaning and what it is made of.</summary>
public class CompactInfoBlockController : Pressable
{
    public const float CardHeight = 176;

    const float LongestLiteral = 400;

    readonly Label literalText = new("", GameTheme.WordHanzi, TextAlign.Centre);
    readonly Label summaryText = new("", TextStyle.Large with { MaxLines = 1 });
    readonly Label equationText = new("", TextStyle.Secondary with { MaxLines = 2, Colour = Theme.Ink.Fade(0.75f) });
    readonly Label newSash =
        new(TextKey.New, TextStyle.Caption with { Bold = true, Colour = Theme.AccentInk }) { Anchor = Anchor.TopRight, Active = false };

    public CompactInfoBlockController()
    {
        (Height, Padding, Face) = (CardHeight, GameTheme.CompactCardPadding, Theme.Butter);
        Line = Add(new Row { literalText, new Column(0, Justify.Centre) { summaryText, equationText }.Growing() });
        Add(newSash);
    }

    public JapaneseLexigram japaneseLexigram { get; private set; }

    /// <summary>Developer switches: the next frame shows <see cref="testLiteral"/> as a character or a word.</summary>
    public bool testKanji { get; set; }

    public bool testWord { get; set; }

    /// <summary>The traditional literal that the switches show.</summary>
    public string testLiteral { get; set; } = "";

    /// <summary>The card's one row, at whose end buttons can go.</summary>
    protected Row Line { get; }

    protected virtual bool ShowsReading => true;

    protected virtual bool ShowsMeaning => true;

    /// <summary>A word's first definition up to its first "/", without its bracketed parts unless they are all it has.</summary>
    protected virtual string WordMeaning(string definition) =>
        StringUtility.MeaningFirst(StringUtility.RemoveParentheticals(definition.Split('/')[0], sameIfEmpty: true)).Trim();

    /// <summary>A list card's emoji has a line of its own height; the announcer's stands in the meaning's line.</summary>
    protected virtual string EmojiText(Kanji kanji) => KanjiTexts.EmojiText(kanji);

    /// <summary>The background of whatever shows or opens a character or a word.</summary>
    public static Swatch ColourOf(JapaneseLexigram item) => item.isKanji ? Theme.Butter : Theme.Rose;

    public virtual void Setup(JapaneseLexigram item)
    {
        (japaneseLexigram, Face) = (item, ColourOf(item));
        literalText.Text = Phrase.Live(item.ToLiteralString);
        literalText.Width = Math.Min(LongestLiteral, literalText.Style.Size * (item.word?.GetSizeOfLiteral() ?? 1) + 8);
        summaryText.Text = Phrase.Live(() => Summary(item));
        equationText.Text = Phrase.Live(() => item.kanji is { IsStandalone: false } part && KanjiTexts.CharacterWrittenAlike(part) is null
            ? TextKey.NotAHanzi.Text
            : ShowsMeaning ? Equation(CharacterOf(item)) : "");
    }

    public void SetDeselected(bool isDeselected) => Alpha = isDeselected ? 0.45f : 1;

    public void SetNewSash(bool isMarkedAsNew) => newSash.Active = isMarkedAsNew;

    /// <summary>Makes a press open the item in an info card.</summary>
    public void SetupButton(InfoBlockController card) => Action = () =>
    {
        var (item, source) = (japaneseLexigram, japaneseLexigram.kanji ?? card.japaneseLexigram.kanji);
        card.Open(item);
        Analytics.Send(
            "CompactInfoBlockController.ClickScrollableWord", ("sourceKanji", source?.index ?? 0), ("word", item.ToLiteralString()));
    };

    // A literal that names nothing leaves the card as it is.
    protected override void Update()
    {
        JapaneseLexigram item = default;
        if (testKanji)
            (testKanji, item) = (false, KanjiControl.CreateKanji(testLiteral, isTraditional: true));
        else if (testWord)
            (testWord, item) = (false, JapaneseWordControl.CreateNewJapaneseWord(testLiteral));

        if (!item.IsNull())
            Setup(item);
    }

    /// <summary>The item, or the character that a component writes in the script on show, whose reading and parts it shares.</summary>
    static JapaneseLexigram CharacterOf(JapaneseLexigram item) => item.kanji is { } kanji && KanjiTexts.CharacterWrittenAlike(kanji) is { } character
        ? character
        : item;

    static string Equation(JapaneseLexigram item) => item.word?.GetEquation(includeOriginalIfAlone: true)
        ?? item.kanji!.GetKanjiEquation(
            ChineseStringUtility.IsTraditionalMode(), includeLeftSide: true, includeOriginalIfPrime: false, useAllMeanings: false);

    string Summary(JapaneseLexigram item)
    {
        var firstReading = CharacterOf(item).FirstReading;
        var reading = ShowsReading && firstReading != "" ? $"<b>{ChineseStringUtility.ForDisplay(firstReading)}</b>  " : "";
        var emoji = item.kanji is { } kanji ? EmojiText(kanji) : "";
        var meaning = item.word is { } word ? WordMeaning(word.GetDefinition(0)) : StringUtility.MeaningFirst(item.FirstMeaning).Trim();
        return (reading + (ShowsMeaning ? $"{RichText.Escape(meaning)} {emoji}" : "")).Trim();
    }
}
