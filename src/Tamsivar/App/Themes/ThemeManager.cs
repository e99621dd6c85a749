/*
 * Applies the light or dark theme by setting the shared Theme.IsDark flag, and remembers the
 * choice as an integer in the saved keys. On Awake the manager reads back the stored theme and the
 * stored background setting and applies both. The selector view turns the index of a pick into a
 * theme, and reads the stored values again whenever it is enabled.
 */
using Tamsivar.Core.Settings;

namespace Tamsivar.App;

/// <summary>Applies and saves the light or dark theme, and the picture behind everything.</summary>
public sealed class ThemeManager(Backdrop backgroundImage) : Component
{
    /// <summary>
    /// The numbers matter: NORMAL is 0 and DARK is 1, both in the saved value and as positions in
    /// the selector's list, so reordering would change what a stored choice means.
    /// </summary>
    public enum ThemeType { NORMAL, DARK }

    public static ThemeType GetTheme() => (ThemeType)SavedKeys.Theme.Value;

    public static bool IsBackgroundEnabled() => SettingsMenu.IsBackgroundEnabled();

    /// <summary>
    /// Changes the look without saving, so that Init can apply the stored theme without writing it
    /// back.
    /// </summary>
    public static void UpdateTheme(ThemeType theme) => Theme.IsDark = theme == ThemeType.DARK;

    public static void SetTheme(ThemeType theme)
    {
        SavedKeys.Theme.Value = (int)theme;
        UpdateTheme(theme);
    }

    public static void SetNormalTheme() => SetTheme(ThemeType.NORMAL);

    public static void SetDarkTheme() => SetTheme(ThemeType.DARK);

    public void Init()
    {
        UpdateTheme(GetTheme());
        backgroundImage.Active = IsBackgroundEnabled();
    }

    public void SetBackgroundImage(bool isEnabled, bool useAnalytics = false)
    {
        SettingsMenu.SetBackgroundEnable(isEnabled, useAnalytics);
        backgroundImage.Active = isEnabled;
    }

    public void ToggleBackgroundImage() => SetBackgroundImage(!IsBackgroundEnabled(), useAnalytics: true);

    protected override void Awake() => Init();
}

/// <summary>The choice between the two themes.</summary>
public sealed class ThemeSelectView : Node
{
    readonly Choice themes = new([TextKey.LightTheme, TextKey.DarkTheme], index => ThemeManager.SetTheme((ThemeManager.ThemeType)index));

    public ThemeSelectView() => Add(themes);

    /// <summary>Also puts the picture behind everything back as stored, without counting it as a choice.</summary>
    public void Init()
    {
        themes.Selected = ThemeManager.GetTheme() == ThemeManager.ThemeType.DARK ? 1 : 0;
        Managers.Themes.SetBackgroundImage(ThemeManager.IsBackgroundEnabled());
    }

    protected override void OnEnable() => Init();
}
