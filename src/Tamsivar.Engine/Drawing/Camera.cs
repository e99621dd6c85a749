namespace Tamsivar.Engine.Drawing;

/// <summary>
/// An orthographic view of a world that is measured in its own units, with y upwards. Its children are laid out in picture
/// units as they look at <paramref name="restSize"/>; other sizes zoom them about the camera's centre.
/// </summary>
/// <param name="restSize">The orthographic size at which nothing is zoomed.</param>
/// <param name="focus">The point of the world that lies at the camera's centre.</param>
public class Camera(float restSize, Vector2 focus) : Node
{
    /// <summary>Half the height of what is seen, in world units.</summary>
    public float OrthographicSize
    {
        get;
        set
        {
            field = value;
            Scale = new(RestSize / value);
        }
    } = restSize;

    public float RestSize { get; } = restSize;

    /// <summary>The length of one world unit in a child's units.</summary>
    public float UnitLength => Screen.Height / 2 / RestSize;

    /// <summary>The <see cref="Node.Position"/> that puts a centred child on a point of the world.</summary>
    public Vector2 ToPosition(Vector2 world) => (world - focus) * new Vector2(UnitLength, -UnitLength);

    /// <summary>The point of the world that is drawn at a point of the picture.</summary>
    public Vector2 ToWorld(Vector2 point) => (this.ToLocal(point) - Area.Centre) / new Vector2(UnitLength, -UnitLength) + focus;

    public Tween ZoomTo(float size, float seconds, Ease ease = default) =>
        this.Change("size", _ => OrthographicSize, (_, value) => OrthographicSize = value, size, seconds, ease);
}
