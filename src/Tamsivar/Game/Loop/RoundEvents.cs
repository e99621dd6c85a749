using Tamsivar.Core.Model;
using Tamsivar.Game.Model;
using Tamsivar.Powerups;

namespace Tamsivar.Game.Loop;

/// <summary>
/// A row that the falling block has gone down, or has landed instead; a block that is dropped fast enough earns a point, and
/// one that falls at the fastest shows the player so.
/// </summary>
public readonly record struct FallStep(bool EarnsPoints, bool IsFast);

/// <summary>A bomb that goes off over the whole grid, with its cry; the bomb of a limit is the louder.</summary>
public readonly record struct Blast(string Banner, bool IsLimitBomb);

/// <summary>The characters that the preview shows next, and how many of them, from the first, are power-ups.</summary>
public readonly record struct Preview(IReadOnlyList<Kanji> Next, int Powerups);

/// <summary>What a power-up or an item does, said with the character that does it, if there is one.</summary>
public readonly record struct Explanation(string Literal, string Text);

/// <summary>The meter's locked slots, and the sizes (in components) of the compounds that fill the slots above them, in order.</summary>
public readonly record struct MeterReading(int Locked, IReadOnlyList<int> Compounds);

/// <summary>A slot of the meter (from 0) that locks: with a spin and a sound as a limit is paid, or at once in a restored game.</summary>
public readonly record struct MeterLock(int Slot, bool Spins);

/// <summary>A compound, of so many components, whose colour flies from its cell to the slot of the meter (from 1) that it fills.</summary>
public readonly record struct CountedCompound(GridPosition Cell, int Components, int Slot);

/// <summary>What the player is asked to pick cells for, with the character that asks, if any, and how many picks are left.</summary>
public readonly record struct ChoicePanel(GRID_CLICK_MODE Mode, string? Literal, int Left);

/// <summary>How many picks of a kind are left.</summary>
public readonly record struct ChoiceLeft(GRID_CLICK_MODE Mode, int Left);

/// <summary>A cell that the player picked: a swap holds it until it is swapped or let go; a removal's cell only blinks.</summary>
public readonly record struct CellPick(GridPosition Cell, bool IsHeld);

/// <summary>A limit of the meter that has been reached, and the top limits that this game has now reached.</summary>
public readonly record struct LimitReach(int Limit, int Diamonds)
{
    public bool IsTop => Limit == LimitMeter.MAX_COMPOSITE_BLOCKS;
}

/// <summary>
/// What a round says has happened. The rules raise these and call none of those who listen: the tutorial, the HUD,
/// sound, the announcer, the quizzes, analytics and saving subscribe. One set serves every round of a launch.
/// </summary>
/// <remarks>
/// Most listeners only show, sound or note what they hear. Three change play, inside the step that raises to them, since the
/// game's rules open these there: a lesson's page on <see cref="Falling"/>, at the end of a fall step (it stills the clock),
/// and a quiz on <see cref="Landed"/> in the fall step that lands and on <see cref="DrySpell"/> in a spawn. Each holds play
/// (<c>PlayHolds</c>), which the controller reads before it steps, so the step that opened it runs to its end. The fourth is
/// the end of the game, which the controller carries out on <see cref="GameOver"/>, in the step that ends it.
/// </remarks>
public sealed class RoundEvents
{
    /// <summary>The falling block has gone down a row, or has landed; raised last in the fall step.</summary>
    public Signal<FallStep> Falling { get; } = new();

    /// <summary>The player stepped the falling block sideways, by this many columns.</summary>
    public Signal<int> Moved { get; } = new();

    /// <summary>Gravity moved blocks down a row, with a sound.</summary>
    public Signal BlocksFell { get; } = new();

    /// <summary>A block came into play at the top, with this character.</summary>
    public Signal<Kanji> Spawned { get; } = new();

    /// <summary>Blocks have been spawning for a while, and nothing has been made of them.</summary>
    public Signal DrySpell { get; } = new();

    /// <summary>The falling block has landed, with the character that it carries if it is still there.</summary>
    public Signal<Kanji?> Landed { get; } = new();

    /// <summary>Blocks are merging into a compound. The counters have changed; the score and the picture follow.</summary>
    public Signal<MadeItem> Merged { get; } = new();

    /// <summary>A word has been found and is to be cleared. The counters have changed; the picture follows.</summary>
    public Signal<MadeItem> WordMade { get; } = new();

    /// <summary>The word was one of the bonus words, and its points have been added.</summary>
    public Signal<JapaneseWord> BonusWordMade { get; } = new();

    /// <summary>The cleared blocks of a word have flown apart.</summary>
    public Signal WordCleared { get; } = new();

    /// <summary>The compounds that the limit meter counts, or its locked slots, have changed.</summary>
    public Signal<MeterReading> MeterChanged { get; } = new();

    /// <summary>A slot of the limit meter locks.</summary>
    public Signal<MeterLock> MeterLocked { get; } = new();

    /// <summary>The top limit has been paid: the meter starts again, empty and unlocked.</summary>
    public Signal MeterEmptied { get; } = new();

    /// <summary>A compound that has just been made counts on the meter: its colour flies to its slot.</summary>
    public Signal<CountedCompound> CompoundCounted { get; } = new();

    /// <summary>The limit meter has reached a limit, which is now being locked in and paid.</summary>
    public Signal<LimitReach> LimitReached { get; } = new();

    /// <summary>The learner has gone up a level, to this one.</summary>
    public Signal<int> LevelUp { get; } = new();

    /// <summary>The characters to come have changed.</summary>
    public Signal<Preview> PreviewChanged { get; } = new();

    /// <summary>The preview now shows the next three characters (true), or the next one.</summary>
    public Signal<bool> PreviewResized { get; } = new();

    /// <summary>A hint marks a cell in which the falling block would make a compound or a word.</summary>
    public Signal<GridPosition> HintMarked { get; } = new();

    /// <summary>The hints of the last spawn are taken away.</summary>
    public Signal HintsCleared { get; } = new();

    /// <summary>A spawn's hints spent a charge of the power-up that gives them; this many are left.</summary>
    public Signal<int> HintsLeft { get; } = new();

    /// <summary>A compound or a word has been made in a row of checks that has made another already, this many in all.</summary>
    public Signal<int> Combo { get; } = new();

    /// <summary>A power-up goes off or an item is used, with the character that flies in for it, if there is one.</summary>
    public Signal<Kanji?> PowerupLaunched { get; } = new();

    /// <summary>An item was asked for that is in force already (false) or has run out (true); nothing was spent.</summary>
    public Signal<bool> PowerupRefused { get; } = new();

    /// <summary>The first queued power-up is about to go off. A game saved now still holds it, so a reload sets it off.</summary>
    public Signal PowerupGoingOff { get; } = new();

    /// <summary>A power-up character has been seen for the first time.</summary>
    public Signal PowerupDiscovered { get; } = new();

    /// <summary>A power-up or an item says what it does.</summary>
    public Signal<Explanation> Explained { get; } = new();

    /// <summary>A removal or a swap asks the player to pick cells, or asks anew.</summary>
    public Signal<ChoicePanel> ChoiceOpened { get; } = new();

    /// <summary>A removal or a swap has been made, and so many of its kind are left.</summary>
    public Signal<ChoiceLeft> ChoiceCounted { get; } = new();

    /// <summary>The removals or the swaps are over, and their panel goes.</summary>
    public Signal ChoiceClosed { get; } = new();

    /// <summary>The player picked a cell for a removal or a swap.</summary>
    public Signal<CellPick> CellPicked { get; } = new();

    /// <summary>A cell picked for a swap is no longer held: it was tapped again, swapped, or the picks were dropped.</summary>
    public Signal<GridPosition> CellLetGo { get; } = new();

    /// <summary>A sweep or a bomb took a block out of the grid, or went through an empty cell.</summary>
    public Signal BlockSwept { get; } = new();

    /// <summary>A sweep went through a cell that held no block for it to take, or its own source, and sparks burst there.</summary>
    public Signal<GridPosition> CellBurst { get; } = new();

    /// <summary>The field shakes: a word's region is cleared, or a ring of an explosion goes off.</summary>
    public Signal GridShaken { get; } = new();

    /// <summary>A bomb goes off over the grid.</summary>
    public Signal<Blast> Blasted { get; } = new();

    /// <summary>The grid has filled up to the spawn cell and the game has been counted; it ends in the next step.</summary>
    public Signal GameEnding { get; } = new();

    /// <summary>The grid has filled up to the spawn cell; the game is over and has been counted.</summary>
    public Signal GameOver { get; } = new();
}
