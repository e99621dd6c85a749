using SkiaSharp;

namespace Tamsivar.Engine.Drawing;

/// <summary>One picture of an animation and how many seconds it is shown.</summary>
public readonly record struct GifFrame(SKImage Image, float Delay);

/// <summary>The decoded frames of an animated GIF.</summary>
public sealed class Gif : IDisposable
{
    const long MaxPixels = 32 << 20;
    const int MaxFrames = 2000;

    readonly List<GifFrame> frames = [];

    public IReadOnlyList<GifFrame> Frames => frames;

    /// <summary>Null for anything that is not a whole GIF of a sensible size. Safe on any thread.</summary>
    public static Gif? Decode(byte[] bytes)
    {
        if (bytes is not [(byte)'G', (byte)'I', (byte)'F', ..])
            return null;

        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;

        var (info, timings) = (new SKImageInfo(codec.Info.Width, codec.Info.Height), codec.FrameInfo);
        var count = Math.Max(1, timings.Length);
        if (info.IsEmpty || count > MaxFrames || (long)info.Width * info.Height * count > MaxPixels)
            return null;

        var gif = new Gif();
        using var canvas = new SKBitmap(info);
        for (var i = 0; i < count; i++)
        {
            var options = i > 0 && timings[i].RequiredFrame == i - 1 ? new SKCodecOptions(i, i - 1) : new SKCodecOptions(i);
            if (codec.GetPixels(info, canvas.GetPixels(), options) != SKCodecResult.Success)
            {
                gif.Dispose();
                return null;
            }

            gif.frames.Add(new(SKImage.FromPixelCopy(info, canvas.GetPixels()), timings.ElementAtOrDefault(i).Duration / 1000f));
        }

        return gif;
    }

    public void Dispose() => frames.ForEach(frame => frame.Image.Dispose());
}
