using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;
using static Tamsivar.Game.Loop.GAMEPLAY_STATE;

namespace Tamsivar.Game.Loop;

/// <summary>The states of the loop. Saved games hold their numbers.</summary>
public enum GAMEPLAY_STATE
{
    POWERUP_BLOCK_CHOOSE, SPAWN, CONTROLLED_FALL, SET_STATE_ORDER, CHECK_KANJI, SETTLE_AFTER_KANJI, CHECK_WORDS, SETTLE_AFTER_WORDS,
    ACTIVATE_POWERUP, SETTLE_AFTER_POWERUP, CHECK_STATE_CHANGE, GAME_OVER, SHOWING_AD, WAITING,
}

/// <summary>
/// The state machine of play. A block spawns and falls; once it has landed, checks for compounds and words take turns with
/// settling until the grid stops changing.
/// </summary>
public sealed class GameLoop(Round round)
{
    const float waitTimeLimit = 2.5f, LandingGrace = 0.375f;

    float transitionTime, waitTime, settleTransitionInterval = FallSpeed.fastTransitionInterval;

    // The check that WAITING waits for, and the state that follows it.
    (LandingCheck Check, GAMEPLAY_STATE Then)? waitingFor;

    public GAMEPLAY_STATE gameplayState { get; set; } = SPAWN;

    /// <summary>The state as a saved game holds it: that which follows a check that has finished counts as begun.</summary>
    public GAMEPLAY_STATE StateToSave => gameplayState == WAITING && waitingFor is ({ IsDone: true }, var then) ? then : gameplayState;

    /// <summary>The grid's text when this cycle of checks began.</summary>
    public string startState { get; set; } = "";

    public bool checkKanjiFirst { get; set; }

    public int comboCounter => round.Counters.Combo;

    /// <summary>The cycles of checks since the last spawn.</summary>
    public int iterationCount => round.Counters.Cycles;

    Board Board => round.Board;

    /// <summary>The game has ended: the loop has said so once, and steps no further until the round is replaced.</summary>
    public bool HasEnded { get; private set; }

    public void Step()
    {
        if (HasEnded)
            return;

        if (gameplayState is SET_STATE_ORDER or CHECK_KANJI or SETTLE_AFTER_KANJI or CHECK_WORDS or SETTLE_AFTER_WORDS or SETTLE_AFTER_POWERUP
            or CHECK_STATE_CHANGE or GAME_OVER)
            Board.ShowAtRest();

        if (gameplayState is SET_STATE_ORDER or CHECK_KANJI or CHECK_WORDS or CHECK_STATE_CHANGE)
            round.Spawner.ClearMarkers();

        // A check that finished in an earlier frame hands over at once, so the state that follows it runs in this one;
        // settling counts from the end of the check.
        if (gameplayState != StateToSave)
            (gameplayState, waitingFor, transitionTime) = (StateToSave, null, 0);

        gameplayState = gameplayState switch
        {
            CONTROLLED_FALL => Fall(),
            SET_STATE_ORDER => BeginCycle(),
            CHECK_KANJI => CheckKanji(),
            CHECK_WORDS => CheckWords(),
            WAITING => WaitForCheck(),
            SETTLE_AFTER_KANJI => round.Meter.IsFull ? CHECK_WORDS : Settle(then: checkKanjiFirst ? CHECK_WORDS : CHECK_STATE_CHANGE),
            SETTLE_AFTER_WORDS => SettleAfterWords(),
            SETTLE_AFTER_POWERUP => Settle(then: SET_STATE_ORDER),
            CHECK_STATE_CHANGE => EndCycle(),
            ACTIVATE_POWERUP => !round.Attacks.ActivateNext() ? SET_STATE_ORDER : ChooseCellsOr(SETTLE_AFTER_POWERUP),
            POWERUP_BLOCK_CHOOSE => round.Choice.Step() ? SETTLE_AFTER_POWERUP : POWERUP_BLOCK_CHOOSE,
            SHOWING_AD => Raise(round.Events.GameEnding, then: GAME_OVER),
            GAME_OVER => EndGame(),
            _ => Spawn(),
        };
    }

    /// <summary>Makes the next settling step wait longer, so that the player can see what happened.</summary>
    public void Linger(float seconds) => settleTransitionInterval += seconds;

    GAMEPLAY_STATE Spawn()
    {
        if (SettingsMenu.IsEasyMode() && round.Announcer.IsStillDisplaying)
            return SPAWN;

        round.Counters.BeginBlock();
        transitionTime = 0;
        round.Speed.AdjustNormalTransitionInterval(round.Score.currentScore);
        round.Speed.FallNormally();
        round.Spawner.SpawnNext();
        return CONTROLLED_FALL;
    }

    GAMEPLAY_STATE Fall()
    {
        round.Powerups.LaunchArmedBomb();
        var hasLanded = transitionTime >= round.Speed.transitionInterval && !Board.IsSliding && !FallOneRow();
        transitionTime += Time.Delta;
        return hasLanded ? SET_STATE_ORDER : CONTROLLED_FALL;
    }

    bool FallOneRow()
    {
        var step = new FallStep(round.Speed.EarnsPoints, round.Speed.transitionInterval <= FallSpeed.fastTransitionInterval);
        if (step.EarnsPoints)
            round.Score.OnScore(1);

        transitionTime = 0;
        var hasMoved = Board.Fall();
        if (!hasMoved)
        {
            Board.DisableAllCallouts(isImmediate: false);
            round.Events.Landed.Raise(Board.controlledBlock?.GetKanjiBlock().kanji);
        }
        else
        {
            round.Events.BlocksFell.Raise();
            if (Board.controlledBlock is { } falling && !round.Model.IsEmptyBelow(falling.GetKanjiBlock().gridPosition))
                transitionTime -= LandingGrace;
        }

        // Last, once the row is down: a lesson's page may open on it (see RoundEvents).
        round.Events.Falling.Raise(step);
        return hasMoved;
    }

    GAMEPLAY_STATE BeginCycle()
    {
        var (needsKanji, needsWords) = (round.Progress.KanjiToNextLevel > 0, round.Progress.WordsToNextLevel > 0);
        checkKanjiFirst = !round.Searches.AreWordsInGrid(round.Bonus.bonusWords, Board.controlledBlock?.GetKanjiBlock())
            && (needsKanji == needsWords ? IsCompoundsFirstByChance() : needsKanji);
        startState = round.Model.ToString();
        round.Counters.BeginCycle();
        return checkKanjiFirst ? CHECK_KANJI : CHECK_WORDS;
    }

    // Before the meter's middle limit is unlocked, compounds, which fill the meter, come first more often.
    bool IsCompoundsFirstByChance() => round.Progress.IsSecondLimitUnlocked ? Rng.Range(0, 2) == 0 : Rng.Range(0, 10) < 8;

    GAMEPLAY_STATE CheckKanji()
    {
        (waitTime, transitionTime) = (0, 0);
        waitingFor = (round.Resolver.CheckKanji_Async(), SETTLE_AFTER_KANJI);
        return WAITING;
    }

    GAMEPLAY_STATE CheckWords()
    {
        round.Powerups.LaunchArmedBomb();
        if (round.Meter.TryReachLimit())
        {
            checkKanjiFirst = false;
            round.Counters.ReachedLimit();
            Linger(0.5f);
        }

        if (round.Meter.isSettingLocks)
            return CHECK_WORDS;

        waitTime = 0;
        waitingFor = (round.Resolver.CheckWords_Async(), SETTLE_AFTER_WORDS);
        return WAITING;
    }

    // Only a check that has failed is timed out. One that is merely slow would otherwise be run twice, and score twice.
    GAMEPLAY_STATE WaitForCheck()
    {
        if (waitingFor is not ({ HasFailed: false }, _))
            waitTime += Time.Delta;

        return waitTime >= waitTimeLimit ? SET_STATE_ORDER : WAITING;
    }

    GAMEPLAY_STATE SettleAfterWords()
    {
        round.Powerups.AddWordmakingKanjiToQueue();
        return Settle(then: checkKanjiFirst ? CHECK_STATE_CHANGE : CHECK_KANJI);
    }

    GAMEPLAY_STATE Settle(GAMEPLAY_STATE then)
    {
        var isSettled = false;
        if (transitionTime >= settleTransitionInterval)
        {
            (transitionTime, settleTransitionInterval) = (0, FallSpeed.fastTransitionInterval);
            isSettled = !Board.Fall();
            if (!isSettled && gameplayState != SETTLE_AFTER_KANJI)
                round.Events.BlocksFell.Raise();
        }

        transitionTime += Time.Delta;
        return isSettled ? then : gameplayState;
    }

    GAMEPLAY_STATE EndCycle()
    {
        if (round.Powerups.poweredUpBlocksToActivate.Count > 0)
            return ACTIVATE_POWERUP;

        if (round.Model.IsOccupied(BlockGridController.spawnPosition))
        {
            Numbers.AddToPreference(SavedKeys.NumberOfGames, 1);
            return SHOWING_AD;
        }

        return round.Model.ToString() != startState ? SET_STATE_ORDER : ChooseCellsOr(SPAWN);
    }

    // The choice opens as the state is entered, so that a tap in its very first frame picks.
    GAMEPLAY_STATE ChooseCellsOr(GAMEPLAY_STATE otherwise)
    {
        if (!round.Choice.IsPending)
            return otherwise;

        round.Choice.Open();
        return POWERUP_BLOCK_CHOOSE;
    }

    static GAMEPLAY_STATE Raise(Signal signal, GAMEPLAY_STATE then)
    {
        signal.Raise();
        return then;
    }

    GAMEPLAY_STATE EndGame()
    {
        HasEnded = true;
        Board.DisableAllCallouts(isImmediate: true);
        round.Events.GameOver.Raise();
        return GAME_OVER;
    }
}
