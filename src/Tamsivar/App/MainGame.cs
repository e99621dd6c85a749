using Tamsivar.Account;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Views;
using Tamsivar.Legacy.Prototype;
using Tamsivar.Panels;
using Tamsivar.Powerups.Store;

namespace Tamsivar.App;

/// <summary>The sorting order of the main scene's layers.</summary>
public static class Layers
{
    public const int Play = 5, Menu = 10, Quizzes = 15, PopUps = 20, Tutorial = 50, RaisedPopUps = 100, RaisedQuizzes = 120;
    public const int Rewards = 150, Messages = 200;
}

/// <summary>The main scene: the managers, and the layers of the picture from back to front.</summary>
public sealed class MainGame : Node
{
    public MainGame()
    {
        var backdrop = new Backdrop();
        var ui = new UIManager();
        var tutorial = new TutorialController();
        var (states, score, announcer) = (new GameManager(), new ScoreManager(), new MessageDisplay());
        var (audio, analytics, palette) = (new AudioManager(), new AnalyticsManager(), new ColorManager());
        var game = new BlockGridController(ui, score, states, announcer, audio, palette);
        ui.playScreen.Follow(score);

        // The announcer comes before the field and the sounds (a power-up's character is spoken as it flies in, and then
        // its sound plays), and the game's own listeners after all these.
        announcer.Listen(game.Events, () => game.IsPlacingPowerup);
        ui.playScreen.Listen(game.Events, ui.powerupExplanationView);
        audio.Listen(game.Events);
        analytics.Listen(game.Events);
        tutorial.Listen(game.Events);
        AddRange(
        [
            new Managers(),
            states,
            ui,
            audio,
            analytics,
            palette,
            new ThemeManager(backdrop),
            new SpeechUtility(),
            score,
            new CameraManager(ui.playScreen.Camera),
            new SpawnManager(),
            announcer,
            new InputManager(game),
            game.Bonus,
            game,
            game.Saves,
            new StoreController(),
            new AdvertisementManager(),
            new LocalizationController(),
            new LocalizationView(),
            new SpeedChooserController(),
            tutorial,
            new JapaneseWordControl(),
            new KanjiControl(),
            new LanguageFileHandler(),
            new ParameterHandler(),
            new TextbookController(),
            new GlossaryController(),
            new LoginSystem(),
            new PlayerInputManager(),
            new GridManager(),
            new GridKanjiController(),
            new PersistInAllScenes(),
            backdrop,
            ui.playScreen,
            ui.mainMenu,
            ui.quizParent,
            ui.popUps,
            new NewKanjiPopupController(),
            tutorial.View,
            ui.messages,
            ui.powerupExplanationView,
            ui.coinsEarned,
            ui.overlayMessageObjects,
        ]);
    }
}

/// <summary>Keeps its node alive across scene loads.</summary>
public sealed class PersistInAllScenes : Component
{
    protected override void Awake() => Stage.Keep(Parent!);
}
