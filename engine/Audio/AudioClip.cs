namespace Tovalen.Engine;

/// <summary>Mono samples at <see cref="Mixer.Rate"/>.</summary>
public sealed record AudioClip(string Name, float[] Samples)
{
    public float Seconds => (float)Samples.Length / Mixer.Rate;
}
