using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>The characters of the current level, each followed by the words that it makes possible.</summary>
public sealed class LearningWordScrollerController : CardList
{
    const float CaptionTime = 4, FadeTime = 0.5f;

    readonly Paragraph levelupText = new(TextKey.LevelUpCaption, TextStyle.Strong with { Colour = Theme.AccentInk });
    readonly Paragraph makewordsandkanjiText = new(TextKey.LevelWordsCaption, TextStyle.Secondary);
    readonly Switch showOnLevelUpToggle = new(TextKey.ShowOnLevelUp, SettingsMenu.SetShowingLearningWords);
    Sequence? caption;

    public LearningWordScrollerController()
    {
        Insert(0, new Node { levelupText, makewordsandkanjiText });
        Add(showOnLevelUpToggle);
    }

    public void CheckShowLearningWordsToggle() => showOnLevelUpToggle.IsOn = SettingsMenu.IsShowingLearningWords();

    public void ShowLevelUpText()
    {
        caption?.Stop();
        if (KanjiQueue.CalculateLevel() > 0)
            caption = Run(CrossFade());
        else
            ShowCaption(0);
    }

    protected override void OnEnable()
    {
        ShowCaption(0);
        CheckShowLearningWordsToggle();
        base.OnEnable();
    }

    protected override IEnumerable<Wait> InitScrollerData()
    {
        var max = LearningList.GetMaxIndex();
        var lowest = KanjiQueue.CalculateLevel() < 2 ? 1 : max - KanjiQueue.kanjiPerLevel;
        var lastKnown = max <= KanjiQueue.GetKanjiFromLevel(0) ? 0 : max - KanjiQueue.kanjiPerLevel;
        var rows = new List<(int Index, string? Word)>();
        for (var index = max; index >= lowest; index--)
        {
            rows.Add((index, null));
            rows.AddRange(JapaneseWordControl.cjkWordDb.GetAllWordsByHighestIndex(index, 2).Select(word => (index, (string?)word)));
        }

        Show(LazyRows.Of(rows, row => new LexigramScrollerData
        {
            lexigram = row.Word is null ? new JapaneseLexigram(new Kanji(row.Index)) : JapaneseWordControl.CreateNewJapaneseWord(row.Word),
            isMarkedAsNew = row.Index > lastKnown,
        }));
        yield break;
    }

    void ShowCaption(float levelUpShare) => (levelupText.Alpha, makewordsandkanjiText.Alpha) = (levelUpShare, 1 - levelUpShare);

    IEnumerable<Wait> CrossFade()
    {
        ShowCaption(1);
        yield return Wait.Seconds(CaptionTime);
        this.Animate("caption", 1, 0, ShowCaption, FadeTime, Ease.Linear);
    }
}
