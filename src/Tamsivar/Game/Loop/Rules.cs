using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Game.Loop;

/// <summary>What things score.</summary>
public static class Scoring
{
    public static int Compound(int componentCount, int combo) => Numbers.Saturate((componentCount + (combo - 1L) * (combo - 1)) * 100);

    /// <summary>
    /// The <paramref name="ordinal"/>th block (from 1) that a word clears, of a region that holds
    /// <paramref name="numComps"/> components.
    /// </summary>
    public static int WordBlock(int combo, int numComps, int ordinal) => combo * 50 + numComps * ordinal * 100 - 50;
}

/// <summary>How fast blocks fall, in seconds a row.</summary>
public sealed class FallSpeed
{
    public const float initNormalTransitionInterval = 0.8f, fastTransitionInterval = 0.05f, tutorialTransitionInterval = 1.6f;

    const int PointsPerLevel = 50_000, SteepLevels = 11;

    /// <summary>The interval of the score's level.</summary>
    public float normalTransitionInterval { get; set; } = initNormalTransitionInterval;

    /// <summary>The interval of the block that is falling now.</summary>
    public float transitionInterval { get; set; } = initNormalTransitionInterval;

    /// <summary>The score from which the level counts.</summary>
    public int slowdownPowerupScoreOverride { get; set; }

    /// <summary>From 0 at the start to 1 at the fastest.</summary>
    public float SpeedFactor =>
        (normalTransitionInterval - initNormalTransitionInterval) / (fastTransitionInterval - initNormalTransitionInterval);

    /// <summary>A block that falls this fast earns a point a row. The margin keeps rounding from deciding the level at 0.2 s.</summary>
    public bool EarnsPoints => transitionInterval <= 0.25f * initNormalTransitionInterval + 1e-5f;

    public static float IntervalAt(int score, bool isEasyMode)
    {
        var level = Math.Max(0, score) / PointsPerLevel;
        var interval = (isEasyMode ? 1.25f : 1) * level < SteepLevels
            ? initNormalTransitionInterval - 0.05f * level
            : 0.25f - 0.01f * (level - SteepLevels);
        return Math.Max((isEasyMode ? 2.5f : 1) * fastTransitionInterval, interval);
    }

    /// <summary>Sets the pace of the score's level, counted from the score at the last slow-down.</summary>
    public void AdjustNormalTransitionInterval(int score) =>
        normalTransitionInterval = IntervalAt(score - slowdownPowerupScoreOverride, SettingsMenu.IsEasyMode());

    /// <summary>The level of the pace counts from this score on.</summary>
    public void SetSlowdown(int score) => slowdownPowerupScoreOverride = score;

    public bool IsFallingFast => transitionInterval == fastTransitionInterval;

    public void FallFast() => transitionInterval = fastTransitionInterval;

    public void FallNormally() => transitionInterval = normalTransitionInterval;
}
