/*
 * Binds one recycled row to an entry: Init passes the character to the controls, which refresh
 * themselves, and to the card, while each button press comes back through Report to the analytics.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>A row of the learning list: a character's rank, its compact card and its controls.</summary>
public sealed class LearningListEntryController : Column
{
    public const float RowHeight = 375;

    const float RankWidth = 110;

    readonly CompactInfoBlockController compactInfoBlockController = new() { Interactable = false, Grow = 1 };

    public LearningListEntryController() : base(Theme.SmallGap) => (Children, IsCached) =
        ([new Row(Theme.SmallGap) { Controls.Rank.Sized(RankWidth), compactInfoBlockController }, Controls], true);

    /// <summary>
    /// The condition is asked again at each update of the controls, so a row need not be rebuilt
    /// when the list's source changes.
    /// </summary>
    public LearningControls Controls { get; } =
        new(Report, () => LearningList.ContainsOnlyTextbooks() || LearningList.IsFreqSelected() || LearningList.IsGradeSelected());

    public void Init(LearningListEntry lle)
    {
        Controls.Kanji = lle.kanji;
        compactInfoBlockController.Setup(Controls.Kanji);
        compactInfoBlockController.SetDeselected(!lle.IsAvailable());
    }

    /// <summary>
    /// Both directions of a toggle share one event: "Suspend" and "UnSuspend" are both sent as
    /// "LearningList_SuspendToggle", while "Bury" passes through as it is.
    /// </summary>
    static void Report(string action) => Analytics.Send("LearningList_" + action switch
    {
        "SendToTop" => "MoveToTop",
        "Suspend" or "UnSuspend" => "SuspendToggle",
        "Exclude" or "Include" => "ExcludeToggle",
        _ => action,
    });
}
