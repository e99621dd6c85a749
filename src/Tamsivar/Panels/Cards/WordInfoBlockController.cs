/*
 * Fills the card face of a word. SetupTab0 refills nodes that the constructor made once, so
 * whatever one word leaves behind, such as spare buttons, heights and scroll positions, has to be
 * set again for the next. BuildTab makes the second tab anew with its copy, example and report
 * buttons. The word is read through jWord, so an item must be shown before the other methods run.
 */
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Panels;

/// <summary>The face of a card that shows a word: its readings, definitions and characters.</summary>
public sealed class WordInfoBlockController : InfoBlock
{
    /// <summary>
    /// Both the column count of the two grids and the limit past which SetupTab0 makes room for a
    /// second row of characters.
    /// </summary>
    const int CharactersARow = 3;
    const float HeadHeight = 150, LongestLiteral = 540;

    readonly Label literalText =
        new("", GameTheme.WordHanzi), readingText = new("", TextStyle.Title), meaningText = new();
    readonly Grid referredWords = new(CharactersARow, Theme.SmallGap), characters = new(CharactersARow, Theme.SmallGap);
    readonly ScrollView meanings, kanjiComponentScrollRect;

    public WordInfoBlockController(InfoBlockController card) : base(card, TextKey.CardOverview, TextKey.CardMore)
    {
        (Bar.Justify, Bar.Gap, Overview.Gap) = (Justify.Start, Theme.LargeGap, 0);
        meanings = new(new Column { meaningText, referredWords });
        // It does not grow, so the height that SetupTab0 works out holds and the meanings take the
        // remaining space.
        kanjiComponentScrollRect = new(characters) { Grow = 0 };
        Overview.AddRange(
            [new Row { literalText, readingText.Growing() }.Sized(height: HeadHeight), meanings, new Divider(), kanjiComponentScrollRect]);
    }

    public JapaneseWord jWord => Item.word!;

    /// <summary>Developer switch: the next frame opens the word of <see cref="testWordLiteral"/> as a new item.</summary>
    public bool test { get; set; }

    public string testWordLiteral { get; set; } = "";

    public override Node literalBox => literalText;

    public void Setup(JapaneseWord? japaneseWord, bool isNewComponent)
    {
        // A null word, as from a failed lookup, leaves the card showing what it had.
        if (japaneseWord is not null)
            Show(japaneseWord, isNewComponent);
    }

    public void ClearComponents() => characters.Clear();

    public override void SpeakMeaning()
    {
        Report(nameof(SpeakMeaning));
        Say(jWord, jWord.GetAllDefinitions(useFormatting: false, includeEnglish: false, isSpoken: true, removeDuplicates: false));
    }

    public void CopyToClipboard(bool isTraditional)
    {
        Report(nameof(CopyToClipboard));
        StringUtility.CopyToClipboard(isTraditional ? jWord.TraditionalLiteral : jWord.SimplifiedLiteral);
    }

    public void ReportProblem() => OutsideLinks.ReportProblem(jWord);

    public void OpenExternalExampleSentenceSite()
    {
        Analytics.Send("OpenExampleSentenceSite");
        OutsideLinks.Dictionary.Open(jWord.Literal);
    }

    protected override void SetupTab0()
    {
        // This text is both shown and searched for the words that get buttons, so a change to
        // these flags can change the buttons too.
        var definitions = jWord.GetAllDefinitions(useFormatting: true, includeEnglish: true, isSpoken: false, removeDuplicates: true);
        (literalText.Text, readingText.Text, meaningText.Text) =
            (jWord.Literal, jWord.GetAllPronunciations(useFormatting: true, " "), definitions);
        // One type size for each character plus 8, up to the limit: at size 100 two characters
        // take 208, while six would take 608 and are held to 540.
        literalText.Width = Math.Min(LongestLiteral, literalText.Style.Size * jWord.GetSizeOfLiteral() + 8);
        // In a Chinese interface the list is empty, and Fill then hides the buttons left from the
        // word before.
        LexigramButton.Fill(referredWords, infoBlockController,
            LocalizationController.GetLanguage().StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? [] : LexigramButton.WordsIn(definitions));
        LexigramButton.Fill(characters, infoBlockController, jWord.GetComponentKanji().Select(kanji =>
        {
            // A one-character word would only lead back to itself, so its button opens the
            // character instead. In longer words a character opens its own word where there is
            // one.
            var ownWord = jWord.Literal.Length == 1 ? null : JapaneseWordControl.CreateNewJapaneseWord(kanji.TraditionalLiteral);
            return ((JapaneseLexigram)kanji, ownWord is null ? new JapaneseLexigram(kanji) : (JapaneseLexigram)ownWord);
        }));

        // Fill hides spare buttons without removing them, so only active ones count. Three
        // characters need one row and four need two; from seven on, the rest is reached by
        // scrolling.
        var rows = characters.Children.Count(child => child.Active) > CharactersARow ? 2 : 1;
        kanjiComponentScrollRect.Height = rows * (LexigramButton.ButtonHeight + Theme.SmallGap) + Theme.SmallGap;
        // The scroll views outlive the word, so without this a new one could open partly scrolled.
        meanings.Offset = kanjiComponentScrollRect.Offset = 0;
    }

    protected override void Update()
    {
        if (!test)
            return;

        // Cleared before the lookup, so one switch opens the word once and not at every frame.
        test = false;
        Setup(JapaneseWordControl.CreateNewJapaneseWord(testWordLiteral), isNewComponent: true);
    }

    /// <summary>
    /// The index is ignored because the overview is the only other tab.
    /// </summary>
    protected override Node BuildTab(int tabIndex) => new Column(Theme.Gap, Justify.Centre)
    {
        Copy(TextKey.CardSimplified, jWord.SimplifiedLiteral, isTraditional: false),
        Copy(TextKey.CardTraditional, jWord.TraditionalLiteral, isTraditional: true),
        new Button(TextKey.CardExamples, OpenExternalExampleSentenceSite, Icons.Link)
        {
            IsSmall = true,
            Active = OutsideLinks.Dictionary.IsSet,
        },
        new Button(TextKey.CardReportProblem, ReportProblem, Icons.Mail) { IsSmall = true, Active = OutsideLinks.HasMailbox },
    };

    protected override string FavoriteEvent(bool isAdded) => isAdded ? "AddFavorite" : "RemoveFavorite";

    protected override void Report(string action) => Analytics.Send($"WordInfoBlockController.{action}", ("word", jWord.Literal));

    Button Copy(TextKey script, string literal, bool isTraditional) =>
        new($"{script}: {literal}", () => CopyToClipboard(isTraditional), Icons.Copy) { IsSmall = true };
}
