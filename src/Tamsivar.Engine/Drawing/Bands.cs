using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tamsivar.Engine.Drawing;

/// <summary>
/// Records a frame once and plays the recording back on several threads, each into its own band of the target's rows. At
/// large sizes most of a frame is filling and blending pixels, and no two bands share a pixel.
/// </summary>
sealed class Bands : IDisposable
{
    readonly SKPictureRecorder recorder = new();
    readonly Worker[] workers;
    readonly CountdownEvent played;
    SKSurface? target;
    SKSurface[] surfaces = [];
    SKRect bounds;
    IntPtr picture;

    /// <param name="count">How many bands a frame is cut into, one of them played on the calling thread.</param>
    public Bands(int count)
    {
        played = new(Math.Max(1, count - 1));
        workers = [.. Enumerable.Range(1, count - 1).Select(band => new Worker(this, band))];
    }

    /// <summary>The number of bands that suits this machine: none on one or two cores, where threads would only take turns.</summary>
    public static int ForThisMachine => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>
    /// A canvas that records instead of drawing, for <see cref="Play"/> to draw into <paramref name="surface"/> in bands; or
    /// null, if the surface has no pixels of its own to cut into bands and should be drawn on directly.
    /// </summary>
    public SKCanvas? Record(SKSurface surface)
    {
        if (!ReferenceEquals(surface, target))
            Cut(surface);

        return surfaces.Length == 0 ? null : recorder.BeginRecording(bounds);
    }

    /// <summary>Draws what was recorded since <see cref="Record"/>, and returns once every band is done.</summary>
    public void Play()
    {
        // The recording is ended and drawn through the C interface, which gives a picture without an object to collect.
        picture = sk_picture_recorder_end_recording(recorder.Handle);
        played.Reset();
        foreach (var worker in workers)
            worker.Start();

        PlayBand(0);
        played.Wait();
        sk_picture_unref(picture);
        picture = IntPtr.Zero;
    }

    /// <summary>Throws away what was recorded since <see cref="Record"/>.</summary>
    public void Discard() => sk_picture_unref(sk_picture_recorder_end_recording(recorder.Handle));

    public void Dispose()
    {
        foreach (var worker in workers)
            worker.Stop();

        foreach (var surface in surfaces)
            surface.Dispose();

        recorder.Dispose();
        played.Dispose();
    }

    // The band surfaces are made once for each target.
    void Cut(SKSurface surface)
    {
        foreach (var band in surfaces)
            band.Dispose();

        (target, surfaces) = (surface, []);
        using var pixmap = surface.PeekPixels();
        if (pixmap is null || workers.Length == 0 || pixmap.Height < 2 * (workers.Length + 1))
            return;

        // Each band draws on the whole target, clipped to its rows, so that every pixel is worked out as it would be unbanded.
        var (count, height) = (workers.Length + 1, pixmap.Height);
        bounds = SKRect.Create(pixmap.Width, height);
        surfaces = [.. Enumerable.Range(0, count).Select(_ => SKSurface.Create(pixmap.Info, pixmap.GetPixels(), pixmap.RowBytes))];
        foreach (var (band, playing) in surfaces.Index())
            playing.Canvas.ClipRect(new SKRect(0, band * height / count, pixmap.Width, (band + 1) * height / count));
    }

    void PlayBand(int band) => sk_canvas_draw_picture(surfaces[band].Canvas.Handle, picture, IntPtr.Zero, IntPtr.Zero);

    [DllImport("libSkiaSharp")]
    static extern IntPtr sk_picture_recorder_end_recording(IntPtr recorder);

    [DllImport("libSkiaSharp")]
    static extern void sk_canvas_draw_picture(IntPtr canvas, IntPtr picture, IntPtr matrix, IntPtr paint);

    [DllImport("libSkiaSharp")]
    static extern void sk_picture_unref(IntPtr picture);

    /// <summary>A thread that plays one band of each frame.</summary>
    sealed class Worker
    {
        readonly SemaphoreSlim go = new(0);
        readonly Bands bands;
        readonly int band;
        volatile bool isStopping;

        public Worker(Bands bands, int band)
        {
            (this.bands, this.band) = (bands, band);
            new Thread(Run) { IsBackground = true, Name = $"Frame band {band}" }.Start();
        }

        public void Start() => go.Release();

        public void Stop()
        {
            isStopping = true;
            go.Release();
        }

        void Run()
        {
            while (true)
            {
                go.Wait();
                if (isStopping)
                    break;

                bands.PlayBand(band);
                bands.played.Signal();
            }

            go.Dispose();
        }
    }
}
