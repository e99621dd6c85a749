using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tamsivar.Engine.Drawing;

/// <summary>
/// Records a frame once and plays the recording back on several threads, each taking bands of the target's rows in turn until
/// none is left. At large sizes most of a frame is filling and blending pixels, no two bands share a pixel, and the busy rows
/// of a frame are shared out among the threads because there are more bands than threads.
/// </summary>
sealed class Bands : IDisposable
{
    const int BandsPerThread = 3;

    readonly SKPictureRecorder recorder = new();
    readonly IntPtr index = sk_rtree_factory_new();
    readonly Worker[] workers;
    readonly CountdownEvent played;
    SKSurface? target;
    SKSurface[] surfaces = [];
    SKRect bounds;
    IntPtr picture;
    int taken;

    /// <param name="threads">How many threads play a frame, the calling thread among them.</param>
    public Bands(int threads)
    {
        played = new(Math.Max(1, threads - 1));
        workers = [.. Enumerable.Range(1, threads - 1).Select(thread => new Worker(this, thread))];
    }

    /// <summary>The number of threads that suits this machine: one on one or two cores, where more would only take turns.</summary>
    public static int ForThisMachine => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>
    /// A canvas that records instead of drawing, for <see cref="Play"/> to draw into <paramref name="surface"/> in bands; or
    /// null, if the surface has no pixels of its own to cut into bands and should be drawn on directly.
    /// </summary>
    public SKCanvas? Record(SKSurface surface)
    {
        if (!ReferenceEquals(surface, target))
            Cut(surface);

        if (surfaces.Length == 0)
            return null;

        // Recorded with an index of where each drawing lands, so that a band plays back only what touches its rows.
        sk_picture_recorder_begin_recording_with_bbh_factory(recorder.Handle, ref bounds, index);
        return recorder.RecordingCanvas;
    }

    /// <summary>Draws what was recorded since <see cref="Record"/>, and returns once every band is done.</summary>
    public void Play()
    {
        // The recording is ended and drawn through the C interface, which gives a picture without an object to collect.
        picture = sk_picture_recorder_end_recording(recorder.Handle);
        taken = -1;
        played.Reset();
        foreach (var worker in workers)
            worker.Start();

        PlayBands();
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
        sk_rtree_factory_delete(index);
        played.Dispose();
    }

    // The band surfaces are made once for each target.
    void Cut(SKSurface surface)
    {
        foreach (var band in surfaces)
            band.Dispose();

        (target, surfaces) = (surface, []);
        using var pixmap = surface.PeekPixels();
        var count = (workers.Length + 1) * BandsPerThread;
        if (pixmap is null || workers.Length == 0 || pixmap.Height < 2 * count)
            return;

        // Each band draws on the whole target, clipped to its rows, so that every pixel is worked out as it would be unbanded.
        var height = pixmap.Height;
        bounds = SKRect.Create(pixmap.Width, height);
        surfaces = [.. Enumerable.Range(0, count).Select(_ => SKSurface.Create(pixmap.Info, pixmap.GetPixels(), pixmap.RowBytes))];
        foreach (var (band, playing) in surfaces.Index())
            playing.Canvas.ClipRect(new SKRect(0, band * height / count, pixmap.Width, (band + 1) * height / count));
    }

    void PlayBands()
    {
        for (int band; (band = Interlocked.Increment(ref taken)) < surfaces.Length;)
            sk_canvas_draw_picture(surfaces[band].Canvas.Handle, picture, IntPtr.Zero, IntPtr.Zero);
    }

    [DllImport("libSkiaSharp")]
    static extern IntPtr sk_rtree_factory_new();

    [DllImport("libSkiaSharp")]
    static extern void sk_rtree_factory_delete(IntPtr factory);

    [DllImport("libSkiaSharp")]
    static extern IntPtr sk_picture_recorder_begin_recording_with_bbh_factory(IntPtr recorder, ref SKRect bounds, IntPtr factory);

    [DllImport("libSkiaSharp")]
    static extern IntPtr sk_picture_recorder_end_recording(IntPtr recorder);

    [DllImport("libSkiaSharp")]
    static extern void sk_canvas_draw_picture(IntPtr canvas, IntPtr picture, IntPtr matrix, IntPtr paint);

    [DllImport("libSkiaSharp")]
    static extern void sk_picture_unref(IntPtr picture);

    /// <summary>A thread that plays bands of each frame.</summary>
    sealed class Worker
    {
        readonly SemaphoreSlim go = new(0);
        readonly Bands bands;
        volatile bool isStopping;

        public Worker(Bands bands, int thread)
        {
            this.bands = bands;
            new Thread(Run) { IsBackground = true, Name = $"Frame bands {thread}" }.Start();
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

                bands.PlayBands();
                bands.played.Signal();
            }

            go.Dispose();
        }
    }
}
