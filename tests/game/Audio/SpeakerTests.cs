using System.Runtime.InteropServices;

namespace Tovalen.Game.Tests;

public sealed class SpeakerTests : IDisposable
{
    readonly VirtualDesktop desktop = new();
    readonly Device device = Device.OfGuest();

    public void Dispose()
    {
        desktop.Dispose();
        device.Dispose();
    }

    [Fact]
    public void A_recording_of_the_real_game_holds_the_song_with_effects_over_it()
    {
        string file = Path.Combine(device.Folder, "recording.raw");
        float[] song = GameAudio.Song(0).Samples, hit = GameAudio.Effect(Sfx.Hit).Samples;
        using var game = desktop.Start(device, ("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", file));

        int start = -1;
        Wait.Until(() => (start = StartOf(song[..(2 * Mixer.Rate)], 0.3f, Recording(file))) >= 0, "the song is recorded");
        Wait.Until(() => StartOf(hit, 0.5f, WithoutSong()) >= 0, "a hit is recorded over it");
        game.Quit();

        float[] WithoutSong() => [.. Recording(file)[start..].Zip(song, (sample, music) => sample - 0.3f * music)];
    }

    [Theory]
    [InlineData("alsa", "ALSA_CONFIG_PATH", "/dev/null")] // knows of no device
    [InlineData("disk", "SDL_AUDIO_DISK_OUTPUT_FILE", "/dev/full")] // opens, and fails while playing as an unplugged one does
    public void A_missing_or_lost_device_costs_one_log_line(string driver, string setting, string value)
    {
        using var game = desktop.Start(device, ("SDL_AUDIO_DRIVER", driver), (setting, value), ("SDL_LOGGING", "*=quiet"));
        Wait.Until(() => !game.Errors.IsEmpty, "something is logged");
        game.Quit();

        Assert.StartsWith("No sound device", Assert.Single(game.Errors));
    }

    /// <summary>The driver writes stereo floats at twice the mixer's rate, so every fourth is one of the mixer's own.</summary>
    static float[] Recording(string file) =>
        File.Exists(file) ? [.. MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(file)).ToArray().Where((_, i) => i % 4 == 0)] : [];

    /// <summary>Where the recording follows the sound exactly for a good part of it; other sounds may cover the rest.</summary>
    static int StartOf(float[] sound, float volume, float[] recording)
    {
        int[] probes = [.. Enumerable.Range(0, 200).Select(i => i * sound.Length / 200).Where(at => Math.Abs(sound[at]) > 0.05)];
        return Enumerable.Range(0, Math.Max(0, recording.Length - sound.Length)).FirstOrDefault(
            start => probes.Count(at => Math.Abs(recording[start + at] - volume * sound[at]) < 1e-4) > probes.Length / 4, -1);
    }
}
