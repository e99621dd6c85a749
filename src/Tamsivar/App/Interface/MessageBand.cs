using Tamsivar.Game.Views;

namespace Tamsivar.App;

/// <summary>
/// Where messages for the player appear: over the scores in play, and at the foot of the picture over a menu or a pop-up,
/// clear of the titles and tabs at its head. The rewards and the explanations keep queues of their own, so one of each may be
/// on show: in play the second goes over the chips beneath the card, and at the foot it stacks above the first.
/// </summary>
public sealed class MessageBand : Node
{
    readonly Node overScores = Across(Theme.SmallGap), belowCard = Across(PlayScreen.ChipsTop);

    // The later message goes above, so that the one on show keeps its place at the foot.
    readonly Column atFoot = new(Theme.SmallGap)
    {
        Anchor = Anchor.AcrossBottom,
        Margin = new Insets(Theme.LargeGap, 0, Theme.LargeGap, Theme.Gap),
    };

    bool isOverPlay;

    public MessageBand() => (Order, Children) = (Layers.Rewards, [overScores, belowCard, atFoot]);

    /// <summary>The messages on show, from the top of the picture down.</summary>
    public IReadOnlyList<Node> OnShow => [.. overScores.Children, .. belowCard.Children, .. atFoot.Children];

    /// <summary>Puts <paramref name="box"/> on show, at scale 0 for its owner to grow and time; it goes by <see cref="Hide"/>.</summary>
    /// <remarks>The place is chosen by what lies beneath as the first comes, so that two on show never part.</remarks>
    public T Show<T>(T box) where T : Node
    {
        if (OnShow.Count == 0)
            isOverPlay = Managers.Game.IsPlaying && Managers.UI.activePopUp is null;

        box.Scale = Vector2.Zero;
        return isOverPlay ? (overScores.Children.Count == 0 ? overScores : belowCard).Add(box) : atFoot.Insert(0, box);
    }

    public void Hide(Node box)
    {
        box.Destroy();
        box.Parent?.Remove(box);
    }

    static Node Across(float top) => new() { Anchor = Anchor.AcrossTop, Margin = new Insets(Theme.LargeGap, top, Theme.LargeGap) };
}
