using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.Panels;

/// <summary>One character's stroke order: from its stored image, else the server's, else the built-in strokes, else as text.</summary>
public sealed class GifTextureCached : GifPlayer
{
    const string ServerFolder = "images/strokegifs_hanzi/";

    // One character's strokes, frame by frame.
    const long ImageLimit = 1 << 20;

    // The spinner, the drawn strokes or the text: whatever stands in for the image.
    readonly Node standIn = new();
    Sequence? fetching;

    public GifTextureCached() => Add(standIn);

    public string kanjiLiteral { get; private set; } = "";

    /// <summary>Logs where the image was found, and when the spinner came.</summary>
    public bool isDebug { get; set; }

    string gifFileName => kanjiLiteral + ".gif";

    /// <summary>Changes the character, which is fetched when the cell is next shown.</summary>
    public void UpdateLiteral(string lit)
    {
        kanjiLiteral = lit;
        Empty();
    }

    public void ClearGifTexture() => UpdateLiteral("");

    public void StartDownload()
    {
        Empty();
        if (!StringUtility.IsValidOS())
            EnableBackup();
        else if (kanjiLiteral != "")
            fetching = Run(Fetch());
    }

    public void EnableBackup() => Show(new Paragraph(kanjiLiteral, TextStyle.LargeHanzi));

    protected override void OnEnable()
    {
        if (!IsPlaying)
            StartDownload();
    }

    void Empty()
    {
        fetching?.Stop();
        Stop();
        standIn.Clear();
    }

    void Show(Node node)
    {
        standIn.Clear();
        standIn.Add(node);
    }

    IEnumerable<Wait> Fetch()
    {
        Show(new Spinner());
        Trace($"Spinner set active at {Time.RealNow}");
        Trace($"Persistent data path = {DataFolder.Root}");
        yield return Wait.For(PlayFile(DataFolder.PathOf(gifFileName)));
        if (IsPlaying)
            Trace("Found in persistent data path");
        else if (MakerServer.Address is not null)
            yield return Wait.For(Download());

        if (IsPlaying)
            standIn.Clear();
        else if (StrokeDrawing.Of(kanjiLiteral) is { } drawing)
            Show(drawing);
        else
            EnableBackup();
    }

    IEnumerable<Wait> Download()
    {
        var request = MakerServer.Get(ServerFolder, gifFileName, ImageLimit);
        yield return request.Send();
        if (request.Succeeded)
            yield return Wait.For(Play(request.Bytes));

        try
        {
            // A stored image is never fetched again, so only one that plays is kept.
            if (IsPlaying)
            {
                Trace("Found from URL - saving to device");
                AtomicFile.Write(DataFolder.PathOf(gifFileName), request.Bytes);
            }
        }
        catch (Exception e) when (e.IsFileError())
        {
            Log.Warning(e.Message);
        }
    }

    void Trace(string message)
    {
        if (isDebug)
            Log.Info(message);
    }
}
