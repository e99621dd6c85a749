using Tamsivar.App;
using Tamsivar.Core.Model;

namespace Tamsivar.Powerups.Store;

/// <summary>The trophy case: every power-up character in the order in which a learner meets them, four to a row.</summary>
public sealed class TrophyScrollerController : Column, IListSource
{
    const int rowSize = 4;

    readonly RecyclingList myScroller;
    List<Kanji[]> data = [];

    // The list reaches out past the column and pads back in, so that its bar runs beside the rows rather than over them.
    public TrophyScrollerController() : base(Theme.SmallGap) => Children =
    [
        new TrophyCountView(),
        myScroller = new RecyclingList(this)
        {
            Spacing = Theme.SmallGap, Grow = 1, Margin = Insets.Of(-Theme.Gap, 0), Padding = Insets.Of(Theme.Gap, 0),
        },
    ];

    public static List<Kanji> Trophies => SpecialAttackModel.GetOrderedListOfPowerupKanji(ChineseStringUtility.IsTraditionalMode());

    public int GetNumberOfCells() => data.Count;

    public float GetCellViewSize(int index) => TrophyObjectView.TrophyHeight;

    public Node GetCellView(RecyclingList list, int index) =>
        list.Reuse(() => new TrophyRowView()).With(row => row.SetupTrophies(data[index], index * rowSize + 1));

    protected override void OnEnable()
    {
        data = [.. Trophies.Chunk(rowSize)];
        myScroller.Reload();
    }
}

/// <summary>Trophies, four abreast; a short last row leaves its other places empty.</summary>
public class TrophyRowView() : Grid(columns: 4, Theme.SmallGap)
{
    public void SetupTrophies(IReadOnlyList<Kanji> kList, int firstNumber)
    {
        while (Children.Count < kList.Count)
            Add(new TrophyObjectView());

        foreach (var (place, trophy) in Children.Cast<TrophyObjectView>().Index())
        {
            if (trophy.Active = place < kList.Count)
                trophy.SetupTrophy(kList[place], SpecialAttackModel.GetSpecialAttackCounter(kList[place]), firstNumber + place);
        }
    }
}

/// <summary>All the trophies at once, for a place that scrolls by itself.</summary>
public sealed class TrophyCaseView : TrophyRowView
{
    protected override void OnEnable()
    {
        var trophies = TrophyScrollerController.Trophies;
        SetupTrophies(trophies, firstNumber: 1);
        foreach (var (i, trophy) in Children.Take(trophies.Count).Index())
            trophy.Name = $"{i}_{trophies[i].Literal}({trophies[i].Index})_trophy";
    }
}

/// <summary>One trophy: locked until its character has been seen in play.</summary>
public sealed class TrophyObjectView : Panel
{
    public const float TrophyHeight = 200;

    readonly Paragraph kanjiIconText =
        new("", TextStyle.Hanzi), meaningText = new("", TextStyle.Caption with { MaxLines = 1, Colour = Theme.Ink });
    readonly Caption indexText = new(), remainderText = new();
    readonly Icon padlock = new(Icons.Lock) { Colour = Theme.Muted };

    public TrophyObjectView() : base(Theme.Well, Theme.SmallRadius)
    {
        (Height, Padding) = (TrophyHeight, GameTheme.TrophyPadding);
        Children = [indexText.At(Anchor.TopLeft), remainderText.At(Anchor.TopRight), kanjiIconText, padlock, meaningText.At(Anchor.Bottom)];
    }

    public void SetupTrophy(Kanji kanji, int numRemaining, int index)
    {
        var isUnlocked = kanjiIconText.Active = meaningText.Active = numRemaining >= 0;
        (Colour, padlock.Active) = (isUnlocked ? Theme.Butter : Theme.Well, !isUnlocked);
        remainderText.Text = $"x{Math.Max(0, numRemaining)}";
        SetupIndexLabel(index);
        (kanjiIconText.Text, meaningText.Text) =
            (kanji.Literal, $"{kanji.Emoji} {RichText.Escape(kanji.GetFirstMeaning(isSpoken: false, useComma: true))}".Trim());
    }

    /// <summary>The trophy's place in the case, in three digits at least.</summary>
    public void SetupIndexLabel(int index) => indexText.Text = $"{index:000}.";
}

/// <summary>How many of the power-ups are unlocked.</summary>
public sealed class TrophyCountView() : Label("", TextStyle.Figure, TextAlign.Centre)
{
    protected override void OnEnable() => Text = $"🏆 {SpecialAttackModel.GetTotalUnlocked()}";
}
