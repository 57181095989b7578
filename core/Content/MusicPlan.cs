namespace Tovalen.Core;

/// <summary>The score of a region's song. Pitches are semitones from the song's base pitch.</summary>
public sealed class MusicPlan
{
    public const int Bars = 8;
    public const int StepsPerBar = 8;
    public const int Rest = int.MinValue;

    const int ClosingRests = 4;
    const int Octave = 12;
    const int FirstSeed = 1000;

    static readonly double[] Tempos = [96, 104, 84, 76, 112];

    static readonly int[][] Scales =
    [
        [0, 2, 4, 7, 9],
        [2, 4, 7, 9, 11],
        [0, 3, 5, 7, 10],
        [-3, 0, 2, 4, 7],
        [-2, 1, 3, 5, 8],
    ];

    static readonly int[][] Progressions =
    [
        [0, -5, -3, -7, 0, -5, -7, -5],
        [2, -3, -1, -5, 2, -3, -5, -3],
        [0, -4, -2, -5, 0, -4, -5, -5],
        [-3, -7, -5, -8, -3, -7, -8, -8],
        [-2, -6, -4, -7, -2, -6, -7, -7],
    ];

    public readonly double Bpm;

    /// <summary>The chord root of each bar. Shared by every plan of the region: do not write to it.</summary>
    public readonly int[] Chords;

    /// <summary>The note of each step, or <see cref="Rest"/>.</summary>
    public readonly int[] Melody;

    public MusicPlan(int region)
    {
        int song = Wrap(region);
        Bpm = Tempos[song];
        Chords = Progressions[song];

        // Seeded by the song, so that a region always plays the same tune.
        Melody = Compose(Scales[song], new Random(FirstSeed + song));
    }

    public static int[] ScaleOf(int region) => Scales[Wrap(region)];

    static int Wrap(int region) => (region % Scales.Length + Scales.Length) % Scales.Length;

    /// <summary>Walks the scale one note at a time, an octave above the chords.</summary>
    static int[] Compose(int[] scale, Random rng)
    {
        int[] melody = new int[Bars * StepsPerBar];
        Array.Fill(melody, Rest);
        int cursor = scale.Length / 2;
        for (int step = 0; step < melody.Length - ClosingRests; step++)
        {
            if (rng.NextDouble() > NoteChance(step))
                continue;

            cursor = Math.Clamp(cursor + rng.Next(-1, 2), 0, scale.Length - 1);
            melody[step] = scale[cursor] + Octave;
        }
        return melody;
    }

    static double NoteChance(int step) => step % 4 == 0 ? 0.85 : step % 2 == 0 ? 0.45 : 0.12;
}
