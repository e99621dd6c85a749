/*
 * Feeds a recycling list with either the words or the characters that contain one character.
 * ScrollerType chooses between the two, and setting it reloads the list, which then asks this
 * class for the number of cells, their height and their contents.
 */
using Tamsivar.App;
using Tamsivar.Core.Model;

namespace Tamsivar.Panels;

public enum SCROLLER_TYPE { WORD, KANJI }

/// <summary>The words or the characters that contain a character, as compact cards that open in its info card.</summary>
public sealed class CompactInfoBlockScrollerController : Node, IListSource
{
    readonly InfoBlockController infoBlockController;
    readonly Kanji kanji;
    readonly List<string> words;
    readonly RecyclingList myScroller;
    readonly Paragraph emptyMessage = new(TextKey.CardFoundNowhere, TextStyle.Secondary);

    public CompactInfoBlockScrollerController(InfoBlockController card, Kanji kanji)
    {
        (infoBlockController, this.kanji) = (card, kanji);
        words = kanji.IsStandalone ? JapaneseWordControl.cjkWordDb.GetWordsContainingTrad(kanji.TraditionalLiteral, 1) : [];
        myScroller =
            Add(new RecyclingList(this) { Spacing = Theme.SmallGap, Margin = Insets.Of(-Theme.Gap, 0), Padding = GameTheme.CompactListPadding });
        Add(emptyMessage);
        // Has to come last, because the setter reloads at once and needs the words, the list and
        // the message.
        ScrollerType = words.Count > 0 ? SCROLLER_TYPE.WORD : SCROLLER_TYPE.KANJI;
    }

    public SCROLLER_TYPE ScrollerType
    {
        get;
        set
        {
            field = value;
            ForceReload();
        }
    }

    /// <summary>
    /// Looked up when first needed and then kept, so the script mode of that moment holds for this
    /// instance.
    /// </summary>
    List<Kanji> Compounds => field ??= [.. kanji.GetKanjiContainingThisKanji(ChineseStringUtility.IsTraditionalMode()).Distinct()];

    public void ForceReload()
    {
        myScroller.Reload(normalisedOffset: 0);
        emptyMessage.Active = myScroller.Count == 0;
    }

    public int GetNumberOfCells() => ScrollerType == SCROLLER_TYPE.WORD ? words.Count : Compounds.Count;

    public float GetCellViewSize(int index) => CompactInfoBlockController.CardHeight;

    public Node GetCellView(RecyclingList list, int index)
    {
        // A reused cell may still show another item, so contents and button are both set each
        // time.
        var cell = list.Reuse(() => new CompactInfoBlockController());
        cell.Setup(ScrollerType == SCROLLER_TYPE.WORD
            ? new JapaneseLexigram(JapaneseWordControl.CreateNewJapaneseWord(words[index]))
            : Compounds[index]);
        cell.SetupButton(infoBlockController);
        return cell;
    }
}
