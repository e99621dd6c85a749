using Tamsivar.App;
using Tamsivar.Core.Settings;

namespace Tamsivar.Bonus;

/// <summary>A page of a quiz or of the mini-game, which closes in a puff of smoke.</summary>
public abstract class QuizletView : Node
{
    public const float CloseTime = 0.5f;

    readonly Smoke smokeObjects = new();

    protected QuizletView() => Children = [mainPanel, smokeObjects];

    protected Column mainPanel { get; } = new() { Padding = Insets.Of(Theme.LargeGap, Theme.SmallGap) };

    public static bool ShouldShowQuizlet() => SavedKeys.ShowQuizlet.Value;

    public static void DisableShowingQuizlet() => SavedKeys.ShowQuizlet.Value = false;

    public void CloseQuizlet(Action? callback = null) => AnimateClose(callback);

    /// <summary>Fades and shrinks the page while a puff of smoke swells, and then calls back.</summary>
    public void AnimateClose(Action? callback)
    {
        Managers.Audio.PlayPoofSound();
        mainPanel.Interactable = false;
        mainPanel.FadeOut(CloseTime).ScaleTo(0, CloseTime);
        smokeObjects.Puff(4).OnComplete(callback);
    }

    public void ResetQuizlet() => (smokeObjects.Scale, smokeObjects.Alpha) = (Vector2.Zero, 0);
}
