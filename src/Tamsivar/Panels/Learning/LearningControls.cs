using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>The four buttons that steer a character's place in the learning list, and the label of its rank.</summary>
public sealed class LearningControls : Grid
{
    readonly Action<string> report;
    readonly Func<bool> isSelectionFixed;
    readonly Button toTopButton, buryButton, suspendButton, excludeButton;

    /// <param name="report">Is told the name of each action before it is carried out.</param>
    /// <param name="isSelectionFixed">Whether the list's source leaves the learner no say.</param>
    public LearningControls(Action<string> report, Func<bool> isSelectionFixed) : base(columns: 2, Theme.SmallGap)
    {
        (this.report, this.isSelectionFixed) = (report, isSelectionFixed);
        toTopButton = Add(new Button(TextKey.MoveToTop, SendToTop, Icons.Top) { IsSmall = true });
        buryButton = Add(new Button(TextKey.Bury, Bury, Icons.Down) { IsSmall = true });
        suspendButton = Add(new Button("", ToggleSuspend) { IsSmall = true });
        excludeButton = Add(new Button("", ToggleExclude) { IsSmall = true });
    }

    /// <summary>The character's place in the list, for the owner to put where it likes.</summary>
    public Paragraph Rank { get; } = new("", TextStyle.Figure);

    public Kanji Kanji
    {
        get;
        set
        {
            field = value;
            UpdateControlTab();
        }
    } = null!;

    LearningListEntry Entry => LearningList.GetEntry(Kanji);

    public void SendToTop() => Act(nameof(SendToTop), () => LearningList.MoveToHighestRank(Entry));

    public void Bury() => Act(nameof(Bury), () => LearningList.MoveToLowestRank(Entry));

    public void ToggleSuspend()
    {
        if (Entry.IsSuspended())
            Act("UnSuspend", () => LearningList.UnSuspendKanji(Kanji));
        else
            Act("Suspend", () => LearningList.SuspendKanji(Kanji));
    }

    public void ToggleExclude()
    {
        if (Entry.isIncluded)
            Act("Exclude", () => LearningList.ExcludeKanji(Kanji));
        else
            Act("Include", () => LearningList.IncludeKanji(Kanji));
    }

    public void UpdateControlTab()
    {
        var (entry, isFixed) = (Entry, isSelectionFixed());
        var (isAvailable, isSuspended) = (entry.IsAvailable(), entry.IsSuspended());
        var mayChange = Kanji.IsStandalone && entry.IsUnlocked() && !isFixed;

        // At the minimum a character can still come back into play, by an unsuspension or an inclusion, but nothing else changes.
        var isAboveMinimum = LearningList.AreAtLeastNumKanjiIncluded();
        Rank.Text = isAvailable ? $"{LearningList.learningListDB.GetHindex_IncludedsOnTop().IndexOf(Kanji.index) + 1}" : "-";
        toTopButton.Enabled = buryButton.Enabled = isAvailable && !isFixed;
        suspendButton.Enabled = mayChange && (isSuspended || isAboveMinimum);

        // The list refuses to include a character while it is suspended.
        excludeButton.Enabled = mayChange && (entry.isIncluded ? isAboveMinimum : !isSuspended);
        excludeButton.Text = entry.isIncluded ? TextKey.ExcludeFromGame : TextKey.IncludeInGame;
        suspendButton.Text = isSuspended
            ? TextKey.SuspendedUntil.With(TimeUtility.ConvertEpochTimeToDateString(entry.suspensionExpirationEpochTime))
            : TextKey.SuspendForDays.With(LearningList.suspensionPeriod);
    }

    protected override void Awake() => LearningList.OnLearningListChange.Subscribe(this, () =>
    {
        if (IsActiveInTree)
            UpdateControlTab();
    });

    protected override void OnEnable()
    {
        if (Kanji is not null)
            UpdateControlTab();
    }

    void Act(string action, Action change)
    {
        report(action);
        change();
    }
}
