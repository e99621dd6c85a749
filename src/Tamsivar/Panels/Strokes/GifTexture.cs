/*
 * Loads an animated image from a web address or a file and leaves decoding and looping to the base
 * class. Enabling the node, or assigning a new source while it is active, drops the current
 * picture and starts a fresh load.
 */
using Tamsivar.Core.Model;

namespace Tamsivar.Panels;

/// <summary>Plays the animated image of a web address, or of a file among the player's data or the program's content.</summary>
public sealed class GifTexture(string fileNameOrUrl) : GifPlayer
{
    Sequence? loading;

    public string m_GifFileNameOrUrl
    {
        get;
        set
        {
            field = value;
            if (IsActiveInTree)
                OnEnable();
        }
    } = fileNameOrUrl;

    protected override void OnEnable()
    {
        // The running load ends before the frames are cleared, so `IsPlaying` can be true after
        // the new load only through its own image.
        loading?.Stop();
        Stop();
        if (m_GifFileNameOrUrl != "" && StringUtility.IsValidOS())
            loading = Run(Load(m_GifFileNameOrUrl));
    }

    IEnumerable<Wait> Load(string source)
    {
        if (Uri.TryCreate(source, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            var request = new WebRequest(address);
            yield return request.Send();
            yield return Wait.For(Play(request.Bytes));
        }
        else
        {
            // A file in the data folder wins over content of the same name.
            yield return Wait.For(PlayFile(File.Exists(DataFolder.PathOf(source)) ? DataFolder.PathOf(source) : Assets.PathOf(source)));
        }

        if (!IsPlaying)
            Log.Warning($"Can't open Gif file \"{source}\" for object: {Name}");
    }
}
