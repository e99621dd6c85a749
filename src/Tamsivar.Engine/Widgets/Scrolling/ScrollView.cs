namespace Tamsivar.Engine.Widgets;

/// <summary>Shows content that may be taller than its room. In a column it is as tall as the content, or else as what is left.</summary>
public class ScrollView : Scroller
{
    // The mask would cut off the content's shadows and focus rings, so the view reaches out past its slot and pads back in.
    const float Overhang = Theme.Gap;

    readonly Node content;

    public ScrollView(Node content)
    {
        (Margin, Padding) = (Insets.Of(-Overhang, 0), Insets.Of(Overhang, Overhang / 2));
        this.content = Add(content);
    }

    protected override double ContentHeight => content.Size.Y + content.Margin.Total.Y;

    protected override Vector2 MeasureContent(Vector2 available) =>
        Vector2.Min(content.Measure(available with { Y = float.PositiveInfinity }), available);

    protected override void Arrange(Box room)
    {
        var height = content.Measure(new(room.Width, float.PositiveInfinity)).Y;
        content.Place(room with { Size = new(room.Width, Math.Max(height, room.Height)) });
        Settle();
    }

    protected override void ShowOffset() => content.Position = new(0, -(float)Offset);
}
