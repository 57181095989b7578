/*
 * Checks how the mixer adds up sounds: loops, one-shots, crowds of effects and stopped sources.
 * The tests set up sources in a bare scene and pull samples with Mix, where each call continues
 * from the one before.
 */
namespace Tovalen.Game.Tests;

public sealed class MixerTests : IDisposable
{
    readonly BareScene host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_loop_runs_on_across_buffers_under_a_one_shot()
    {
        Loop(0.1f, 0.2f, 0.3f);
        host.App.Scene.Add<SoundSource>().PlayOnce(new AudioClip("once", [1, 1]), 0.5f);

        // The loop alone gives 0.1, 0.2, 0.3, 0.1 and then 0.2, 0.3, 0.1 in the second buffer; the
        // one-shot adds 0.5 to the first two samples.
        Assert.Equal([0.6f, 0.7f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f], [.. Mix(4), .. Mix(3)], (a, b) => Math.Abs(a - b) < 1e-6);
    }

    [Fact]
    public void A_pile_of_effects_neither_clips_nor_pushes_the_music_out()
    {
        Loop(0.25f);
        var effects = host.App.Scene.Add<SoundSource>();
        for (int i = 0; i < 100; i++)
            effects.PlayOnce(GameAudio.Effect(Sfx.Crit), 1);

        float[] heard = Mix(Mixer.Rate);

        Assert.InRange(heard.Max(Math.Abs), 0.8, 0.91);
        // The effects are over by now, and the loop is back at exactly its own level.
        Assert.Equal(0.25f, heard[^1]);
    }

    [Fact]
    public void A_stopped_sound_fades_out_and_one_that_was_never_heard_stays_unheard()
    {
        var source = Loop(0.5f);
        Mix(10);
        source.Destroy();
        // Destroyed before any mixing, so it must add nothing; if it sounded, the first sample
        // below would exceed 0.5.
        Loop(0.3f).Destroy();

        float[] heard = Mix(1000);

        Assert.Equal(heard.OrderDescending(), heard);
        Assert.InRange(heard[0], 0.49, 0.5);
        Assert.InRange(heard[220], 0.2, 0.3);
        Assert.Equal(0, heard[^1]);
    }

    SoundSource Loop(params float[] samples)
    {
        var source = host.App.Scene.Add<SoundSource>();
        source.Clip = new AudioClip("loop", samples);
        source.Loop = true;
        source.Play();
        return source;
    }

    float[] Mix(int count)
    {
        float[] output = new float[count];
        host.App.Mixer.Mix(output);
        return output;
    }
}
