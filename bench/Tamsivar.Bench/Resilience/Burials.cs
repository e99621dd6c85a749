using Tamsivar.App;
using Tamsivar.Core.Study;

namespace Tamsivar.Bench.Resilience;

/// <summary>Where a window is clicked to bury characters of the learning list, and what the list holds after each burial.</summary>
sealed class Burials
{
    public const int Most = 12;

    /// <summary>To the glossary, its learning list, and the button that buries the first character.</summary>
    public List<Vector2> Clicks { get; } = [];

    /// <summary>The list before any burial, and after each.</summary>
    public List<string> Lists { get; } = [];

    /// <summary>
    /// Clicks the way to the first burial, giving each pop-up and tab the time to come in: a click on a place that has not yet
    /// changed would land on what lies there next, which may be a button of its own.
    /// </summary>
    public void Follow(RealWindow window)
    {
        foreach (var click in Clicks)
        {
            window.Click(click);
            Thread.Sleep(400);
        }
    }

    /// <summary>Finds both in a rehearsal without a window.</summary>
    public void Rehearse(NextLaunch game)
    {
        foreach (var key in new[] { TextKey.Glossary, TextKey.GlossaryLearning })
        {
            Clicks.Add(PlaceOf(key));
            game.Press(key.Text);
            game.Advance(1);
        }

        Clicks.Add(PlaceOf(TextKey.Bury));
        for (; Lists.Count <= Most; game.Advance(0.2f))
        {
            Lists.Add(LearningList.CreateSaveString());
            game.Press(TextKey.Bury.Text);
        }

        Trials.Require(Lists.Distinct().Count() == Lists.Count, "Burying does not change the list.");

        Vector2 PlaceOf(TextKey key) => Screen.ToPixels(game.Labels.First(label => label.PlainText == key.Text).PictureBounds.Centre);
    }
}
