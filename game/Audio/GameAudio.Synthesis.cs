namespace Tovalen.Game;

// Every sound is made here from sines and noise; the game has no sound files.
public sealed partial class GameAudio
{
    const int Rate = Mixer.Rate;
    const double MiddleC = 261.63;
    const int Octave = 12;
    const int Fifth = 7;

    // In samples: a sound that began at full strength would click.
    const float EffectAttack = 40;
    const float NoteAttack = 300;

    const float ChordGain = 0.09f;
    const float MelodyGain = 0.16f;
    const int StepsAMelodyNoteRings = 3;

    internal static AudioClip Effect(Sfx sfx) => sfx switch
    {
        Sfx.Hit => Tone("hit", 0.07f, from: 520, to: 260, gain: 0.5f, noise: 0.45f),
        Sfx.Crit => Tone("crit", 0.11f, from: 900, to: 420, gain: 0.7f, noise: 0.4f),
        Sfx.Skill => Tone("skill", 0.28f, from: 300, to: 1100, gain: 0.65f, noise: 0.25f),
        Sfx.Kill => Tone("kill", 0.12f, from: 440, to: 880, gain: 0.55f, noise: 0),
        Sfx.Hurt => Tone("hurt", 0.1f, from: 180, to: 90, gain: 0.6f, noise: 0.5f),
        Sfx.Level => Melody("level", 0.09f, gain: 0.6f, [523, 659, 784, 1047]),
        Sfx.Clear => Melody("clear", 0.12f, gain: 0.65f, [659, 784, 988, 1319]),
        Sfx.Fail => Melody("fail", 0.16f, gain: 0.55f, [392, 330, 247]),
        Sfx.Click => Tone("click", 0.04f, from: 880, to: 700, gain: 0.35f, noise: 0),
        _ => throw new ArgumentOutOfRangeException(nameof(sfx)),
    };

    /// <summary>The region's loop: a held chord in each bar under a plucked melody.</summary>
    internal static AudioClip Song(int region)
    {
        var plan = new MusicPlan(region);
        int step = (int)(Rate * 60 / plan.Bpm * 0.5);
        int bar = step * MusicPlan.StepsPerBar;
        float[] data = new float[bar * MusicPlan.Bars];
        for (int b = 0; b < MusicPlan.Bars; b++)
        {
            foreach (int interval in (ReadOnlySpan<int>)[-Octave, 0, Fifth])
                Note(data, b * bar, bar, plan.Chords[b] + interval, ChordGain, bright: false);
        }

        for (int k = 0; k < plan.Melody.Length; k++)
        {
            if (plan.Melody[k] != MusicPlan.Rest)
                Note(data, k * step, StepsAMelodyNoteRings * step, plan.Melody[k], MelodyGain, bright: true);
        }

        return Clip($"song{region}", data);
    }

    /// <summary>A sweep between two pitches in hertz, with a share of noise.</summary>
    static AudioClip Tone(string name, float seconds, float from, float to, float gain, float noise)
    {
        float[] data = new float[(int)(seconds * Rate)];
        Fill(data, 0, data.Length, from, to, gain, noise, new Random((int)from + 31 * name.Length));
        return Clip(name, data);
    }

    /// <summary>A run of equally long notes, given in hertz.</summary>
    static AudioClip Melody(string name, float noteSeconds, float gain, ReadOnlySpan<float> notes)
    {
        int length = (int)(noteSeconds * Rate);
        float[] data = new float[length * notes.Length];
        for (int k = 0; k < notes.Length; k++)
            Fill(data, k * length, length, notes[k], notes[k], gain, noise: 0, rng: null);
        return Clip(name, data);
    }

    /// <summary>Writes one sweep that fades to silence.</summary>
    static void Fill(float[] data, int start, int length, float from, float to, float gain, float noise, Random? rng)
    {
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / length;
            phase += float.Lerp(from, to, t) * Math.Tau / Rate;
            float sample = (float)Math.Sin(phase);
            if (rng != null)
                sample = float.Lerp(sample, 2 * rng.NextSingle() - 1, noise);
            data[start + i] = (1 - t) * (1 - t) * Math.Min(1, i / EffectAttack) * sample * gain;
        }
    }

    /// <summary>Adds a note, plucked when bright and else held. What runs past the end wraps round, so a loop has no seam.</summary>
    static void Note(float[] data, int start, int length, int semitone, float gain, bool bright)
    {
        double turn = MiddleC * Math.Pow(2, (double)semitone / Octave) * Math.Tau / Rate;
        for (int i = 0; i < length; i++)
        {
            float left = 1 - (float)i / length;
            float envelope = Math.Min(1, i / NoteAttack) * (bright ? left * left : Math.Min(1, 6 * left));
            double wave = bright ? 0.8 * Math.Sin(turn * i) + 0.2 * Math.Sin(2 * turn * i) : Math.Sin(turn * i);
            data[(start + i) % data.Length] += envelope * (float)wave * gain;
        }
    }

    static AudioClip Clip(string name, float[] data) => new(name, data);
}
