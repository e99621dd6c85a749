using Tamsivar.Core.Model;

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

/// <summary>Cuts and colours a description of up to three lines.</summary>
public static class GlossaryText
{
    const int MAX_CHAR_PER_LINE = 26;

    static readonly int[] NUM_LINES = [3, 1, 1];

    extension(GlossaryController)
    {
        public static string TruncateText(string text) =>
            text.Split('\n') is { Length: 2 or 3 } lines ? string.Join('\n', lines.Select(GlossaryController.TruncateLine)) : text;

        public static string TruncateLine(string text, int lineNumber) =>
            NUM_LINES[lineNumber] * MAX_CHAR_PER_LINE is var limit && text.Length < limit
                ? text
                : text[..(limit - 1)] + StringUtility.ellipsis;

        public static string AddColor(string text) =>
            string.Join('\n', text.Split('\n').Zip(["", "#f00f", "#00ff"], (line, colour) =>
                colour == "" ? line : $"<color={colour}>{line}</color>"));
    }
}
