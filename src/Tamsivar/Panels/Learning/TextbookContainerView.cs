using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>A textbook's name, which unfolds into its lessons.</summary>
public sealed class TextbookContainerView : Column
{
    public TextbookContainerView(TextbookInfo tbi) : base(Theme.SmallGap)
    {
        var lessons = new Column(0) { Padding = Insets.Of(Theme.Gap, 0) };
        var header = new CollapseButton(tbi.textbookName, lessons);

        // A long book has a thousand characters to look up, so its lessons wait until they are wanted.
        header.Action += () =>
        {
            if (lessons.Children.Count == 0)
                lessons.AddRange(tbi.lessons.Select(lesson => new TextbookToggleController(tbi.index, lesson)));
        };
        Children = [header, lessons];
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

/// <summary>A header that shows or hides what is under it.</summary>
public sealed class CollapseButton : Pressable
{
    const string collapsedIcon = "+", expandedIcon = "–";

    readonly Node collapsable;
    readonly Label icon = new("", TextStyle.Large);

    public CollapseButton(string title, Node collapsable)
    {
        (this.collapsable, Action, Kind) = (collapsable, Toggle, ButtonKind.Quiet);
        (Height, Radius, Padding) = (Theme.ControlHeight, Theme.SmallRadius, Insets.Of(Theme.Gap, 0));
        Add(new Row { new Label(title, TextStyle.Line) { IsRich = false, Grow = 1 }, icon });
        SetCollapseState(true);
    }

    public bool isCollapsed => !collapsable.Active;

    public void Toggle() => SetCollapseState(!isCollapsed);

    /// <summary>Shows the state that the header is in again, after what it holds has changed.</summary>
    public void Setup() => SetCollapseState(isCollapsed);

    public void SetCollapseState(bool isCollapse) =>
        (collapsable.Active, icon.Text) = (!isCollapse, isCollapse ? collapsedIcon : expandedIcon);
}
