namespace Tamsivar.App;

/// <summary>
/// Where messages for the player appear, one at a time and in the order they came: over the scores in play, and at the foot
/// of the picture over a menu or a pop-up, clear of the titles and tabs at its head.
/// </summary>
public sealed class MessageBand : Node
{
    const float InTime = 0.3f, OutTime = 0.4f;

    readonly Queue<(Node Box, float Seconds, float InTime, float OutTime, bool Shrinks)> waiting = [];
    Node? current;

    public MessageBand() => Order = Layers.Rewards;

    /// <summary>The message on show, if any.</summary>
    public Node? Current => current;

    static bool IsOverPlay => Managers.Game.IsPlaying && Managers.UI.activePopUp is null;

    /// <summary>Shows <paramref name="box"/> for <paramref name="seconds"/> in all, after those that wait.</summary>
    /// <param name="shrinks">Whether it goes by shrinking to nothing, rather than by fading.</param>
    public void Post(Node box, float seconds, float inTime = InTime, float outTime = OutTime, bool shrinks = false)
    {
        waiting.Enqueue((box, seconds, inTime, outTime, shrinks));
        if (current is null)
            ShowNext();
    }

    /// <summary>Lets the message on show go at once, and shows the next.</summary>
    public void Dismiss(Node box)
    {
        if (box == current)
            ShowNext();
    }

    void ShowNext()
    {
        current?.Destroy();
        current = null;
        if (!waiting.TryDequeue(out var next))
            return;

        var box = current = Add(next.Box);
        (box.Anchor, box.Margin, box.Scale) = IsOverPlay
            ? (Anchor.AcrossTop, new Insets(Theme.LargeGap, Theme.SmallGap, Theme.LargeGap), Vector2.Zero)
            : (Anchor.AcrossBottom, new Insets(Theme.LargeGap, 0, Theme.LargeGap, Theme.Gap), Vector2.Zero);
        var shown = box.ScaleTo(1, next.InTime, Ease.OutBack).Then(Math.Max(0, next.Seconds - next.InTime - next.OutTime));
        (next.Shrinks ? shown.ScaleTo(0, next.OutTime) : shown.FadeOut(next.OutTime, Ease.Linear)).OnComplete(() => Dismiss(box));
    }
}
