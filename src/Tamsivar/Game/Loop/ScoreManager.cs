using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game.Model;

namespace Tamsivar.Game.Loop;

/// <summary>Keeps the score of the game, the best score and the total.</summary>
public sealed class ScoreManager : Component
{
    const int MaxScore = 999_999_999;

    public int currentScore
    {
        get => RunningGame.Score;
        set
        {
            RunningGame.Score = Math.Clamp(value, 0, MaxScore);
            Changed.Raise();
        }
    }

    public int highScore => SavedKeys.HighScore.Value;

    /// <summary>The score of the game has been set, or points added to it.</summary>
    public Signal Changed { get; } = new();

    /// <summary>Points have been added to the game and to the total.</summary>
    public Signal<int> Scored { get; } = new();

    /// <summary>Points have been scored by a cell, over which they float.</summary>
    public Signal<(int Points, GridPosition Cell)> ScoredAt { get; } = new();

    public void OnScore(int amount)
    {
        currentScore = Numbers.Saturate((long)currentScore + amount);
        CheckHighScore();
        Numbers.AddToPreference(SavedKeys.TotalScore, amount);
        Scored.Raise(amount);
    }

    /// <summary>Scores, and floats the points over a cell.</summary>
    public void OnScore(int amount, GridPosition cell)
    {
        OnScore(amount);
        ScoredAt.Raise((amount, cell));
    }

    public void CheckHighScore()
    {
        if (highScore < currentScore)
            SavedKeys.HighScore.Value = currentScore;
    }

    public void ResetScore() => currentScore = 0;
}
