namespace Tamsivar.Engine.Widgets;

/// <summary>A control that is on or off. Setting <see cref="IsOn"/> in code is silent; a press or <see cref="Set"/> reports.</summary>
public abstract class Toggle(Action<bool>? changed) : Control
{
    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (value)
                Group?.SwitchOthersOff(this, notify: false);

            Restyle();
            Redraw();
        }
    }

    public Action<bool>? Changed { get; set; } = changed;

    /// <summary>Of the toggles of one group, at most one is on.</summary>
    public ToggleGroup? Group
    {
        get;
        init
        {
            field = value;
            value?.Add(this);
        }
    }

    /// <summary>Switches as a player would, calling the handlers of this toggle and of those that it switches off.</summary>
    public void Set(bool isOn)
    {
        if (IsOn == isOn)
            return;

        if (isOn)
            Group?.SwitchOthersOff(this, notify: true);

        IsOn = isOn;
        Changed?.Invoke(isOn);
    }

    protected override void OnPressed()
    {
        if (!IsOn || Group is null or { AllowsNone: true })
            Set(!IsOn);
    }

    protected virtual void Restyle() { }
}

/// <summary>Toggles that exclude each other.</summary>
public sealed class ToggleGroup
{
    readonly List<Toggle> toggles = [];

    /// <summary>Whether pressing the toggle that is on switches it off.</summary>
    public bool AllowsNone { get; init; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The place of the toggle that is on, or -1. Setting it calls no handler.</summary>
    public int Selected
    {
        get => toggles.FindIndex(toggle => toggle.IsOn);
        set
        {
            for (var i = 0; i < toggles.Count; i++)
                toggles[i].IsOn = i == value;
        }
    }

    internal void Add(Toggle toggle) => toggles.Add(toggle);

    internal void SwitchOthersOff(Toggle kept, bool notify)
    {
        foreach (var other in toggles.Where(toggle => toggle != kept))
        {
            if (notify)
                other.Set(false);
            else
                other.IsOn = false;
        }
    }
}
