namespace Tamsivar.Bonus;

/// <summary>A ring of small clouds that swells and fades.</summary>
public sealed class Smoke : Node
{
    const float Side = 200, Duration = 0.5f;
    const int Clouds = 7;

    public Smoke() => (Width, Height, Scale, Alpha, Colour) = (Side, Side, Vector2.Zero, 0, Theme.Muted.Fade(0.3f));

    /// <summary>Swells from the size it has to <paramref name="scale"/>, and fades in and out again.</summary>
    public Tween Puff(float scale)
    {
        this.ScaleTo(scale, Duration);
        return this.FadeIn(Duration / 2).Then().FadeOut(Duration / 2);
    }

    protected override void Draw(Painter painter)
    {
        for (var cloud = 0; cloud < Clouds; cloud++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * cloud / Clouds);
            painter.Circle(Area.Centre + new Vector2(cos, sin) * Side * 0.36f, Side * (cloud % 2 == 0 ? 0.13f : 0.09f), Colour);
        }
    }
}
