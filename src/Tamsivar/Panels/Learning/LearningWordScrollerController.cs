/*
 * Lists the characters at the top of the learner's range, highest index first, each with its words
 * after it. A fill derives the range from the highest index and the level, and adds word rows that
 * hold only database data; GetCellView turns that data into a word when the row is shown. Two
 * captions above the list share one place, and ShowLevelUpText lets the first fade into the
 * second. It has to be called after the list is enabled, because OnEnable puts the ordinary
 * caption back.
 */
using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>The characters of the current level, each followed by the words that it makes possible.</summary>
public sealed class LearningWordScrollerController : CardList
{
    const float CaptionTime = 4, FadeTime = 0.5f;
    const int WordRowsAFrame = 10;

    readonly Paragraph levelupText = new(TextKey.LevelUpCaption, TextStyle.Strong with { Colour = Theme.AccentInk });
    readonly Paragraph makewordsandkanjiText = new(TextKey.LevelWordsCaption, TextStyle.Secondary);
    readonly Switch showOnLevelUpToggle = new(TextKey.ShowOnLevelUp, SettingsMenu.SetShowingLearningWords);
    Sequence? caption;

    public LearningWordScrollerController()
    {
        KeepsPlace = true;
        Insert(0, new Node { levelupText, makewordsandkanjiText });
        Add(showOnLevelUpToggle);
    }

    public void CheckShowLearningWordsToggle() => showOnLevelUpToggle.IsOn = SettingsMenu.IsShowingLearningWords();

    public void ShowLevelUpText()
    {
        // A sequence still waiting from an earlier call would otherwise start its fade in the
        // middle of the new caption.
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

    /// <summary>A word row is given its word afresh each time it is shown, from the first column of its database row.</summary>
    public override Node GetCellView(RecyclingList list, int index)
    {
        var row = Rows[index];
        if (!row.lexigram.isKanji || row.lex_data is not null)
            row.lexigram = JapaneseWordControl.CreateNewJapaneseWord(row.lex_data![0]);

        // The base method reads Rows[index] again, so the word must be in the row by now.
        return base.GetCellView(list, index);
    }

    protected override IEnumerable<Wait> InitScrollerData()
    {
        var max = LearningList.GetMaxIndex();
        // With a highest index of 30 and 5 characters a level, this gives 25 from level 2 on, so
        // the list runs from 30 down to 25. Below level 2 it reaches down to character 1.
        var lowest = KanjiQueue.CalculateLevel() < 2 ? 1 : max - KanjiQueue.kanjiPerLevel;
        // Indices above this are marked as new: in the same example 26 to 30 are, and 25 is not.
        // Zero marks them all.
        var lastKnown = max <= KanjiQueue.GetKanjiFromLevel(0) ? 0 : max - KanjiQueue.kanjiPerLevel;
        var indices = Enumerable.Range(lowest, max - lowest + 1).Reverse().ToArray();
        // The characters are paired with the indices by position below, so both ways of making
        // them must keep the order of the indices.
        var characters = KanjiControl.CreateBatchKanji(indices) ?? [.. indices.Select(index => new Kanji(index))];
        var (rows, wordRows) = (new List<LexigramScrollerData>(), 0);
        foreach (var (index, kanji) in indices.Zip(characters))
        {
            var isNew = index > lastKnown;
            rows.Add(new() { lexigram = kanji, isMarkedAsNew = isNew });
            foreach (var word in JapaneseWordControl.CreateNewJapaneseWords_data(index, 2))
            {
                rows.Add(new() { lex_data = word, isMarkedAsNew = isNew });

                // The rows so far are shown a frame at a time, so that a level with many words holds up no frame.
                if (++wordRows % WordRowsAFrame == 0)
                {
                    // A copy is shown because rows goes on growing, and the list on screen must
                    // not change length without a reload.
                    Show([.. rows]);
                    yield return Wait.Frame;
                }
            }
        }

        // This also brings in the rows added since the last multiple of ten words.
        Show(rows);
    }

    /// <summary>
    /// The two shares add up to 1: at 0.25 the level-up caption has alpha 0.25 and the other 0.75.
    /// </summary>
    void ShowCaption(float levelUpShare) => (levelupText.Alpha, makewordsandkanjiText.Alpha) = (levelUpShare, 1 - levelUpShare);

    IEnumerable<Wait> CrossFade()
    {
        ShowCaption(1);
        yield return Wait.Seconds(CaptionTime);
        this.Animate("caption", 1, 0, ShowCaption, FadeTime, Ease.Linear);
    }
}
