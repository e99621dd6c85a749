/*
 * Runs timed dialogs of study tips. TipShow holds play when it starts and counts down a second at
 * a time, turning its pages on the way; at zero it destroys itself and calls OnTimeUp, where the
 * subclasses differ. StudyTipService offers it as a rewarded video that reports Finished at zero
 * or Skipped when it is closed, while OfflineAdvertisementManager does nothing at the end.
 */
using Tamsivar.App;

namespace Tamsivar.Powerups.Store;

/// <summary>Pages of study tips that turn by themselves under a countdown, while play is held.</summary>
public abstract class TipShow : Dialog
{
    const int PageCount = 3;
    const float FadeTime = 0.5f;

    static readonly (string Example, TextKey Tip)[] Tips =
    [
        ("木 林 森", TextKey.TipComponents), ("妈 吗 码", TextKey.TipSound), ("河 海 洗", TextKey.TipMeaning),
        ("mā má mǎ mà", TextKey.TipTones), ("电 + 脑", TextKey.TipWords), ("天天", TextKey.TipDaily),
    ];

    readonly Paragraph example = new("", TextStyle.LargeHanzi with { Colour = Theme.AccentInk }),
        tip = new() { Height = GameTheme.TipHeight }, timerText = new("", TextStyle.Figure);
    readonly Column page;
    readonly int timeLimit, firstTip = Rng.Cosmetic.Next(Tips.Length);

    protected TipShow(int seconds) : base(TextKey.StudyTips)
    {
        (Order, timeLimit, page) = (Layers.Rewards - 1, seconds, new Column { example, tip });
        Content = new Column { page, timerText };
    }

    protected abstract void OnTimeUp();

    protected override void Start()
    {
        PlayHolds.Hold(this);
        Run(CountDown());
    }

    IEnumerable<Wait> CountDown()
    {
        ShowPage(0);
        for (var (timer, pageIndex) = (timeLimit, 0); timer > 0; timer--)
        {
            timerText.Text = $"{timer}";
            timerText.Animate("alpha", 0, 1, alpha => timerText.Alpha = alpha, FadeTime).Then().FadeOut(FadeTime);
            if (timer <= 5)
                Managers.Audio.PlayTickSound();

            // With 15 seconds and 3 pages the interval is 5, so pages turn at timer 11 and 6; at 1
            // the remainder is 0 again, but pageIndex is already 2, the last. The callback runs
            // only after the fade, so it gets its own copy, next, and not the counter that moves
            // on.
            if ((timer - 1) % (timeLimit / PageCount) == 0 && pageIndex < PageCount - 1 && ++pageIndex is var next)
                page.FadeOut(FadeTime).OnComplete(() => ShowPage(next)).Then().FadeIn(FadeTime);

            yield return Wait.Seconds(1);
        }

        Destroy();
        OnTimeUp();
    }

    /// <summary>
    /// The index wraps round the six tips: with firstTip 5, page 1 shows tip 0. No tip comes twice
    /// in one show, since PageCount is below the number of tips.
    /// </summary>
    void ShowPage(int index) => (example.Text, tip.Text) = Tips[(firstTip + index) % Tips.Length];
}

/// <summary>The rewarded video that needs no network: a short run of tips, which counts as skipped if it is closed early.</summary>
public sealed class StudyTipService : IRewardedVideoService
{
    public bool IsReady => true;

    public void Show(Action<ShowResult> ended) => Managers.UI.Parent!.Add(new Video(ended));

    sealed class Video : TipShow
    {
        readonly Action<ShowResult> ended;

        public Video(Action<ShowResult> ended) : base(seconds: 15)
        {
            (this.ended, Back) = (ended, Skip);
            Header!.Add(new IconButton(Icons.Close, Skip).At(Anchor.Right));
        }

        protected override void OnTimeUp() => ended(ShowResult.Finished);

        void Skip()
        {
            this.Hidden().Destroy();
            ended(ShowResult.Skipped);
        }
    }
}

/// <summary>The page that stands in for a video that has failed. It pays nothing.</summary>
public sealed class OfflineAdvertisementManager() : TipShow(TIME_LIMIT)
{
    const int TIME_LIMIT = 30;

    protected override void OnTimeUp()
    {
    }
}
