using SkiaSharp;

namespace Tamsivar.Game.Views;

/// <summary>Zooms into the field for play, and out of it for the menu.</summary>
public sealed class CameraManager(Camera camera) : Component
{
    public const float _mainMenuSize = 13.5f, _inGameSize = 11;

    const float ZoomTime = 1;

    Tween? zoom;

    public Camera main => camera;

    /// <summary>Zooms into the field; the play state hands the zoom to the game, which starts when it ends.</summary>
    public Tween ZoomIn() => ZoomTo(_inGameSize);

    public void ZoomOut() => ZoomTo(_mainMenuSize);

    // The last zoom is stopped, so that one which was cut short by the menu cannot start play behind it.
    Tween ZoomTo(float size)
    {
        zoom?.Stop();
        return zoom = camera.ZoomTo(size, camera.OrthographicSize == size ? 0 : ZoomTime, Ease.OutCubic);
    }
}

/// <summary>Starts the run of the game for the earlier prototype's pieces; live play starts from the play state.</summary>
public sealed class SpawnManager : Component
{
    public void Spawn() => BlockGridController.StartRunning();
}

/// <summary>Shakes and tilts a camera, a little less each frame.</summary>
public sealed class CameraShake(Camera camera, float shakeIntensity) : Component
{
    const float shakeDecay = 0.002f, DegreesPerUnit = 23;

    public static float RandomRange(float min, float max) => float.Lerp(min, max, Rng.Cosmetic.NextSingle());

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>; <paramref name="min"/> if the range is empty.</summary>
    public static int RandomRange(int min, int max) => max <= min ? min : Rng.Cosmetic.Next(min, max);

    /// <summary>A point drawn evenly from the ball of radius 1; the camera, which looks along the depth, moves by its other two.</summary>
    public static Vector3 InsideUnitSphere()
    {
        Vector3 point;
        do
            point = new(RandomRange(-1f, 1f), RandomRange(-1f, 1f), RandomRange(-1f, 1f));
        while (point.LengthSquared() > 1);

        return point;
    }

    public IEnumerable<Wait> Shake()
    {
        var (originPosition, originRotation) = (camera.Position, camera.Rotation);
        for (var intensity = shakeIntensity; intensity > 0; intensity -= shakeDecay)
        {
            var offset = InsideUnitSphere();
            camera.Position = originPosition + new Vector2(offset.X, offset.Y) * intensity * camera.UnitLength;
            camera.Rotation = originRotation + RandomRange(-intensity, intensity) * DegreesPerUnit;
            yield return Wait.Frame;
        }

        (camera.Position, camera.Rotation) = (originPosition, originRotation);
    }
}

/// <summary>An overlay that fades what is behind it to black or to a mosaic, and back.</summary>
public sealed class CameraCensorship(CameraCensorship.FADE_TYPE fadeType) : Node
{
    const int timeToFade = 5;
    const float finalCellSize = 0.1f;

    FADE_TYPE shown;
    float amount;
    bool fadeToggle;

    public enum FADE_TYPE { MOSAIC, BLACK }

    /// <summary>Developer switch: fades once.</summary>
    public bool test { get; set; }

    /// <summary>Fades out and in by turns.</summary>
    public void Fade() => Run(Fade(fadeType, isFadeOut: fadeToggle = !fadeToggle));

    public void FadeBlackToggle() => FadeBlack(fadeToggle = !fadeToggle);

    public void FadeMosaicToggle() => FadeMosaic(fadeToggle = !fadeToggle);

    public void FadeBlack(bool isFadeOut) => Run(Fade(FADE_TYPE.BLACK, isFadeOut));

    public void FadeMosaic(bool isFadeOut) => Run(Fade(FADE_TYPE.MOSAIC, isFadeOut));

    protected override void Update()
    {
        if (!test)
            return;

        test = false;
        Fade();
    }

    protected override void Draw(Painter painter)
    {
        if (shown == FADE_TYPE.BLACK)
            painter.Rect(Area, Rgba.Black.Fade(amount));
        else if (amount > 0 && painter.Behind is { } surface)
            DrawMosaic(painter.Canvas, surface, cells: (int)(1 / (amount * finalCellSize)));
    }

    void DrawMosaic(SKCanvas canvas, SKSurface surface, int cells)
    {
        using var behind = surface.Snapshot();
        using var small = SKSurface.Create(new SKImageInfo(cells, cells));
        small.Canvas.DrawImage(behind, canvas.TotalMatrix.MapRect(Area), SKRect.Create(cells, cells), SKSamplingOptions.Default);
        using var mosaic = small.Snapshot();
        canvas.DrawImage(mosaic, Area, SKSamplingOptions.Default);
    }

    IEnumerable<Wait> Fade(FADE_TYPE type, bool isFadeOut)
    {
        shown = type;
        for (var step = 0; step <= timeToFade; step++)
        {
            SetLook(ref amount, (isFadeOut ? step : timeToFade - step) / (float)timeToFade);
            yield return Wait.Frame;
        }
    }
}

/// <summary>An overlay that can make what is behind it glow.</summary>
public sealed class HotelController : Node
{
    static readonly SKImageFilter Haze = SKImageFilter.CreateBlur(18, 18);

    bool isBlooming;

    public void SwitchBloom() => SetLook(ref isBlooming, !isBlooming);

    protected override void Draw(Painter painter)
    {
        if (!isBlooming || painter.Behind is not { } surface)
            return;

        using var behind = surface.Snapshot();
        using var glow = new SKPaint { ImageFilter = Haze, BlendMode = SKBlendMode.Screen, Color = SKColors.White.WithAlpha(128) };
        painter.Canvas.DrawImage(behind, painter.Canvas.TotalMatrix.MapRect(Area), Area, SKSamplingOptions.Default, glow);
    }
}
