/*
 * Opens a stereo float stream on the default playback device, and falls back on SDL's dummy driver
 * if that fails. SDL then calls Feed whenever the stream needs data, and Feed pulls it from the
 * mixer, found again through a GCHandle.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tamsivar.Desktop.Sound;

/// <summary>Feeds the mixer to the sound device, or to one that plays to nowhere, so that sounds take their time either way.</summary>
sealed unsafe class SdlAudioDevice : IDisposable
{
    readonly SDL_AudioStream* stream;
    GCHandle mixerHandle;

    public SdlAudioDevice(Mixer mixer)
    {
        // Allocated before Open, which passes it to SDL; it also keeps the mixer from being
        // collected.
        mixerHandle = GCHandle.Alloc(mixer);
        stream = Open();
        if (stream is null)
        {
            // The driver is chosen when audio starts, so audio is shut down before the hint is
            // set.
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy"u8, SDL_HintPriority.SDL_HINT_OVERRIDE);
            stream = Open();
        }

        // SDL opens the stream paused.
        SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        // The stream goes first, so that no callback can look up a freed handle.
        SDL_DestroyAudioStream(stream);
        mixerHandle.Free();
    }

    SDL_AudioStream* Open()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = AudioClip.DefaultSampleRate };
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(mixerHandle))
            : null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesTotal)
    {
        const int Chunk = 1024;
        var samples = stackalloc float[Chunk];
        // Whole chunks of 4096 bytes are sent: a request for 5000 gets 8192, and the surplus waits
        // in the stream.
        for (; bytesWanted > 0; bytesWanted -= Chunk * sizeof(float))
        {
            ((Mixer)GCHandle.FromIntPtr(mixer).Target!).Mix(new Span<float>(samples, Chunk));
            SDL_PutAudioStreamData(stream, (nint)samples, Chunk * sizeof(float));
        }
    }
}
