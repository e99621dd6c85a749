namespace Tamsivar.Engine.Tweens;

/// <summary>How a tween spreads its change over its time.</summary>
public enum Ease
{
    OutQuad, Linear, InQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InSine, OutSine, InOutSine,
    InExpo, OutExpo, InBack, OutBack, InOutBack, OutElastic, OutBounce, InQuart, OutQuart, InOutQuart, InOutBounce,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>The share of the change that has been made after the share <paramref name="t"/> of the time.</summary>
    public static float At(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InExpo => MathF.Pow(2, 10 * t - 10),
        Ease.InBack => t * t * (2.70158f * t - 1.70158f),
        Ease.OutQuad => Out(Ease.InQuad, t),
        Ease.OutCubic => Out(Ease.InCubic, t),
        Ease.OutQuart => Out(Ease.InQuart, t),
        Ease.OutSine => Out(Ease.InSine, t),
        Ease.OutExpo => Out(Ease.InExpo, t),
        Ease.OutBack => Out(Ease.InBack, t),
        Ease.InOutQuad => InOut(Ease.InQuad, t),
        Ease.InOutCubic => InOut(Ease.InCubic, t),
        Ease.InOutQuart => InOut(Ease.InQuart, t),
        Ease.InOutSine => InOut(Ease.InSine, t),
        Ease.InOutBack => InOut(Ease.InBack, t),
        Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f),
        Ease.OutBounce => Bounce(t * 2.75f),
        Ease.InOutBounce => t < 0.5f ? (1 - Bounce((1 - 2 * t) * 2.75f)) / 2 : (1 + Bounce((2 * t - 1) * 2.75f)) / 2,
        _ => t,
    };

    static float Out(Ease easeIn, float t) => 1 - easeIn.At(1 - t);

    static float InOut(Ease easeIn, float t) => t < 0.5f ? easeIn.At(2 * t) / 2 : 1 - easeIn.At(2 - 2 * t) / 2;

    // A fall and three ever smaller hops, each a parabola.
    static float Bounce(float x)
    {
        var (apex, height) = x switch { < 1 => (0f, 0f), < 2 => (1.5f, 0.75f), < 2.5f => (2.25f, 0.9375f), _ => (2.625f, 0.984375f) };
        return (x - apex) * (x - apex) + height;
    }
}
