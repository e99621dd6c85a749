using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Game;
using Tamsivar.Powerups.Store;

namespace Tamsivar.Bonus;

/// <summary>What a limit pays before the mini-game has begun.</summary>
public enum PREBONUS_TYPE { NONE, BLOCK, POWERUP }

/// <summary>What the merging game, the meaning match and the word quiz pay.</summary>
public enum REWARD { BLOCK, POWERUP, BOMB }

/// <summary>The mini-game that a limit opens: three rounds, each of which pays a reward and leads on only if it is won.</summary>
public sealed class BonusMinigameController : QuizWindow
{
    public const int kanjiSwipeCompoundKanjiThreshold = 6, matchQuizletThreshold = 5, matchQuizletCorrectThreshold = 5;

    readonly RewardShelf shelf = new();
    readonly MeaningPage meaningPage;
    readonly WordPage wordPage;
    List<List<JapaneseLexigram>> meaningMatchAnswers = [];
    Action? onCompleteBombCallback, onCompleteNoBombCallback;
    int matchIndex, matchQuizletCorrectCount;
    bool shouldLaunchBombOnCallback;

    public BonusMinigameController() : base(TextKey.BonusGame)
    {
        Body.Insert(0, shelf);
        Strip.AddPages(
            new KanjiSwipeController(this),
            meaningPage = new(SetupMatchQuiz),
            wordPage = new(() => SetupWordQuiz(isInit: false), hasNextButton: false));
    }

    public Kanji? focusedKanji { get; private set; }

    static BlockGridController Game => BlockGridController.Instance;

    /// <summary>Puts one of the lesser items into the inventory and the selector, and gives its icon.</summary>
    public static string AddRandomPowerup()
    {
        var id = Rng.Pick(StoreItem.WeakSpecialAttackIndexList);
        Inventory.AddItem(id, 1);
        Managers.UI.playScreen.storePowerupView.SetCurrent(id);
        return StoreItem.Of(id).Icon;
    }

    public void Init(PREBONUS_TYPE prebonustype, Action? bombCallback, Action? noBombCallback)
    {
        (onCompleteBombCallback, onCompleteNoBombCallback) = (bombCallback, noBombCallback);
        if (prebonustype != PREBONUS_TYPE.NONE)
            shelf.ShowPrebonus(Grant(prebonustype == PREBONUS_TYPE.BLOCK ? REWARD.BLOCK : REWARD.POWERUP));

        Game.Saves.SaveGameState();
    }

    public void SetFocusedKanji(Kanji k, IReadOnlyList<Kanji> allStandaloneKanji)
    {
        (focusedKanji, meaningMatchAnswers) = (k, AnswerSets.Meanings(k, allStandaloneKanji, matchQuizletThreshold));
        ActivateReward(REWARD.BLOCK);
        SetupMatchQuiz();
    }

    public void IncrementMatchCorrect() => matchQuizletCorrectCount++;

    /// <summary>The block reward with a power-up chosen by the game's pace, drawn in a later frame by way of a worker.</summary>
    public IEnumerable<Wait> ActivateBlockReward_Async()
    {
        yield return Wait.Worker;
        yield return Wait.Main;
        shelf.Reveal(REWARD.BLOCK, Game.Round.Powerups.AddRandomPowerupToQueue(doFast: false).Literal);
    }

    /// <summary>The block that a limit pays, chosen and drawn as in <see cref="ActivateBlockReward_Async"/>.</summary>
    public IEnumerable<Wait> SetupBlockPrebonus_Async()
    {
        yield return Wait.Worker;
        yield return Wait.Main;
        shelf.ShowPrebonus(Game.Round.Powerups.AddRandomPowerupToQueue(doFast: false).Literal);
    }

    public void ActivateReward(REWARD reward)
    {
        Managers.Audio.PlayFanfare((int)reward);
        shelf.Reveal(reward, Grant(reward));
        Game.Saves.SaveGameState();
    }

    public void ShowNext()
    {
        if (IsEnding || Strip.IsSliding)
            return;

        if (Strip.Ahead.FirstOrDefault() is not { } next)
            Complete();
        else
            Strip.SlideTo(next, Ease.InCubic, next == wordPage ? BeginWordQuiz : null);
    }

    public void SetupMatchQuiz()
    {
        if (matchIndex < matchQuizletThreshold)
            meaningPage.Setup(meaningMatchAnswers[matchIndex++], Complete);
        else if (matchQuizletCorrectCount < matchQuizletCorrectThreshold)
            meaningPage.CloseAndCallback(0.5f);
        else
            ShowNext();
    }

    /// <param name="isInit">Makes no difference: every set counts as one of the five.</param>
    public void SetupWordQuiz(bool isInit)
    {
        if (matchIndex < matchQuizletThreshold && AnswerSets.Words(focusedKanji!) is [_, ..] words)
        {
            matchIndex++;
            wordPage.Setup(words, Complete, focusedKanji, shouldSpeak: true);
            return;
        }

        if (matchIndex == 0)
            wordPage.ShowNoWords(focusedKanji!);

        // Questions that could not be asked do not count against the player.
        if (matchQuizletCorrectCount + matchQuizletThreshold - matchIndex >= matchQuizletCorrectThreshold)
            ActivateReward(REWARD.BOMB);

        After(2, Close);
    }

    public void Complete()
    {
        if (IsDestroyed)
            return;

        Destroy();
        completionCallback?.Invoke();
        (shouldLaunchBombOnCallback ? onCompleteBombCallback : onCompleteNoBombCallback)?.Invoke();
    }

    public void CompleteAfterDelay() => After(1.5f, Complete);

    public override void Close() => End(Complete);

    void BeginWordQuiz()
    {
        (matchQuizletCorrectCount, matchIndex) = (0, 0);
        SetupWordQuiz(isInit: false);
        ActivateReward(REWARD.POWERUP);
    }

    /// <summary>Pays a reward, and gives the character or emoji that stands for it.</summary>
    string Grant(REWARD reward)
    {
        shouldLaunchBombOnCallback |= reward == REWARD.BOMB;
        return reward switch
        {
            REWARD.BLOCK => Game.Round.Powerups.AddRandomPowerupToQueue(doFast: true).Literal,
            REWARD.POWERUP => AddRandomPowerup(),
            _ => StoreItem.Of("bomb").Icon,
        };
    }
}
