namespace Tamsivar.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Cancelled }

/// <summary>A finger, or the mouse while its button is down. Places are in picture units.</summary>
public sealed class Touch
{
    /// <summary>The <see cref="Id"/> of the mouse.</summary>
    public const long Mouse = -1;

    internal Touch(long id, Vector2 position) => (Id, Start, Position) = (id, position, position);

    /// <summary>Every touch of this frame, oldest first. Each shows for at least two frames: one as it begins, one as it ends.</summary>
    public static IReadOnlyList<Touch> All => Host.State<InputRouter>().Touches;

    public static Touch? Primary => All.Count > 0 ? All[0] : null;

    public long Id { get; }

    public Vector2 Start { get; }

    public double StartTime { get; } = Time.RealNow;

    public Vector2 Position { get; internal set; }

    /// <summary>How far it has moved in this frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 Travel => Position - Start;

    public TouchPhase Phase { get; internal set; }

    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Cancelled;

    /// <summary>The foremost widget under the touch when it began; null when it fell on the bare scene.</summary>
    public Node? Hit { get; internal set; }

    /// <summary>The widget that has taken the touch, if any has.</summary>
    public Interactive? Target { get; internal set; }

    /// <summary>Whether <see cref="Target"/> has taken it as a drag.</summary>
    public bool IsDrag { get; internal set; }
}
