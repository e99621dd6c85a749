namespace Tamsivar.Engine.Drawing;

/// <summary>Sparks that fly out from the node's centre, shrinking as they go.</summary>
public sealed class Particles : Node
{
    const int MaxAlive = 600;

    readonly List<Spark> sparks = [];
    float owed;

    /// <summary>Sparks a second, while emitting.</summary>
    public float Rate { get; set; }

    public bool IsEmitting { get; set; }

    public float Lifetime { get; set; } = 0.6f;

    /// <summary>In units a second.</summary>
    public float Speed { get; set; } = 420;

    /// <summary>In units a second squared, downwards.</summary>
    public float Gravity { get; set; } = 600;

    public float Radius { get; set; } = 11;

    /// <summary>How far from the centre a spark may start.</summary>
    public float Scatter { get; set; } = 30;

    /// <summary>The colours to choose from; without any, sparks take <see cref="Node.Colour"/>.</summary>
    public IReadOnlyList<Swatch> Palette { get; set; } = [];

    public bool IsAlive => IsEmitting || sparks.Count > 0;

    /// <summary>Throws out <paramref name="count"/> sparks at once, around a point relative to the centre.</summary>
    public void Burst(int count, Vector2 offset = default)
    {
        var random = Rng.Cosmetic;
        for (var i = 0; i < count && sparks.Count < MaxAlive; i++)
        {
            var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
            var direction = new Vector2(cos, sin);
            sparks.Add(new Spark(
                offset + direction * Scatter * random.NextSingle(),
                direction * Speed * (0.3f + 0.7f * random.NextSingle()),
                0.6f + 0.4f * random.NextSingle(),
                Palette.Count > 0 ? Palette[random.Next(Palette.Count)] : Colour));
        }
    }

    protected internal override void Update()
    {
        var step = Time.Delta;
        if (!IsAlive || step == 0)
            return;

        owed += IsEmitting ? Rate * step : 0;
        Burst((int)owed);
        owed %= 1;

        for (var i = 0; i < sparks.Count; i++)
        {
            var (place, velocity, life, colour) = sparks[i];
            sparks[i] = new Spark(place + velocity * step, velocity + new Vector2(0, Gravity * step), life - step / Lifetime, colour);
        }

        sparks.RemoveAll(static spark => spark.Life <= 0);
        Redraw();
    }

    protected internal override void Draw(Painter painter)
    {
        foreach (var spark in sparks)
            painter.Circle(Area.Centre + spark.Place, Radius * MathF.Sqrt(spark.Life), spark.Colour.Fade(Math.Min(1, spark.Life * 3)));
    }

    readonly record struct Spark(Vector2 Place, Vector2 Velocity, float Life, Swatch Colour);
}
