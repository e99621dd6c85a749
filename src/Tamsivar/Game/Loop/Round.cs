using Tamsivar.Bonus;
using Tamsivar.Core.Study;
using Tamsivar.Game.Model;
using Tamsivar.Powerups;

namespace Tamsivar.Game.Loop;

/// <summary>Opens the bonus mini-game. When it ends, one call says whether a bomb was won, unless the game is replaced first.</summary>
public delegate void MinigameOpener(PREBONUS_TYPE prebonus, Action<bool> ended);

/// <summary>
/// One game, from its first block to its last. All that a game has under way belongs to this node, so a restart or a load
/// throws it away whole, and nothing of it can reach into the next game.
/// </summary>
public sealed class Round : Node
{
    /// <param name="followUp">What follows a compound or a word (a quiz, if one is due), which its check waits for.</param>
    /// <param name="minigame">Opens the mini-game that a limit of the meter pays with, if the player plays it.</param>
    public Round(WordBonusController bonus, RoundEvents events, ScoreManager score, IAnnouncer announcer, Progress progress,
        Func<bool> isPlaying, Func<MadeItem, IEnumerable<Wait>> followUp, MinigameOpener minigame)
    {
        (Bonus, Events, Score, Announcer, Progress) = (bonus, events, score, announcer, progress);
        (FollowUp, Minigame) = (followUp, minigame);
        kanjiQueue = new KanjiQueue(this);
        Levels = new LevelUps(events, progress, isPlaying);
        score.Scored.Subscribe(this, _ => Levels.OnPointsScored());
        Board = Add(new Board(Speed));
        Searches = new GridSearches(Board.blockGridModel);
        Loop = new GameLoop(this);
        Spawner = Add(new BlockSpawner(this));
        Resolver = Add(new Resolver(this));
        Meter = Add(new LimitMeter(this));
        Powerups = Add(new GridPowerups(this));
        Sweeps = Add(new Sweeps(this));
        (Attacks, Choice) = (new SpecialAttackController(this), new CellChoice(this));
    }

    public WordBonusController Bonus { get; }

    /// <summary>What this round tells those who listen.</summary>
    public RoundEvents Events { get; }

    public ScoreManager Score { get; }

    public IAnnouncer Announcer { get; }

    /// <summary>The learner's way to the next level, and what else the rules count on that outlasts the round.</summary>
    public Progress Progress { get; }

    /// <summary>What follows a compound or a word before the check that made it is done: a quiz, if one is due.</summary>
    public Func<MadeItem, IEnumerable<Wait>> FollowUp { get; }

    /// <summary>Opens the mini-game that a limit pays with.</summary>
    public MinigameOpener Minigame { get; }

    public RoundCounters Counters { get; } = new();

    public LevelUps Levels { get; }

    public KanjiQueue kanjiQueue { get; }

    public FallSpeed Speed { get; } = new();

    public Board Board { get; }

    public BlockGridModel Model => Board.blockGridModel;

    /// <summary>The searches of this round's grid for compounds and words.</summary>
    public GridSearches Searches { get; }

    public GameLoop Loop { get; }

    public BlockSpawner Spawner { get; }

    public Resolver Resolver { get; }

    public LimitMeter Meter { get; }

    public GridPowerups Powerups { get; }

    public SpecialAttackController Attacks { get; }

    public Sweeps Sweeps { get; }

    public CellChoice Choice { get; }

    /// <summary>Whether there is anything to save: the game has been played, or was restored.</summary>
    public bool HasBegun { get; set; }

    public bool IsOver => Loop.gameplayState is GAMEPLAY_STATE.SHOWING_AD or GAMEPLAY_STATE.GAME_OVER;

    /// <summary>Steps the falling block sideways while it falls under control; anything in the way makes this do nothing.</summary>
    /// <returns>Whether it moved.</returns>
    public bool MoveFalling(int columns)
    {
        if (Loop.gameplayState != GAMEPLAY_STATE.CONTROLLED_FALL || Board.controlledBlock is not { } falling
            || !Board.MoveControlledBlock(falling.GetKanjiBlock().gridPosition.Offset(columns, 0)))
            return false;

        Events.Moved.Raise(columns);
        return true;
    }

    /// <summary>
    /// A stretch of the rules' own time, kept on the clock of the picture's motions: a rule that waits for it goes on in the
    /// frame in which a motion of the same length, begun with it, is over.
    /// </summary>
    public Tween Timer(float seconds) => this.Delay(seconds);

    /// <summary>The player taps a cell of the grid, for a removal or a swap if one waits; at any other time the tap does nothing.</summary>
    public void PickCell(GridPosition cell) => Choice.Pick(cell);

    /// <summary>A lesson asks for the falling block to go down slowly, until it next changes speed.</summary>
    public void FallSlowlyForLesson() => Speed.transitionInterval = FallSpeed.tutorialTransitionInterval;

    /// <summary>
    /// Takes a block out of play; the <see cref="Board"/> is then told how its view goes. One that <paramref name="keepsItsCell"/>
    /// stays in the model, where nothing else counts it, until it is seen to have gone.
    /// </summary>
    public void Remove(KanjiBlock block, bool keepsItsCell = false)
    {
        Board.Remove(block, keepsItsCell);
        Meter.RemoveFromMergedBlockTracker(block);
        Powerups.poweredUpBlocksToActivate.RemoveAll(queued => queued.locationBlock == block);
    }
}
