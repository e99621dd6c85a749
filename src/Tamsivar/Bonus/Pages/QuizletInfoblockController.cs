using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Panels;
using static Tamsivar.Panels.KanjiInfoBlockController;

namespace Tamsivar.Bonus;

/// <summary>What a page opens its card on: how the character is written, or the words that it is found in.</summary>
public enum INFO_STYLE { STORY, WORDS }

/// <summary>A page that shows a character in an info card, in place of a question.</summary>
public class QuizletInfoblockController : QuizletView
{
    readonly Label subjectText = new Paragraph("", TextStyle.Title) { IsRich = false };
    readonly InfoBlockController infoBlockController = new() { Height = null, Grow = 1 };
    readonly INFO_STYLE? tab;

    public QuizletInfoblockController(INFO_STYLE tab, Action showNext) : this()
    {
        this.tab = tab;
        mainPanel.Add(new Button(TextKey.Next, showNext) { Kind = ButtonKind.Primary, IsDefault = true });
    }

    protected QuizletInfoblockController() => mainPanel.AddRange([subjectText, infoBlockController]);

    public JapaneseLexigram subjectLexigram { get; private set; }

    /// <summary>Says whether there is anything to show.</summary>
    public bool Setup(Kanji? kanji) => Load(kanji);

    /// <summary>Opens the card's tab a second from now, even while the game stands still.</summary>
    public void Setup_Async() => After(Wait.RealSeconds(1), OpenTab);

    /// <summary>Waits as long as a close takes, and then closes nothing: the quiz slides this page away itself.</summary>
    public void CloseQuizlet_Async() => After(CloseTime, CloseQuizlet);

    /// <summary>Does nothing, since the strip slides an info page out of sight.</summary>
    public void CloseQuizlet()
    {
    }

    /// <param name="heading">The page's title, which is the item with its first meaning by default.</param>
    protected bool Load(JapaneseLexigram item, string? heading = null)
    {
        if (item.IsNull())
            return false;

        try
        {
            (subjectLexigram, subjectText.Text) = (item, heading ?? QuizTexts.Heading(item));
            infoBlockController.ShowRow(new() { lexigram = item });
        }
        catch (Exception e)
        {
            // A card that fails must not trap the player in a paused game.
            Log.Exception(e);
            return false;
        }

        // The card is there whichever tab it ends up on.
        try
        {
            OpenTab();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        return true;
    }

    // A card that has shown nothing has no tabs yet.
    void OpenTab()
    {
        if (tab is not null && !subjectLexigram.IsNull())
            infoBlockController.kanjiInfoBlockController.Setup(tab == INFO_STYLE.WORDS ? FoundInTab : StrokesTab);
    }
}
