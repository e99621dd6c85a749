using Tamsivar.Core.Model;

namespace Tamsivar.Game.Loop;

/// <summary>A row that the falling block is about to go down; a block that is dropped fast enough earns a point.</summary>
public readonly record struct FallStep(bool EarnsPoints);

/// <summary>A limit of the meter that has been reached, and the top limits that this game has now reached.</summary>
public readonly record struct LimitReach(int Limit, int Diamonds)
{
    public bool IsTop => Limit == LimitMeter.MAX_COMPOSITE_BLOCKS;
}

/// <summary>
/// What a round says has happened. The rules raise these and call none of those who listen: the tutorial, the HUD,
/// sound, the announcer, the quizzes, analytics and saving subscribe. One set serves every round of a launch.
/// </summary>
public sealed class RoundEvents
{
    /// <summary>The falling block goes down a row, or lands if it cannot.</summary>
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

    /// <summary>The limit meter has reached a limit, which is now being locked in and paid.</summary>
    public Signal<LimitReach> LimitReached { get; } = new();

    /// <summary>The learner has gone up a level, to this one.</summary>
    public Signal<int> LevelUp { get; } = new();

    /// <summary>The grid has filled up to the spawn cell; the game is over and has been counted.</summary>
    public Signal GameOver { get; } = new();
}
