namespace Tamsivar.Engine.Tweens;

/// <summary>One motion or call on a tween's timeline.</summary>
sealed class Track(Node target, string? property, float start, float length, Ease ease, Func<Action<float>> begin)
{
    public const float Tolerance = 1e-5f;

    Action<float>? apply;
    bool isDone;

    public void Rewind() => (apply, isDone) = (null, false);

    public void Seek(float time, long serial)
    {
        if (isDone || time < start - Tolerance)
            return;

        if (property is not null && !(target.Claims ??= new()).Claim(property, serial))
        {
            isDone = true;
            return;
        }

        isDone = time >= start + length - Tolerance;
        apply ??= begin();
        apply(isDone ? 1 : ease.At((time - start) / length));
    }
}

/// <summary>Which tween may move each property of a node: always the newest that has asked.</summary>
sealed class TweenClaims
{
    readonly Dictionary<string, long> newest = [];

    public long StoppedUpTo { get; set; }

    public bool Claim(string property, long serial)
    {
        if (serial <= StoppedUpTo || newest.GetValueOrDefault(property) > serial)
            return false;

        newest[property] = serial;
        return true;
    }
}
