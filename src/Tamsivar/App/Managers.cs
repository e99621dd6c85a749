namespace Tamsivar.App;

/// <summary>The way to the managers, which are components of the main scene's root.</summary>
public sealed class Managers : Singleton<Managers>
{
    readonly Dictionary<Type, Component> found = [];

    public static GameManager Game => Get<GameManager>();

    public static UIManager UI => Get<UIManager>();

    public static AudioManager Audio => Get<AudioManager>();

    public static AnalyticsManager Anal => Get<AnalyticsManager>();

    public static ColorManager Palette => Get<ColorManager>();

    public static ThemeManager Themes => Get<ThemeManager>();

    // TODO: Adv (AdvertisementManager).

    // TODO: Input, Grid and KanjiGrid (the prototype's PlayerInputManager, GridManager and GridKanjiController).

    static T Get<T>() where T : Component
    {
        var managers = Instance;
        if (!managers.found.TryGetValue(typeof(T), out var manager))
            managers.found[typeof(T)] = manager = managers.Parent!.Components.OfType<T>().Single();

        return (T)manager;
    }
}
