using SkiaSharp;

namespace Tamsivar.Panels;

/// <summary>Shows images in turn on its sprite, resting on the first after every second round.</summary>
public sealed class RawImageCycler(IReadOnlyList<SKImage> textures) : Component
{
    const float timeLimit = 0.5f, pauseTimeLimit = 5;
    const int cyclesBeforePause = 2;

    protected override void OnEnable() => Run(Cycle((Sprite)Parent!));

    IEnumerable<Wait> Cycle(Sprite rawImage)
    {
        for (var step = 0; textures.Count > 0; step++)
        {
            rawImage.Image = textures[step % textures.Count];
            yield return Wait.RealSeconds(step > 0 && step % (cyclesBeforePause * textures.Count) == 0 ? pauseTimeLimit : timeLimit);
        }
    }
}
