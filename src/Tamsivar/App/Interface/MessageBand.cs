using Tamsivar.Game.Views;

namespace Tamsivar.App;

/// <summary>The two kinds of message for the player, each shown one at a time without waiting for the other.</summary>
public enum MessageLane { Explanation, Reward }

/// <summary>
/// Where messages for the player appear: over the scores in play, and at the foot of the picture over a menu or a pop-up,
/// clear of the titles and tabs at its head. A reward and an explanation may be on show together: the reward keeps that place,
/// and the explanation gives way to it, beneath the card in play and above the reward at the foot.
/// </summary>
public sealed class MessageBand : Node
{
    // Beneath the card the explanation lies over the chips, which it does not take taps from as a reward would.
    readonly Node overScores = Across(Theme.SmallGap), belowCard = Across(PlayScreen.ChipsTop);
    readonly Column atFoot = new(Theme.SmallGap)
    {
        Anchor = Anchor.AcrossBottom,
        Margin = new Insets(Theme.LargeGap, 0, Theme.LargeGap, Theme.Gap),
    };

    readonly Node?[] lanes = new Node?[2];
    bool isOverPlay;

    public MessageBand() => (Order, Children) = (Layers.Rewards, [overScores, belowCard, atFoot]);

    /// <summary>The messages on show, from the top of the picture down.</summary>
    public IReadOnlyList<Node> OnShow => [.. overScores.Children, .. belowCard.Children, .. atFoot.Children];

    /// <summary>Puts <paramref name="box"/> on show in its lane, at scale 0 for its owner to grow and time; it goes by <see cref="Hide"/>.</summary>
    /// <remarks>The place is chosen by what lies beneath as the first comes, so that two on show never part.</remarks>
    public T Show<T>(T box, MessageLane lane) where T : Node
    {
        if (Array.TrueForAll(lanes, shown => shown is null))
            isOverPlay = Managers.Game.IsPlaying && Managers.UI.activePopUp is null;

        (box.Scale, lanes[(int)lane]) = (Vector2.Zero, box);
        PlaceLanes();
        return box;
    }

    public void Hide(Node box)
    {
        box.Destroy();
        box.Parent?.Remove(box);
        if (Array.IndexOf(lanes, box) is var lane and >= 0)
            lanes[lane] = null;
        PlaceLanes();
    }

    void PlaceLanes()
    {
        var (explanation, reward) = (lanes[(int)MessageLane.Explanation], lanes[(int)MessageLane.Reward]);
        if (!isOverPlay)
        {
            foreach (var box in new[] { explanation, reward }.OfType<Node>())
                atFoot.Add(box);
            return;
        }

        if (reward is not null)
            overScores.Add(reward);
        if (explanation is not null)
            (reward is null ? overScores : belowCard).Add(explanation);
    }

    static Node Across(float top) => new() { Anchor = Anchor.AcrossTop, Margin = new Insets(Theme.LargeGap, top, Theme.LargeGap) };
}
