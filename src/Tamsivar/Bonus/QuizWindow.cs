using Tamsivar.App;

namespace Tamsivar.Bonus;

/// <summary>A sheet of pages over the game, which stands still for exactly as long as any such window exists.</summary>
public abstract class QuizWindow : Node
{
    readonly Frame frame;

    protected QuizWindow(Phrase title)
    {
        frame = Add(new Frame(title, Body));
        Body.Add(Strip);
        frame.AddButton(new IconButton(Icons.Close, Close).At(Anchor.Right));
    }

    public PageStrip Strip { get; } = new();

    /// <summary>Runs once when the window completes, though not when it is forced shut or replaced.</summary>
    protected Action? completionCallback { get; private set; }

    /// <summary>A window of the game waits out of sight while the player is in the menu.</summary>
    public bool BelongsToPlay { get; set; } = true;

    /// <summary>The window is on its way out, and its pages lead nowhere any more.</summary>
    protected bool IsEnding { get; private set; }

    protected Column Body { get; } = new();

    /// <summary>What the back key does, in place of leaving for the menu.</summary>
    protected Action Back
    {
        set => frame.Back = value;
    }

    public void SetCompletionCallback(Action? callback) => completionCallback = callback;

    /// <summary>Ends the window early, as its close button does.</summary>
    public abstract void Close();

    protected void AddButton(Symbol symbol, Action action) => frame.AddButton(new IconButton(symbol, action).At(Anchor.Left));

    /// <summary>Closes the page on show and then goes on. Only the first way out that is taken counts.</summary>
    protected void End(Action then)
    {
        if (IsEnding)
            return;

        (IsEnding, Strip.Interactable) = (true, false);
        Strip.Current.CloseQuizlet(then);
    }

    protected override void Awake()
    {
        PlayHolds.Hold(this);
        Update();
    }

    protected override void Update() => frame.Active = !BelongsToPlay || Managers.Game.IsPlaying;

    sealed class Frame : Dialog
    {
        // The score stays in view, since the merging game adds to it.
        const float ScoreBarHeight = 142;

        public Frame(Phrase title, Node content) : base(title) =>
            (Sheet.Anchor, Padding, Content) = (Anchor.Fill, Padding with { Top = ScoreBarHeight, Bottom = Theme.LargeGap }, content);

        public void AddButton(IconButton button) => Header!.Add(button);
    }
}
