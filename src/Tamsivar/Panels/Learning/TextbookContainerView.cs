using Tamsivar.App;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>A textbook's name, which unfolds into its lessons.</summary>
public sealed class TextbookContainerView : Column
{
    public TextbookContainerView(TextbookInfo tbi) : base(Theme.SmallGap)
    {
        var lessons = new Column(0) { Padding = Insets.Of(Theme.Gap, 0) };

        // A long book has a thousand characters to look up, so its lessons wait, hidden, until they are first wanted.
        Children = [new CollapseButton(tbi.textbookName, lessons, unfold: () =>
        {
            if (lessons.Children.Count == 0)
                lessons.AddRange(tbi.lessons.Select(lesson => new TextbookToggleController(tbi.index, lesson) { Active = false }));
        }), lessons];
    }
}

/// <summary>One lesson, with its characters, to take into the learning list or out of it.</summary>
public sealed class TextbookToggleController : Node
{
    readonly int textbookNum, lessonNum;
    readonly CheckBox lessonToggle;

    public TextbookToggleController(int textbookNum, LessonInfo lesson)
    {
        (this.textbookNum, lessonNum) = (textbookNum, lesson.index);
        var text = Phrase.Live(() => $"{lesson.lessonName}: {string.Concat(lesson.GetLessonKanji().Select(kanji => kanji.Literal + " "))}");
        lessonToggle = Add(new CheckBox(text, Choose) { Label = { IsRich = false } });
        Init();
    }

    public void Init() => lessonToggle.IsOn = LearningList.ContainsTextbook(textbookNum, lessonNum);

    void Choose(bool isOn)
    {
        LearningList.SetFavoritesList(false);
        LearningList.SetFreqIndex(0);
        LearningList.SetGradeIndex(0);
        LearningList.ToggleTextbook(textbookNum, lessonNum, isOn);
    }
}

/// <summary>A header that shows or hides what is under it, one item a frame, so that a long list unfolds over several frames.</summary>
public sealed class CollapseButton : Pressable
{
    const string collapsedIcon = "+", expandedIcon = "–";

    readonly Node collapsable;
    readonly Action? unfold;
    readonly Label icon = new("", TextStyle.Large);
    Sequence? showing;

    /// <param name="unfold">Is called before each unfolding, to put in what is not there yet.</param>
    public CollapseButton(string title, Node collapsable, Action? unfold = null)
    {
        (this.collapsable, this.unfold, Action, Kind) = (collapsable, unfold, Toggle, ButtonKind.Quiet);
        (Height, Radius, Padding) = (Theme.ControlHeight, Theme.SmallRadius, Insets.Of(Theme.Gap, 0));
        Add(new Row { new Label(title, TextStyle.Line) { IsRich = false, Grow = 1 }, icon });
        ShowIcon(isCollapsed);
    }

    public bool isCollapsed { get; private set; } = true;

    public void Toggle() => SetCollapseState(!isCollapsed);

    /// <summary>Shows the state that the header is in again, after what it holds has changed.</summary>
    public void Setup() => SetCollapseState(isCollapsed);

    public void SetCollapseState(bool isCollapse)
    {
        isCollapsed = isCollapse;
        if (!isCollapse)
            unfold?.Invoke();

        ShowIcon(isCollapse);
        showing?.Stop();
        showing = Run(ShowOrHide(!isCollapse, [.. collapsable.Children]));
    }

    void ShowIcon(bool isCollapse) => (icon.Text, icon.Style) =
        (isCollapse ? collapsedIcon : expandedIcon, icon.Style with { Size = isCollapse ? GameTheme.CollapsedSignSize : GameTheme.ExpandedSignSize });

    static IEnumerable<Wait> ShowOrHide(bool isShown, List<Node> items)
    {
        foreach (var item in items)
        {
            item.Active = isShown;
            yield return Wait.Frame;
        }
    }
}
