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
    bool reported;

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

    /// <summary>SDL moves the stream to another device by itself where there is one, and else plays on into nothing.</summary>
    public void OnDeviceRemoved()
    {
        if (stream == null)
            return;

        string? ours = SDL_GetAudioDeviceName(SDL_GetAudioStreamDevice(stream));
        using var devices = SDL_GetAudioPlaybackDevices();
        for (int i = 0; i < devices?.Count; i++)
        {
            if (SDL_GetAudioDeviceName(devices[i]) == ours)
                return;
        }

        ReportSilence("it was unplugged");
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void IgnoreMessage() { }

    /// <summary>Left alone, ALSA prints a line of its own for every card it looks for in vain.</summary>
    static void HushAlsa()
    {
        // Never freed, or the library would forget the handler before SDL loads it again.
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out nint alsa) &&
            NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&IgnoreMessage);
    }

    void Open()
    {
        tried = true;
        HushAlsa();
        handle = new GCHandle<Mixer>(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Mixer.Rate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(handle));
        if (stream == null)
            ReportSilence(SDL_GetError());
    }

    void ReportSilence(string? reason)
    {
        if (!reported)
            log($"No sound device; playing in silence ({reason}).");
        reported = true;
    }
}
