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

/// <summary>A node that is clear until it is activated, and then fades from opaque back to clear.</summary>
public sealed class CanvasFader : Node
{
    const float timeLimit = 0.5f;

    public CanvasFader() => Alpha = 0;

    public void Activate() => this.Animate("alpha", 1, 0, alpha => Alpha = alpha, timeLimit, Ease.Linear);
}
