namespace Tamsivar.Panels;

/// <summary>What a plain two-column row shows, and how tall it came out.</summary>
public sealed record GlossaryScrollerData(string literal, string definition)
{
    public float cellSize { get; set; }
}

/// <summary>A plain row of a literal beside its definition, in alternating shades.</summary>
public sealed class GlossaryCellView : Row
{
    readonly Label literalText = new("", TextStyle.SmallHanzi), definitionText = new();
    readonly Patch first = new(Theme.Well) { Grow = 1 }, second = new(Theme.Surface) { Grow = 2 };

    public GlossaryCellView() : base(0)
    {
        Add(first).Add(literalText);
        Add(second).Add(definitionText);
    }

    public void SetData(GlossaryScrollerData data)
    {
        (literalText.Text, definitionText.Text) = (data.literal, data.definition);
        data.cellSize = Measure(new(Size.X > 0 ? Size.X : Screen.Width, float.PositiveInfinity)).Y;
    }

    public void SetColors(int index) =>
        (first.Colour, second.Colour) = index % 2 == 0 ? (Theme.Well, Theme.Surface) : (Theme.Surface, Theme.Well);
}
