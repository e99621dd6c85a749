/*
 * Fills the card face of a character. The first tab's nodes are made once in the constructor and
 * refilled by SetupTab0, while BuildTab makes a new node tree for the other four. The tabs and the
 * speech, copy and link methods read the character through the kanji property, so an item must be
 * shown before they run. Texts come from KanjiTexts, component buttons from LexigramButton and
 * sites from OutsideLinks.
 */
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>The face of a card that shows a character, on five tabs.</summary>
public sealed class KanjiInfoBlockController : InfoBlock
{
    /// <summary>
    /// These serve both as indexes into Bar.Children and as cases of BuildTab, so they must follow
    /// the order of the captions given to the base constructor, where 0 is the overview and 4 is
    /// study.
    /// </summary>
    public const int StrokesTab = 1, FoundInTab = 2, PartsTab = 3;
    const float LiteralBoxSide = 304, StrokesHeight = 330;

    readonly Paragraph bigLiteral = new("", GameTheme.CardHanzi);
    readonly Label firstReading = new("", TextStyle.Title), firstMeaning = new("", TextStyle.Large with { MaxLines = 3 }), emoji = new("", TextStyle.Large);
    readonly Grid components = new(columns: 3, Theme.SmallGap);

    public KanjiInfoBlockController(InfoBlockController card)
        : base(card, TextKey.CardOverview, TextKey.CardStrokes, TextKey.CardFoundIn, TextKey.CardParts, TextKey.CardStudy)
    {
        literalBox = new Panel(Theme.Raised, Theme.SmallRadius) { bigLiteral }.Sized(LiteralBoxSide, LiteralBoxSide);
        Overview.AddRange(
        [
            new Row(Theme.LargeGap)
            {
                literalBox,
                new Column(Theme.SmallGap, Justify.Centre) { firstReading, firstMeaning, emoji }.Growing(),
            }.Growing(),
            components,
        ]);
    }

    /// <summary>
    /// Valid while the item is a character; for a word the null passes the "!" unnoticed and fails
    /// at its first use.
    /// </summary>
    public Kanji kanji => Item.kanji!;

    public override Node literalBox { get; }

    /// <summary>Shows a character, on the tab asked for.</summary>
    public void Setup(Kanji? k, bool isNewComponent, int tabIndex)
    {
        if (k is null)
            return;

        // The item goes in before the tab is chosen, since the tab builders read it through kanji.
        // Calling base.Setup passes over the override below, so that call sends no tab event.
        Show(k, isNewComponent);
        base.Setup(tabIndex);
    }

    public override void Setup(int tabIndex)
    {
        Analytics.Send("KanjiInfoBlockController.Setup", ("tabIndex", tabIndex));
        base.Setup(tabIndex);
    }

    public void ClearComponents() => components.Clear();

    public override void SpeakMeaning()
    {
        Report(nameof(SpeakMeaning));
        Say(kanji, kanji.GetFirstMeaning(isSpoken: true, useComma: true));
    }

    public void SpeakAllMeanings()
    {
        Report(nameof(SpeakAllMeanings));
        Say(kanji, kanji.GetMeaning(isSpoken: true));
    }

    public void SpeakAllReadings()
    {
        Report(nameof(SpeakAllReadings));
        SpeechUtility.TextToSpeech(kanji.TraditionalLiteral, "zh", useQueue: false, kanji.reading.Replace(';', ' '));
    }

    public void CopyToClipboard(bool isTraditional)
    {
        Analytics.Send("HanziInfoBlockController.CopyToClipboard", ("hanzi", kanji.index), ("isTraditional", isTraditional));
        // Several traditional forms are joined with nothing between them: forms A and B reach the
        // clipboard as "AB".
        StringUtility.CopyToClipboard(isTraditional ? string.Concat(KanjiTexts.TraditionalForms(kanji)) : kanji.SimplifiedLiteral);
    }

    public void ReportProblem() => OutsideLinks.ReportProblem(kanji);

    public void OpenExternalStorySite(int index = 0)
    {
        Analytics.Send($"OpenExternalStorySite_{index}");
        // An index other than 0 or 1 opens the third site, so 7 or -1 does not throw, though the
        // event carries the number as given.
        OutsideLinks.CharacterSites[index is 0 or 1 ? index : 2].Open(kanji.Literal);
    }

    protected override void SetupTab0()
    {
        (bigLiteral.Text, firstReading.Text) = (kanji.Literal, KanjiTexts.FirstReading(kanji));
        firstReading.Style = kanji.IsStandalone || KanjiTexts.CharacterWrittenAlike(kanji) is not null ? GameTheme.CardReading : TextStyle.Secondary;
        firstMeaning.Text = RichText.Escape(KanjiTexts.FirstMeaning(kanji));
        emoji.Text = KanjiTexts.EmojiText(kanji);
        // Set at each filling because the face is reused: a component turns both tabs off, and the
        // next character must turn them on again.
        Bar.Children[StrokesTab].Active = Bar.Children[PartsTab].Active = kanji.IsStandalone;

        // The character itself stands for its one-character word.
        var (parts, word) = (kanji.GetDealComponents(), JapaneseWordControl.CreateNewJapaneseWord(kanji.TraditionalLiteral));
        // If the character has a word, components A and B give three buttons, the last showing the
        // character and opening the word; otherwise they give two. Contains keeps a character
        // listed among its own components from appearing twice.
        LexigramButton.Fill(components, infoBlockController, (word is null || parts.Contains(kanji) ? parts : parts.Append(kanji))
            .Select(part => ((JapaneseLexigram)part, part.Equals(kanji) ? new JapaneseLexigram(word) : (JapaneseLexigram)part)));
    }

    /// <summary>
    /// Tab 0 is filled by SetupTab0; the last case takes index 4 and whatever else has no case
    /// here.
    /// </summary>
    protected override Node BuildTab(int tabIndex) => tabIndex switch
    {
        StrokesTab => SetupTab1(),
        FoundInTab => SetupTab2(),
        PartsTab => SetupTab3(),
        _ => SetupTab4(),
    };

    protected override string FavoriteEvent(bool isAdded) => isAdded ? "Favorite" : "UnFavorite";

    protected override void Report(string action) => Analytics.Send($"KanjiInfoBlockController.{action}", ("kanji", kanji.index));

    ScrollView SetupTab1()
    {
        var (meanings, readings) = KanjiTexts.AllMeaningsAndReadings(kanji);
        return new(new Column
        {
            new Row
            {
                Strokes(KanjiTexts.SimplifiedForms(kanji), isTraditional: false),
                Strokes(KanjiTexts.TraditionalForms(kanji), isTraditional: true),
            }.Sized(height: StrokesHeight),
            Spoken(new Label(readings, TextStyle.Strong), SpeakAllReadings),
            Spoken(new Label(meanings), SpeakAllMeanings),
            new Grid(columns: 2, Theme.SmallGap)
            {
                Children = [.. LexigramButton.ForWordsIn(KanjiTexts.EnglishPart(meanings), infoBlockController)],
            },
        });

        static Row Spoken(Label text, Action speak) => [text.Growing(), RoundButton(Icons.Speaker, speak).At(Anchor.Top)];

        // The two columns grow by weight, one more than their number of forms: one form beside
        // three gives 2 to 4.
        Column Strokes(string[] forms, bool isTraditional) => new Column(4)
        {
            new GifTextureController().With(row => row.ActivateGifTextures(forms)).Growing(),
            new Button(isTraditional ? TextKey.CardTraditional : TextKey.CardSimplified, () => CopyToClipboard(isTraditional), Icons.Copy)
            {
                IsSmall = true,
                Kind = ButtonKind.Flat,
            },
        }.Growing(forms.Length + 1);
    }

    Column SetupTab2()
    {
        var list = new CompactInfoBlockScrollerController(infoBlockController, kanji);
        // The position picked is cast straight to SCROLLER_TYPE, so the captions must stand in the
        // order of that enum's values.
        var kinds = new Choice([TextKey.GlossaryWords, TextKey.GlossaryCharacters], index => list.ScrollerType = (SCROLLER_TYPE)index)
        {
            Selected = (int)list.ScrollerType,
        };
        var numbers = TextKey.CardNumbers.With(
            KanjiTexts.Figure(kanji.JLPT), KanjiTexts.Figure(kanji.Grade), KanjiTexts.Figure(kanji.Frequency), KanjiTexts.Figure(kanji.StrokeCount));
        return new(Theme.SmallGap) { new Row { kinds.Growing(), new Caption(numbers, TextAlign.End).Growing() }, list.Growing() };
    }

    ScrollView SetupTab3()
    {
        var equation = kanji.GetKanjiEquation(ChineseStringUtility.IsTraditionalMode(), true, true, useAllMeanings: false);
        var page = new Column { new Paragraph(equation, TextStyle.Large) { IsRich = false, Margin = Insets.Of(0, Theme.Gap) } };
        // Numbering comes before filtering, so a site keeps its place in CharacterSites: if the
        // first has no host, the others still open as 1 and 2, not as 0 and 1.
        foreach (var (index, site) in OutsideLinks.CharacterSites.Index().Where(each => each.Item.IsSet))
        {
            var text = (index == 0 ? TextKey.ViewOnStorySite : TextKey.ViewOnSite).With(kanji.Literal, site.Name);
            page.Add(new Button(text, () => OpenExternalStorySite(index), Icons.Link) { IsSmall = true });
        }

        return new(page);
    }

    Column SetupTab4()
    {
        // Report goes along as a delegate, so what the controls report through it bears this
        // face's event prefix and the character's index.
        var controls = new LearningControls(Report, LearningList.ContainsOnlyTextbooks) { Kanji = kanji };
        return new(Theme.Gap, Justify.Centre)
        {
            new Column(0) { new Caption(TextKey.CardRank, TextAlign.Centre), controls.Rank },
            controls,
            new Button(TextKey.CardReportProblem, ReportProblem, Icons.Mail) { IsSmall = true, Active = OutsideLinks.HasMailbox },
        };
    }
}
