/*
 * Runs the guided tour, in which a modal shows one spotlight at a time and a press on the button
 * or outside it moves to the next. Enabling the modal holds play and starts again from the first
 * panel. Each step disables the button for a second, and after the last panel the finished
 * callback runs and the modal closes. Each spotlight measures its part of the play screen anew in
 * LateUpdate, then darkens the rest and draws a gold ring round the gap.
 */
using SkiaSharp;
using Tamsivar.Game.Hud;
using Tamsivar.Game.Views;

namespace Tamsivar.App;

/// <summary>The tour of the screen: one spotlight after another, each for long enough that a double tap cannot skip it.</summary>
public sealed class TutorialMaskController : Modal
{
    const float timeLimit = 1, ButtonWidth = 520, ButtonBottom = 380;

    readonly Spotlight[] panels;
    readonly LevelUpCounterView levelUpCounterView = new();
    readonly Button button;
    readonly Action finished;
    int shown;

    public TutorialMaskController(Spotlight[] panels, Action finished)
    {
        (this.panels, this.finished, Colour, PressedOutside) = (panels, finished, Rgba.Clear, OnClick);
        button = new Button(TextKey.LessonNext, OnClick) { Kind = ButtonKind.Primary, IsDefault = true, Width = ButtonWidth };
        Children = [.. panels, levelUpCounterView, button.At(Anchor.Bottom).Spaced(new(Bottom: ButtonBottom))];
    }

    public void Init()
    {
        if (panels.Length > 0)
            Show(0);
    }

    /// <summary>The level counter slides out with the panel that explains it, and in with the next one that does.</summary>
    public void OnClick()
    {
        // Presses outside arrive here without passing through the button, so its Enabled state has
        // to be checked by hand for the delay to hold for them too.
        if (!Active || !button.Enabled || panels.Length == 0)
            return;

        if (shown + 1 == panels.Length)
        {
            // The callback may open another page and hide this one already. Setting Active
            // afterwards closes the tour even if the callback returns without opening anything.
            finished();
            Active = false;
            return;
        }

        // This must come before Show, which overwrites the index of the panel being left.
        if (IsAboutCounter(panels[shown]))
            levelUpCounterView.HideCounter();

        Show(shown + 1);
        if (IsAboutCounter(panels[shown]))
            levelUpCounterView.ShowCounter();
    }

    protected override void OnEnable()
    {
        PlayHolds.Hold(this);
        Init();
    }

    void Show(int index)
    {
        (shown, button.Enabled) = (index, false);
        foreach (var (place, panel) in panels.Index())
            panel.Active = place == index;

        // Drops a wait left from an earlier panel, which could otherwise enable the button before
        // this panel has had its full second.
        StopSequences();
        After(Wait.RealSeconds(timeLimit), () => button.Enabled = true);
    }

    /// <summary>
    /// The match goes by the node's name and ignores case: "Counter_Levels" qualifies, and renaming
    /// that spotlight would keep the counter from sliding out.
    /// </summary>
    static bool IsAboutCounter(Node panel) => panel.Name.StartsWith("counter", StringComparison.OrdinalIgnoreCase);
}

/// <summary>Dims the window but for one part of the play screen, and says what that part is for.</summary>
public sealed class Spotlight : Node
{
    const float NoteWidth = 780, Clearance = 8, RingWidth = 6;

    readonly Func<PlayScreen, IEnumerable<Node>> subject;

    public Spotlight(Phrase text, Func<PlayScreen, IEnumerable<Node>> subject)
    {
        this.subject = subject;
        Add(new Patch(Theme.Surface, Theme.LargeRadius) { Width = NoteWidth, Padding = Theme.LargeGap, Children = [new Paragraph(text)] }
            .At(Anchor.Centre));
    }

    Box Hole { get; set => SetLook(ref field, value); }

    /// <summary>
    /// Joins the bounds of the nodes into one box: corners (10, 10) to (30, 30) and (50, 10) to
    /// (80, 50) give (10, 10) with size 70 by 40, before the clearance. The subject must yield at
    /// least one node, since Aggregate without a seed throws on an empty sequence.
    /// </summary>
    protected override void LateUpdate() => Hole = subject(Managers.UI.playScreen).Select(node => node.PictureBounds)
        .Aggregate(
            (all, next) => Span(Vector2.Min(all.TopLeft, next.TopLeft), Vector2.Max(all.TopLeft + all.Size, next.TopLeft + next.Size)))
        .Expand(Clearance);

    protected override void Draw(Painter painter)
    {
        using var hole = new SKRoundRect(Hole, Theme.Radius);
        painter.Canvas.Save();
        // Difference keeps drawing outside the hole, so the scrim leaves it clear. Restore lifts
        // the clip before the ring is drawn, or its inner half would be cut off.
        painter.Canvas.ClipRoundRect(hole, SKClipOperation.Difference, antialias: true);
        painter.Canvas.DrawColor(painter.Resolve(Theme.Scrim), SKBlendMode.SrcOver);
        painter.Canvas.Restore();
        painter.Outline(Hole, Theme.Gold, Theme.Radius, RingWidth);
    }

    static Box Span(Vector2 from, Vector2 to) => new(from, to - from);
}
