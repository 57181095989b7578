/*
 * Checks the synthesised effects and songs by measuring their samples. Pitch counts zero
 * crossings, which suits a single tone, while Strength picks one pitch out of several that sound
 * together, as a song needs.
 */
namespace Tovalen.Game.Tests;

public sealed class SynthesisTests
{
    [Fact]
    public void The_effects_have_their_lengths_and_begin_and_end_in_silence()
    {
        var clips = Enum.GetValues<Sfx>().Select(GameAudio.Effect).ToList();
        using var game = TestGame.Guest();

        Assert.Equal([1543, 2425, 6174, 2646, 2205, 7936, 10584, 10584, 882], clips.Select(clip => clip.Samples.Length));
        Assert.All(clips, clip => Assert.InRange(Math.Abs(clip.Samples[0]) + Math.Abs(clip.Samples[^1]), 0, 1e-4));
        Assert.EndsWith("clear 0.48s 0.63, fail 0.48s 0.54, click 0.04s 0.32", game.Audio.DescribeClips());
    }

    [Fact]
    public void A_melody_steps_through_its_pitches_and_a_tone_sweeps()
    {
        float[] level = GameAudio.Effect(Sfx.Level).Samples;
        float[] kill = GameAudio.Effect(Sfx.Kill).Samples;

        // Each chunk of 1984 samples is one note of the melody. The kill effect is cut into
        // halves, whose mean pitch rises from 550 to 770 because the tone sweeps.
        Assert.All(level.Chunk(1984).Zip([523, 659, 784, 1047]), note => Assert.Equal(note.Second, Pitch(note.First), tolerance: 10));
        Assert.All(kill.Chunk(1323).Zip([550, 770]), half => Assert.Equal(half.Second, Pitch(half.First), tolerance: 10));

        // A wave crosses zero twice in a cycle, so half the crossings, divided by the length in
        // seconds, is the pitch in hertz.
        static double Pitch(float[] wave) =>
            wave.Zip(wave[1..]).Count(pair => pair.First * pair.Second < 0) * 0.5 * Mixer.Rate / wave.Length;
    }

    [Theory]
    [InlineData(0, 6890)]
    [InlineData(3, 8703)]
    [InlineData(9, 5906)]
    public void A_song_sounds_its_plan_and_loops_without_a_click(int region, int step)
    {
        var plan = new MusicPlan(region);
        float[] song = GameAudio.Song(region).Samples;

        Assert.Equal(64 * step, song.Length);
        Assert.All(Enumerable.Range(0, 64), k =>
        {
            // A song has 64 steps and each chord lasts eight of them, so step 20 belongs to chord
            // 2. The chord's note is looked for an octave below its number, and the melody's
            // wherever it does not rest.
            var sounding = song.AsSpan(k * step, step);
            Assert.InRange(Strength(sounding, plan.Chords[k / 8] - 12), 0.02, 0.1);
            Assert.True(plan.Melody[k] == MusicPlan.Rest || Strength(sounding, plan.Melody[k]) > 0.02);
        });

        // No note is high enough to move this far in one sample.
        Assert.InRange(song.Zip([.. song[1..], song[0]], (sample, next) => Math.Abs(next - sample)).Max(), 0, 0.12);
        // The end must meet the start, or each round of the loop would click.
        Assert.InRange(Math.Abs(song[0] - song[^1]), 0, 1e-3);
    }

    /// <summary>The amplitude of one pitch in a stretch of sound.</summary>
    static double Strength(ReadOnlySpan<float> wave, int semitone)
    {
        // The angle this pitch turns through in one sample. Semitone 0 is 261.63 Hz, and twelve
        // more double it to 523.26.
        double turn = 261.63 * Math.Pow(2, semitone / 12.0) * Math.Tau / Mixer.Rate;
        var sum = Complex.Zero;
        for (int i = 0; i < wave.Length; i++)
            sum += Complex.FromPolarCoordinates(wave[i], turn * i);
        // Waves of other pitches largely cancel out in the sum. A sine of this pitch adds up to
        // half its amplitude per sample, hence the 2.
        return 2 * sum.Magnitude / wave.Length;
    }
}
