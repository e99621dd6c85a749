namespace Tamsivar.App;

/// <summary>Controls that keep no setting of their own: they show what is stored, whoever changed it.</summary>
public static class SettingControls
{
    public static Switch SwitchFor(Phrase text, Func<bool> isOn, Action toggle) =>
        new Switch(text, _ => toggle()).Showing(control => control.IsOn = isOn());

    /// <summary>Runs <paramref name="show"/> when the node appears, and in every frame while it is on show.</summary>
    public static T Showing<T>(this T node, Action<T> show) where T : Node => node.With(_ => node.Add(new Binding(() => show(node))));

    sealed class Binding(Action show) : Component
    {
        protected override void OnEnable() => show();

        protected override void LateUpdate() => show();
    }
}

/// <summary>A setting that needs more room than a line: its name, with its control below.</summary>
public class Setting : Column
{
    public Setting(Phrase name, Node control) : base(Theme.SmallGap) =>
        (Children, Margin) = ([new Label(name), control], Insets.Of(0, Theme.SmallGap));
}

/// <summary>A setting that is one of a few options, stored as the option's place.</summary>
public class ChoiceSetting(Phrase name, IReadOnlyList<Phrase> options, Func<int> read, Action<int> write, int? columns = null)
    : Setting(name, new Choice(options, write, columns).Showing(choice => choice.Selected = read()))
{
    public ChoiceSetting(Phrase name, IReadOnlyList<Phrase> options, ISetting<int> setting, int? columns = null)
        : this(name, options, () => setting.Value, index => setting.Value = index, columns) { }
}
