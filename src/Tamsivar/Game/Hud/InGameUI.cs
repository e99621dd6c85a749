using Tamsivar.App;
using Tamsivar.Core.Study;
using Tamsivar.Game.Loop;
using Tamsivar.Panels;

namespace Tamsivar.Game.Hud;

/// <summary>The bar at the top of play: the way back, the score, the best score and the characters unlocked.</summary>
public sealed class InGameUI : Row
{
    const float HiddenY = -180;

    readonly Figure score = new(TextKey.Score), highScore = new(TextKey.Best), numKanji = new(TextKey.Characters);
    ScoreManager? followed;
    bool isStale = true;

    public InGameUI() : base(Theme.SmallGap)
    {
        (Anchor, Margin, Position) = (Anchor.AcrossTop, GameTheme.ScoreBarMargin, new(0, HiddenY));
        Children =
        [
            pauseButton,
            score.Growing(),
            highScore.Growing(),
            numKanji.Growing(),
            new IconButton(Icons.Book, GlossaryButton.OnClickGlossaryButton),
        ];
    }

    public IconButton pauseButton { get; } = new(Icons.Back, GameButtons.OnClickBackButton);

    /// <summary>Shows this score, and lays the figures out again whenever it changes.</summary>
    public void Follow(ScoreManager scores)
    {
        followed = scores;
        scores.Changed.Subscribe(this, UpdateScoreUI);
    }

    /// <summary>The texts are laid out once a frame, however many blocks score in it.</summary>
    public void UpdateScoreUI() => isStale = true;

    public void InGameUIStartAnimation()
    {
        UpdateScoreUI();
        this.MoveToYSnapped(0, 1).InRealTime();
    }

    public void InGameUIEndAnimation() => this.MoveToYSnapped(HiddenY, 0.3f).InRealTime();

    protected override void Awake() => KanjiQueue.OnNewKanjiAdded.Subscribe(this, UpdateScoreUI);

    protected override void LateUpdate()
    {
        if (!isStale || followed is null || !Managers.Game.IsPlaying)
            return;

        (score.Value, highScore.Value, numKanji.Value) =
            ($"{followed.currentScore}", $"{followed.highScore}", AnalyticsManager.UnlockedKanji);
        isStale = false;
    }
}

/// <summary>A number under its caption.</summary>
public sealed class Figure : Column
{
    readonly Paragraph value = new("0", TextStyle.Figure);

    public Figure(Phrase caption) : base(0) => (Children, IsCached) = ([new Caption(caption, TextAlign.Centre), value], true);

    public Phrase Value
    {
        set => this.value.Text = value;
    }
}
