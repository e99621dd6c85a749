namespace Tamsivar.Engine.Tweens;

/// <summary>What a motion can be written on: a node, which starts a new tween, or a tween, which it joins.</summary>
public interface IAnimatable
{
    Tween Tween { get; }
}

/// <summary>
/// A timeline of motions and calls that ends when its owner is destroyed. Chained motions run together until
/// <see cref="Then"/>. A newer tween takes a property over from an older one, whose calls still come on time, so that logic
/// waiting for them never hangs; <see cref="Stop"/> drops the calls too.
/// </summary>
public sealed class Tween : IAnimatable
{
    readonly Node owner;
    readonly long serial, firstFrame = Time.Frame;
    readonly List<Track> tracks = [];
    float cursor, length, elapsed;
    bool isStopped, isRealTime, loops;

    internal Tween(Node owner) => (this.owner, Target, serial) = (owner, owner, Host.State<Tweener>().Add(this));

    public bool IsPlaying => !isStopped && !owner.IsDestroyed && serial > (owner.Claims?.StoppedUpTo ?? 0);

    /// <summary>The node that the next motion acts on.</summary>
    public Node Target { get; private set; }

    Tween IAnimatable.Tween => this;

    /// <summary>What follows starts when all before it has ended, and <paramref name="pause"/> seconds more.</summary>
    public Tween Then(float pause = 0)
    {
        cursor = length += pause;
        return this;
    }

    /// <summary>What follows acts on another node.</summary>
    public Tween On(Node node)
    {
        Target = node;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when all before it has ended.</summary>
    public Tween OnComplete(Action? action)
    {
        if (action is not null)
            tracks.Add(new Track(Target, null, length, 0, Ease.Linear, () => _ => action()));

        return this;
    }

    /// <summary>Runs the whole tween even while the time scale is 0.</summary>
    public Tween InRealTime()
    {
        isRealTime = true;
        return this;
    }

    /// <summary>Starts the whole tween again each time it ends.</summary>
    public Tween Loop()
    {
        loops = true;
        return this;
    }

    public void Stop() => isStopped = true;

    /// <summary>Jumps to the end, making the calls on the way.</summary>
    public void Finish()
    {
        loops = false;
        Advance(length);
    }

    /// <summary>
    /// Adds a motion of <paramref name="property"/>. When its time comes, <paramref name="begin"/> notes where it starts
    /// from and gives the function that applies its eased progress.
    /// </summary>
    internal Tween Add(string? property, float seconds, Ease ease, Func<Action<float>> begin)
    {
        tracks.Add(new Track(Target, property, cursor, seconds, ease, begin));
        length = Math.Max(length, cursor + seconds);
        return this;
    }

    // The time that this frame stands for had passed before the tween was made.
    internal void Step() => Advance(Time.Frame == firstFrame ? 0 : isRealTime ? Time.RealDelta : Time.Delta);

    void Advance(float seconds)
    {
        elapsed += seconds;
        for (var i = 0; i < tracks.Count && IsPlaying; i++)
            tracks[i].Seek(elapsed, serial);

        if (elapsed < length - Track.Tolerance)
            return;

        if (loops && length > 0)
        {
            elapsed = Math.Max(0, elapsed - length) % length;
            tracks.ForEach(static track => track.Rewind());
        }
        else
        {
            Stop();
        }
    }
}
