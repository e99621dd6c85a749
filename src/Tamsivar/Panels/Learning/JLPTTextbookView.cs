using Tamsivar.App;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>
/// Chooses where the learning list's characters come from. The controls mirror the saved selection after every change,
/// so one that another has displaced goes off by itself.
/// </summary>
public sealed class JLPTTextbookView : Node
{
    const int HskLevels = 6;

    readonly Chip[] JLPTToggles =
        [.. Enumerable.Range(1, HskLevels).Select(level =>
            new Chip(TextKey.HskLevel.With(level), isOn => LearningList.ToggleJLPT(level, isOn)))];

    readonly Switch FavoritesToggle = new(TextKey.SourceFavorites, _ => LearningList.ToggleFavorites());
    readonly NumberSource frequency =
        new(TextKey.SourceFrequency, LearningList.defaultFrequency, LearningList.SetFreqIndex);
    readonly NumberSource grade = new(TextKey.SourceGrade, LearningList.defaultGrade, LearningList.SetGradeIndex);
    readonly Column textbooks = new(Theme.SmallGap);
    readonly Label summary = new("", TextStyle.Secondary);

    public JLPTTextbookView() => Add(new ScrollView(new Column
    {
        summary,
        new Heading(TextKey.SourceHsk),
        new Grid(columns: 3, Theme.SmallGap) { Children = JLPTToggles },
        new Column(Theme.SmallGap) { frequency, grade, FavoritesToggle },
        new Heading(TextKey.SourceTextbooks),
        textbooks,
    }));

    public void SetCurrentFreqIndexFromInput() => frequency.Apply();

    public void SetCurrentGradeIndexFromInput() => grade.Apply();

    // These only change what the controls show; the callers store the selection themselves.
    public static void DisableAllJLPTToggles() => CheckInstance()?.DisableAllJLPTTogs();

    public static void DisableAllTextbookTogs() => CheckInstance()?.DisableAllTextbookToggles();

    public static void DisableFavorites() => CheckInstance()?.DisableFavoritesToggle();

    public static void DisableFreqTog() => CheckInstance()?.DisableFreqToggle();

    public static void DisableGradeTog() => CheckInstance()?.DisableGradeToggle();

    public void DisableAllJLPTTogs() => Array.ForEach(JLPTToggles, toggle => toggle.IsOn = false);

    public void DisableAllTextbookToggles() => textbooks.FindAll<CheckBox>().ToList().ForEach(lesson => lesson.IsOn = false);

    public void DisableFavoritesToggle() => FavoritesToggle.IsOn = false;

    public void DisableFreqToggle() => frequency.Show(0);

    public void DisableGradeToggle() => grade.Show(0);

    public void Init()
    {
        foreach (var (index, toggle) in JLPTToggles.Index())
            toggle.IsOn = LearningList.ContainsJLPT(index + 1);

        foreach (var lesson in textbooks.FindAll<TextbookToggleController>())
            lesson.Init();

        FavoritesToggle.IsOn = LearningList.AreFavoritesSelected();
        frequency.Show(LearningList.GetCurrentFreq());
        grade.Show(LearningList.GetCurrentGrade());
        summary.Text = TextKey.SourceSummary.With(LearningList.GetSortedListOfOnlyIncludeds().Count);
    }

    /// <summary>The selector, or null while there is none.</summary>
    static JLPTTextbookView? CheckInstance() => Host.State<Live>().instance is { IsDestroyed: false } view ? view : null;

    protected override void Awake()
    {
        Host.State<Live>().instance = this;
        LearningList.OnLearningListChange.Subscribe(this, Init);
        TextbookController.OnTextbooksReady.Subscribe(this, ListTextbooks);
        ListTextbooks();
    }

    protected override void OnEnable() => Init();

    void ListTextbooks()
    {
        textbooks.Clear();
        textbooks.AddRange(TextbookController.Instance.textbooks.Values.Select(book => new TextbookContainerView(book)));
        if (textbooks.Children.Count == 0)
            textbooks.Add(new Caption(TextKey.NoTextbooks));
    }

    sealed class Live
    {
        public JLPTTextbookView? instance;
    }

    /// <summary>A source that goes by a number, which can be typed while it is switched on.</summary>
    sealed class NumberSource : Row
    {
        readonly Switch toggle;
        readonly TextField input = new() { Width = Theme.FigureWidth, MaxLength = 4 };
        readonly int least;
        readonly Action<int> store;
        int shown;

        public NumberSource(Phrase text, int least, Action<int> store)
        {
            (this.least, this.store) = (least, store);
            toggle = Add(new Switch(text, _ => Apply()).Growing());
            Add(input).Submitted = input.EditEnded = _ => Apply();
        }

        public void Show(int number)
        {
            (shown, toggle.IsOn, input.Interactable) = (number, number != 0, number != 0);
            (input.Text, input.Alpha) = toggle.IsOn ? ($"{number}", 1) : ("", 0.4f);
        }

        /// <summary>
        /// Stores the number typed, at least the default, or 0 when switched off. Only a number above the default displaces the
        /// other sources; at the default the others stay stored, and this one, first in the order of decision, decides.
        /// </summary>
        public void Apply()
        {
            var number = !toggle.IsOn ? 0 : int.TryParse(input.Text.Trim(), out var typed) ? Math.Max(typed, least) : least;
            var isChanged = number != shown;
            Show(number);
            if (!isChanged)
                return;

            store(number);
            if (number == 0)
                LearningList.OnlyIncludeKanjiBelowUnlockLimit();

            LearningList.UpdateFromTextbookJLPT();
        }
    }
}
