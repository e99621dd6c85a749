using System.Diagnostics;
using SkiaSharp;
using Tamsivar.App;
using Tamsivar.Core.Study;

namespace Tamsivar.Bench.Resilience;

/// <summary>Where a window is clicked to bury characters of the learning list, and what the list holds after each burial.</summary>
sealed class Burials
{
    public const int Most = 12;

    /// <summary>To the glossary, its learning list, and the button that buries the first character.</summary>
    public List<Vector2> Clicks { get; } = [];

    /// <summary>What lies under each click once its screen has come in.</summary>
    public List<Patch> Looks { get; } = [];

    /// <summary>The list before any burial, and after each.</summary>
    public List<string> Lists { get; } = [];

    /// <summary>
    /// Clicks the way to the first burial, each once the screen shows the button it is meant for: a click on a place that has
    /// not yet changed would land on what lies there next, such as Play while the menu is still coming in. A click that a busy
    /// window lets pass is sent again while its button still stands there, until the next one shows or the first burial is made.
    /// </summary>
    public void Follow(RealWindow window, Func<bool> isBuried)
    {
        for (var step = 0; step < Clicks.Count; step++)
        {
            var (click, look) = (Clicks[step], Looks[step]);
            var next = step + 1;
            var isDone = next < Clicks.Count ? () => window.Shows(Looks[next]) : isBuried;
            window.Await(() => window.Shows(look));
            var sinceClick = Stopwatch.StartNew();
            window.Click(click);
            window.Await(isDone, () =>
            {
                if (sinceClick.Elapsed.TotalSeconds > 2 && window.Shows(look))
                {
                    window.Click(click);
                    sinceClick.Restart();
                }
            });
        }
    }

    /// <summary>Finds both in a rehearsal without a window.</summary>
    public void Rehearse(NextLaunch game)
    {
        foreach (var key in new[] { TextKey.Glossary, TextKey.GlossaryLearning })
        {
            Remember(key);
            game.Press(key.Text);
            game.Advance(1);
        }

        Remember(TextKey.Bury);
        for (; Lists.Count <= Most; game.Advance(0.2f))
        {
            Lists.Add(LearningList.CreateSaveString());
            game.Press(TextKey.Bury.Text);
        }

        Trials.Require(Lists.Distinct().Count() == Lists.Count, "Burying does not change the list.");

        void Remember(TextKey key)
        {
            var bounds = game.Labels.First(label => label.PlainText == key.Text).PictureBounds;
            var (topLeft, bottomRight) = (Screen.ToPixels(bounds.TopLeft), Screen.ToPixels(bounds.TopLeft + bounds.Size));
            Clicks.Add(Screen.ToPixels(bounds.Centre));
            using var picture = game.Draw().Snapshot();
            Looks.Add(Patch.Of(picture, SKRectI.Round(new SKRect(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y))));
        }
    }
}
