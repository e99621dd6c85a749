using System.Diagnostics;
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;
using Tamsivar.Powerups.Store;
using static Tamsivar.Powerups.SpecialAttackType;

namespace Tamsivar.Powerups;

/// <summary>Carries out power-ups: those that go off in the grid, and the items that the player launches.</summary>
public sealed class SpecialAttackController(Round round)
{
    const int ItemCharges = 5;

    /// <summary>A title and a line. Swaps and removals have their own panel in its place.</summary>
    public static readonly IReadOnlyDictionary<SpecialAttackType, TextKey> Explanations = new Dictionary<SpecialAttackType, TextKey>()
    {
        [SHAPE] = TextKey.ShapePowerup,
        [DIRECTION] = TextKey.DirectionPowerup,
        [EXPLODE] = TextKey.ExplodePowerup,
        [REMOVE_COMPONENT] = TextKey.ComponentPowerup,
        [NEXT_VIEW] = TextKey.NextPowerup,
        [SHOW_ARROWS] = TextKey.ArrowPowerup,
        [LUCKY] = TextKey.LuckyPowerup,
        [SLOW_DOWN] = TextKey.SlowPowerup,
        [DOUBLE_BONUS] = TextKey.DoubleBonusPowerup,
    };

    /// <summary>The store's boosts, which some languages leave in English where their power-up characters are translated.</summary>
    static readonly IReadOnlyDictionary<SpecialAttackType, TextKey> ItemExplanations = new Dictionary<SpecialAttackType, TextKey>()
    {
        [NEXT_VIEW] = TextKey.NextItem,
        [SHOW_ARROWS] = TextKey.ArrowItem,
        [LUCKY] = TextKey.LuckyItem,
        [SLOW_DOWN] = TextKey.SlowItem,
        [DOUBLE_BONUS] = TextKey.DoubleBonusItem,
    };

    /// <summary>Developer switch: times one random pick of a power-up and logs it.</summary>
    public bool test { get; set; }

    /// <summary>Raised when the player uses an item up, with its kind.</summary>
    public static readonly Signal<STORE_POWERUP> OnPowerupCountChanged = new();

    /// <summary>Runs after every frame's updates.</summary>
    public void LateUpdate()
    {
        if (!test)
            return;

        test = false;
        var started = Stopwatch.GetTimestamp();
        var kanji = PowerupChoice.GetRandomPowerupBasedOnLevel();
        Log.Info($"k={kanji.Literal}; time={Stopwatch.GetElapsedTime(started).TotalSeconds}");
    }

    /// <summary>Sets off the first power-up that waits.</summary>
    /// <returns>False if none does, or it turns out to be no power-up.</returns>
    public bool ActivateNext()
    {
        var queue = round.Powerups.poweredUpBlocksToActivate;
        if (queue is not [var container, ..])
            return false;

        round.Events.PowerupGoingOff.Raise();
        queue.RemoveAt(0);
        if (!ActivateSpecialAttack(container))
        {
            // Left powered up, the block could never be cleared, and a word of such blocks would score for ever.
            if (round.Board.Holds(container.locationBlock))
                round.Board.SetPoweredUp(container.locationBlock, false, withBurst: false);

            return false;
        }

        round.Announcer.Announce(container.powerupKanji);
        return true;
    }

    /// <summary>Counts the use, says what the power-up does and starts its sweep, which holds play until it is over.</summary>
    /// <returns>False, with nothing counted, for a block that has left the grid or a character that is no power-up.</returns>
    public bool ActivateSpecialAttack(PowerupContainer pc)
    {
        var source = pc.locationBlock;
        if (!round.Board.Holds(source) || !SpecialAttackModel.SpecialAttackDictionary.TryGetValue(pc.powerupKanji, out var action))
            return false;

        SpecialAttackModel.IncrementSpecialAttackCounter(action.kanji);
        Grant(action.attackType, action.counter);
        if (Explanations.TryGetValue(action.attackType, out var explanation))
            round.Events.Explained.Raise(new(action.kanji.Literal, explanation.Text));
        else
            round.Choice.Open(action.kanji.Literal);

        var sweeps = round.Sweeps;
        sweeps.Launch(source, action.kanji, action.attackType switch
        {
            DIRECTION => sweeps.SweepInDirection(source, action.sweepDirection),
            EXPLODE => sweeps.ExplodeRadius(source, action.counter),
            REMOVE_COMPONENT => sweeps.SweepKanjiBlocksContainingComponent(source, action.kanji),
            _ => sweeps.SweepShape(source, action.shape ?? Shapes.defaultShape),
        });
        return true;
    }

    /// <summary>Uses one item up. A boost that is in force already is refused, and costs nothing.</summary>
    public void LaunchStorePowerup(STORE_POWERUP powerup)
    {
        var item = StoreItem.Of(powerup);
        if (IsInForce(item.Effect) || !CheckPowerupCount(powerup))
        {
            round.Events.PowerupRefused.Raise(!IsInForce(item.Effect));
            return;
        }

        if (item.Effect is not { } effect)
        {
            round.Events.PowerupLaunched.Raise(null);
            round.Events.Explained.Raise(new("", TextKey.BombPowerup.Text));
            round.Powerups.SetBombForLaunch();
            return;
        }

        // The character flies in as the item's sound plays, and its explanation is shown beside any reward.
        round.Events.PowerupLaunched.Raise(item.Literal is { } literal ? new Kanji(literal) : null);
        if (item.Literal is not null)
            round.Events.Explained.Raise(new("", ItemExplanations[effect].Text));

        Grant(effect, item.Charges ?? ItemCharges);
    }

    /// <summary>Asks the preview's size, not what it was last told: one that is changing size shows three.</summary>
    public bool IsNextInSingleMode() => round.Spawner.IsPreviewSingle;

    public void SetToSingleNextMode()
    {
        if (!IsNextInSingleMode())
            round.Spawner.SetPreviewTriple(false);
    }

    public void SetToTripleNextMode()
    {
        if (IsNextInSingleMode())
            round.Spawner.SetPreviewTriple(true);
    }

    public void ToggleNextMode() => round.Spawner.SetPreviewTriple(IsNextInSingleMode());

    public void SetToDoubleBonusWordMode() => round.Bonus.SetNumberOfConcurrentBonusWords(2, isOnStart: false);

    /// <summary>Takes one item of the kind, if the player has one; if not, the launch that asked says so.</summary>
    public static bool CheckPowerupCount(STORE_POWERUP powerup)
    {
        var id = StoreItem.Of(powerup).Id;
        var count = Inventory.CountOf(id);
        Analytics.Send("StorePowerupButton", ("powerup", powerup.ToString()), ("numRemaining", count));
        if (count > 0)
        {
            Inventory.AddItem(id, -1);
            OnPowerupCountChanged.Raise(powerup);
        }

        return count > 0;
    }

    bool IsInForce(SpecialAttackType? effect) =>
        (effect == DOUBLE_BONUS && round.Bonus.numConcurrentBonusWords > 1) || (effect == NEXT_VIEW && !IsNextInSingleMode());

    /// <summary>What a power-up leaves the player with, beyond its sweep.</summary>
    void Grant(SpecialAttackType effect, int amount)
    {
        switch (effect)
        {
            case NEXT_VIEW:
                SetToTripleNextMode();
                break;
            case SHOW_ARROWS or LUCKY:
                round.Powerups.blockMarkerAppearanceCounter += amount;
                round.Powerups.AddNumLuckyKanji(effect == LUCKY ? amount : 0);
                break;
            case SWAP:
                round.Choice.AddNumKanjiToSwap(amount);
                break;
            case MANUAL_REMOVE:
                round.Choice.AddNumKanjiToDestroy(amount);
                break;
            case SLOW_DOWN:
                round.Speed.SetSlowdown(round.Score.currentScore);
                break;
            case DOUBLE_BONUS:
                SetToDoubleBonusWordMode();
                break;
        }
    }
}
