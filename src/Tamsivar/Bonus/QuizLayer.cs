using Tamsivar.App;
using Tamsivar.Game;

namespace Tamsivar.Bonus;

/// <summary>The layer that holds the open quizzes and the mini-game.</summary>
public sealed class QuizLayer : Node
{
    public IEnumerable<QuizWindow> Windows => Children.OfType<QuizWindow>().Where(window => !window.IsDestroyed);

    /// <summary>
    /// Opens a window, which lets the game run again when it completes during play. A new one goes beneath those already
    /// open, so that the one the player is answering stays in front.
    /// </summary>
    public T Open<T>(T window) where T : QuizWindow
    {
        Managers.Audio.PlayPopUpOpenSound();
        Order = window.BelongsToPlay ? Layers.Quizzes : Layers.RaisedQuizzes;
        window.SetCompletionCallback(() =>
        {
            if (Managers.Game.IsPlaying)
                BlockGridController.StartRunning();
        });

        return Insert(0, window);
    }
}
