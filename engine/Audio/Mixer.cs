using System.Runtime.InteropServices;

namespace Tovalen.Engine;

/// <summary>Sums what is sounding. The game starts sounds on its thread; the device asks for samples on its own.</summary>
public sealed class Mixer
{
    public const int Rate = 22050;

    /// <summary>Also what bounds the list when no device ever asks for samples.</summary>
    const int MostVoices = 32;

    /// <summary>Below full scale, to leave room for the overshoot of resampling.</summary>
    const float Ceiling = 0.9f;
    const float LimiterRecovery = 1 / (0.2f * Rate);

    /// <summary>A stopped sound fades over 20 ms, since a cut would click.</summary>
    const float FadeStep = 1 / (0.02f * Rate);

    readonly Lock gate = new();
    readonly List<Voice> voices = new(MostVoices);
    float limiterGain = 1;

    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!CollectionsMarshal.AsSpan(voices)[i].AddTo(output))
                    voices.RemoveAt(i);
            }
        }

        foreach (ref float sample in output)
        {
            limiterGain = Math.Min(Math.Min(limiterGain + LimiterRecovery, 1), Ceiling / Math.Abs(sample));
            sample *= limiterGain;
        }
    }

    internal void Start(SoundSource source, AudioClip clip, float volume, bool loop)
    {
        if (clip.Samples.Length == 0)
            return;

        lock (gate)
        {
            if (voices.Count == MostVoices)
                voices.RemoveAt(Math.Max(voices.FindIndex(static voice => !voice.Loop || voice.Stopping), 0));
            voices.Add(new Voice { Source = source, Samples = clip.Samples, Volume = volume, Loop = loop, Fade = 1 });
        }
    }

    internal void Stop(SoundSource source)
    {
        lock (gate)
        {
            // What was never heard needs no fade, and without a device nothing would ever end it.
            voices.RemoveAll(voice => voice.Source == source && !voice.Heard);
            foreach (ref var voice in CollectionsMarshal.AsSpan(voices))
            {
                if (voice.Source != source)
                    continue;

                // Let go of the source, which would keep its whole scene alive.
                voice.Volume *= source.Volume;
                voice.Source = null;
            }
        }
    }

    internal bool Plays(SoundSource source)
    {
        lock (gate)
            return voices.Exists(voice => voice.Source == source);
    }

    struct Voice
    {
        public SoundSource? Source;
        public float[] Samples;
        public float Volume, Fade;
        public bool Loop, Heard;
        int position;

        public readonly bool Stopping => Source == null;

        /// <summary>False once it has ended.</summary>
        public bool AddTo(Span<float> output)
        {
            Heard = true;
            float gain = Volume * (Source?.Volume ?? 1);
            foreach (ref float sample in output)
            {
                if (Stopping && (Fade -= FadeStep) <= 0)
                    return false;

                sample += Samples[position] * gain * Fade;
                position = (position + 1) % Samples.Length;
                if (position == 0 && !Loop)
                    return false;
            }

            return true;
        }
    }
}
