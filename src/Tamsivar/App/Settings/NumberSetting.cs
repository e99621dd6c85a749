using System.Globalization;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.App;

/// <summary>A number that can be dragged on a slider or typed beside it.</summary>
public sealed class NumberSetting : Row
{
    const float DisabledAlpha = 0.5f;

    readonly Slider slider;
    readonly TextField input;
    readonly Func<float> read;
    readonly Action<float> write;
    readonly float factor;
    readonly int decimals;

    /// <param name="factor">What the stored number is multiplied by to be shown.</param>
    NumberSetting(float min, float max, Func<float> read, Action<float> write, float factor, int decimals) : base(Theme.Gap)
    {
        (this.read, this.write, this.factor, this.decimals) = (read, write, factor, decimals);
        slider = Add(new Slider(min, max, _ => OnSliderValueChanged()));
        input = Add(new TextField { Width = Theme.FigureWidth, MaxLength = 8, Submitted = OnTextEntered, EditEnded = OnTextEntered });
    }

    public bool Enabled
    {
        set => (Interactable, Alpha) = (value, value ? 1 : DisabledAlpha);
    }

    /// <summary>How many seconds easy mode holds each card.</summary>
    public static NumberSetting Interval() => new(
        SettingsMenu.MIN_INTERVAL, SettingsMenu.MAX_INTERVAL,
        SettingsMenu.GetEasyModeInterval, SettingsMenu.SetEasyModeInterval, factor: 1, decimals: 1);

    /// <summary>A volume from 0 to 1, shown in percent.</summary>
    public static NumberSetting Volume(ISetting<float> volume) =>
        new(0, 1, () => volume.Value, value => volume.Value = value, factor: 100, decimals: 0);

    // On opening the stored number stands as it is, in the reader's own notation; a change shows it rounded.
    protected override void OnEnable()
    {
        slider.Value = read();
        input.Text = (read() * factor).ToString(CultureInfo.CurrentCulture);
    }

    void OnSliderValueChanged()
    {
        ShowNumber();
        write(slider.Value);
    }

    void OnTextEntered(string text)
    {
        // No number here is large enough for a thousands separator, so a comma is a decimal one.
        if (Numbers.ParseFloat(text.Replace(',', '.')) is not { } number)
            return;

        slider.Value = number / factor;
        OnSliderValueChanged();
    }

    // Seconds keep one decimal, rounded half away from zero; percents are whole, rounded half to even.
    void ShowNumber() => input.Text = decimals > 0
        ? slider.Value.ToString("0." + new string('0', decimals), CultureInfo.InvariantCulture)
        : MathF.Round(slider.Value * factor).ToString(CultureInfo.InvariantCulture);
}
