using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;
using Tamsivar.Game.Loop;

namespace Tamsivar.Game.Hud;

/// <summary>The strip beside the grid: the level, what the next one still needs, and what this game has made.</summary>
public sealed class NextLevelUpView : Column
{
    // Where the strip stands, beside the grid's left edge, and how wide its figures run.
    const float StripWidth = 92, StripLeft = 6, StripTop = 500, CounterGap = 20;

    readonly Counter currentLevel =
        new(TextKey.LevelMark), kanjiToNextLevel = new("字"), wordsToNextLevel = new(WordMark), nextLevel = new("★");
    readonly Counter numKanjiMade = new("字"), numWordsMade = new(WordMark);

    public NextLevelUpView() : base(CounterGap)
    {
        (Width, Anchor, Margin) = (StripWidth, Anchor.TopLeft, new(Left: StripLeft, Top: StripTop));
        Children =
        [
            currentLevel, kanjiToNextLevel, wordsToNextLevel, nextLevel,
            new Icon(Icons.Check, 40) { Colour = Theme.Muted, Margin = new(Top: Theme.Gap) },
            numKanjiMade, numWordsMade,
        ];
    }

    /// <summary>What the game on the field has made; the play screen hands each new game's counters over.</summary>
    public RoundCounters Counters
    {
        get;
        set => (field, isStale) = (value, true);
    } = new();

    // Set when a figure that the strip shows may have changed; it is drawn afresh in its next update during play.
    bool isStale = true;

    static Phrase WordMark => Phrase.Live(() => ChineseStringUtility.IsTraditionalMode() ? "詞" : "词");

    public static string MakeTextVertical(string text) => string.Join('\n', text.ToCharArray());

    /// <summary>What this game has made has changed.</summary>
    public void OnMade() => isStale = true;

    protected override void Awake()
    {
        foreach (var change in KanjiQueue.LevelChanges)
            change.Subscribe(this, OnMade);
    }

    protected override void Update()
    {
        if (!isStale || !Managers.Game.IsPlaying)
            return;

        isStale = false;
        nextLevel.ShowLeft(KanjiQueue.GetPointsToNextLevel(), KanjiQueue.GetLevelUpPoints(), Theme.Bad);
        kanjiToNextLevel.ShowLeft(KanjiQueue.GetNumKanjiToNextLevel(), KanjiQueue.GetLevelUpNumKanji(), Theme.Good);
        wordsToNextLevel.ShowLeft(KanjiQueue.GetNumWordsToNextLevel(), KanjiQueue.GetLevelUpNumWords(), Theme.Info);
        numKanjiMade.Show(Counters.KanjiMade, Theme.Ink);
        numWordsMade.Show(Counters.WordsMade, Theme.Ink);
        currentLevel.Show(KanjiQueue.GetLevel(), Theme.Ink);
    }

    /// <summary>
    /// A mark over a number that is written downwards. Each keeps a picture of its own, so that as the score runs up only
    /// the counters that change are painted again.
    /// </summary>
    sealed class Counter : Column
    {
        readonly Paragraph digits = new("", GameTheme.StripFigure);
        int shown = -1;

        public Counter(Phrase mark) : base(0) => (Children, IsCached) = ([new Caption(mark, TextAlign.Centre), digits], true);

        /// <summary>The colour comes in as the requirement is used up.</summary>
        public void ShowLeft(int left, int needed, Swatch full) =>
            Show(Math.Max(0, left), Swatch.Lerp(Theme.Ink, full, Math.Clamp(1 - left / (float)Math.Max(1, needed), 0, 1)));

        public void Show(int value, Swatch colour)
        {
            if (shown != value)
                (shown, digits.Text, digits.Colour) = (value, $"<line-height=80%>{MakeTextVertical($"{value}")}", colour);
        }
    }
}
