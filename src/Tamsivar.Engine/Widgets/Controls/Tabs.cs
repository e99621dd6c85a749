namespace Tamsivar.Engine.Widgets;

/// <summary>A row of titles, of which the chosen one is underlined.</summary>
public sealed class TabBar : Row
{
    readonly ToggleGroup group = new();

    public TabBar(IEnumerable<Phrase> titles, Action<int>? chosen = null) : base(0, Justify.Around)
    {
        foreach (var (index, title) in titles.Index())
            Add(new Tab(title, isOn => (isOn ? chosen : null)?.Invoke(index)) { Group = group });

        (Height, Selected) = (Theme.SmallControlHeight + 8, 0);
    }

    /// <inheritdoc cref="ToggleGroup.Selected"/>
    public int Selected
    {
        get => group.Selected;
        set => group.Selected = value;
    }

    protected override bool IsMirrored => Typography.IsRightToLeft;

    protected internal override void Draw(Painter painter) =>
        painter.Rect(new Box(0, Size.Y - Theme.Hairline, Size.X, Theme.Hairline), Theme.Line);

    sealed class Tab : Toggle
    {
        const float UnderlineHeight = 6;

        readonly Label label;

        public Tab(Phrase title, Action<bool> changed) : base(changed)
        {
            label = Add(new Label(title, TextStyle.SmallButton, TextAlign.Centre));
            (Padding, Radius) = (new Insets(8, 0, 8, UnderlineHeight), Theme.SmallGap);
            Restyle();
        }

        protected override void Restyle() =>
            (label.Colour, label.Style) = (IsOn ? Theme.AccentInk : Theme.Muted, TextStyle.SmallButton with { Bold = IsOn });

        protected internal override void Draw(Painter painter)
        {
            if (IsOn)
                painter.Rect(new Box(0, Size.Y - UnderlineHeight, Size.X, UnderlineHeight), Theme.Accent, UnderlineHeight);
        }
    }
}

/// <summary>A tab bar over pages, of which only the chosen one is active.</summary>
public sealed class Tabs : Column
{
    readonly Node pages = new() { Grow = 1 };

    public Tabs(params IReadOnlyList<(Phrase Title, Node Page)> tabs)
    {
        Grow = 1;
        Bar = Add(new TabBar(tabs.Select(tab => tab.Title), Choose));
        Add(pages).AddRange(tabs.Select(tab => tab.Page));
        Selected = 0;
    }

    public TabBar Bar { get; }

    /// <summary>Called when the player has turned to another page.</summary>
    public Action<int>? Changed { get; set; }

    public int Selected
    {
        get => Bar.Selected;
        set
        {
            Bar.Selected = value;

            // The old page goes before the new one comes, since they may share what they listen to.
            foreach (var (index, page) in pages.Children.Index().OrderBy(tab => tab.Index == value))
                page.Active = index == value;
        }
    }

    void Choose(int index)
    {
        Selected = index;
        Changed?.Invoke(index);
    }
}
