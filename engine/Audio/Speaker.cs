using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tovalen.Engine;

/// <summary>Feeds the mixer to the default sound device. Without a device there is silence and one log line.</summary>
sealed unsafe class Speaker(Mixer mixer, Action<string> log) : IDisposable
{
    const int Chunk = 1024;

    GCHandle<Mixer> handle;
    SDL_AudioStream* stream;
    bool tried;

    /// <summary>The device is opened when this is first set, which keeps it off the way to the first frame.</summary>
    public bool Playing
    {
        set
        {
            if (field == value)
                return;

            field = value;
            if (!tried)
                Open();
            if (stream != null)
                _ = value ? SDL_ResumeAudioStreamDevice(stream) : SDL_PauseAudioStreamDevice(stream);
        }
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        handle.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesTotal)
    {
        float* samples = stackalloc float[Chunk];
        for (int left = bytesWanted / sizeof(float); left > 0; left -= Chunk)
        {
            int count = Math.Min(left, Chunk);
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(samples, count));
            SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float));
        }
    }

    void Open()
    {
        tried = true;
        handle = new GCHandle<Mixer>(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Mixer.Rate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(handle));
        if (stream == null)
            log($"No sound device; playing in silence ({SDL_GetError()}).");
    }
}
