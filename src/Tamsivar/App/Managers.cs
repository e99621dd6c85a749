/*
 * Gives static access to the managers by searching the components of the parent node of the one
 * Managers instance. Each property passes its type to Get, which searches once and then answers
 * from a dictionary held by that instance.
 */
using Tamsivar.Game.Loop;
using Tamsivar.Game.Views;
using Tamsivar.Legacy.Prototype;
using Tamsivar.Powerups.Store;

namespace Tamsivar.App;

/// <summary>The way to the managers, which are components of the main scene's root.</summary>
public sealed class Managers : Singleton<Managers>
{
    readonly Dictionary<Type, object> found = [];

    public static GameManager Game => Get<GameManager>();

    public static UIManager UI => Get<UIManager>();

    public static AudioManager Audio => Get<AudioManager>();

    public static AnalyticsManager Anal => Get<AnalyticsManager>();

    public static ScoreManager Score => Get<ScoreManager>();

    public static CameraManager Cam => Get<CameraManager>();

    public static SpawnManager Spawner => Get<SpawnManager>();

    public static ColorManager Palette => Get<ColorManager>();

    public static ThemeManager Themes => Get<ThemeManager>();

    public static AdvertisementManager Adv => Get<AdvertisementManager>();

    public static PlayerInputManager Input => Get<PlayerInputManager>();

    public static GridManager Grid => Get<GridManager>();

    public static GridKanjiController KanjiGrid => Get<GridKanjiController>();

    /// <summary>The game that the shape prototype is part of: <see cref="Game"/>, except in a developer scene.</summary>
    public static IPrototypeGame PrototypeGame => Get<IPrototypeGame>();

    /// <summary>
    /// The key is the type asked for, not the component's own, so one component reached by class
    /// and by interface has two entries. Single throws unless exactly one component matches, and
    /// then nothing is stored, so a later call searches again.
    /// </summary>
    static T Get<T>() where T : class
    {
        var managers = Instance;
        if (!managers.found.TryGetValue(typeof(T), out var manager))
            managers.found[typeof(T)] = manager = managers.Parent!.Components.OfType<T>().Single();

        return (T)manager;
    }
}
