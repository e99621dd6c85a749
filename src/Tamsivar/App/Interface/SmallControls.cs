namespace Tamsivar.App;

/// <summary>A progress bar with its percentage.</summary>
public sealed class FillBar : Column
{
    const float SmallestFill = 0.075f;

    readonly ProgressBar slider = new();
    readonly Caption displayText = new(align: TextAlign.Centre);

    public FillBar() : base(Theme.SmallGap) => (Children, CurrentValue) = ([slider, displayText], 0);

    public float CurrentValue
    {
        get;
        set => (field, slider.Value, displayText.Text) = (value, Math.Max(SmallestFill, value), $"{value * 100:0.00}%");
    }
}

/// <summary>Keeps its button from being pressed for a while each time that it is shown.</summary>
public sealed class ButtonLockout(float timeLimit = 2.5f) : Component
{
    protected override void OnEnable() => Run(LockOut((Control)Parent!));

    IEnumerable<Wait> LockOut(Control button)
    {
        button.Enabled = false;
        yield return Wait.RealSeconds(timeLimit);
        button.Enabled = true;
    }
}

/// <summary>A node that is clear until it is activated, and then fades from opaque back to clear, step by fixed step.</summary>
public sealed class CanvasFader : Node
{
    public CanvasFader() => Alpha = 0;

    /// <summary>How long the fade lasts, in seconds of game time.</summary>
    public float timeLimit { get; init; } = 0.5f;

    /// <summary>What is left of the fade; the alpha follows it at the next fixed step, not at once.</summary>
    public float timer { get; private set; }

    public void Activate() => timer = timeLimit;

    protected override void FixedUpdate()
    {
        if (timer <= 0)
            return;

        timer = Math.Max(0, timer - Time.FixedStep);
        Alpha = timer / timeLimit;
    }
}
