namespace Tamsivar.Panels;

/// <summary>Decodes an animated image off the main thread and loops it in real time.</summary>
public abstract class GifPlayer : Node
{
    readonly Sprite picture = new();
    Gif? m_GifFrames;
    float m_Timer;

    protected GifPlayer() => Add(picture);

    public float m_Speed { get; set; } = 1;

    /// <summary>The frame on show, or -1.</summary>
    public int m_CurrentFrameIndex { get; private set; } = -1;

    public bool IsPlaying => m_GifFrames is not null;

    /// <summary>The largest box of the picture's shape that fits into <paramref name="oldSize"/>.</summary>
    public static Vector2 calculateSizeDelta(Vector2 oldSize, int texWidth, int texHeight) =>
        new Vector2(texWidth, texHeight) * Math.Min(oldSize.X / texWidth, oldSize.Y / texHeight);

    /// <summary>Plays the bytes if they are a whole image; <see cref="IsPlaying"/> then tells.</summary>
    protected IEnumerable<Wait> Play(byte[] bytes)
    {
        var decoding = Host.InBackground(() => Gif.Decode(bytes));
        yield return Wait.For(decoding);
        Stop();
        m_GifFrames = decoding.Result;
    }

    protected IEnumerable<Wait> PlayFile(string path)
    {
        try
        {
            return File.Exists(path) ? Play(File.ReadAllBytes(path)) : [];
        }
        catch (Exception e) when (e.IsFileError())
        {
            Log.Warning(e.Message);
            return [];
        }
    }

    protected void Stop()
    {
        m_GifFrames?.Dispose();
        (m_GifFrames, picture.Image, m_CurrentFrameIndex, m_Timer) = (null, null, -1, 0);
    }

    protected override void Update()
    {
        if (m_GifFrames is not { Frames: var frames })
            return;

        var delay = m_CurrentFrameIndex < 0 ? 0 : frames[m_CurrentFrameIndex].Delay;
        m_Timer += Time.RealDelta * m_Speed;
        if (m_Timer < delay)
            return;

        (m_Timer, m_CurrentFrameIndex) = (m_Timer - delay, (m_CurrentFrameIndex + 1) % frames.Count);
        picture.Image = frames[m_CurrentFrameIndex].Image;
    }

    protected override void OnDestroy() => Stop();
}
