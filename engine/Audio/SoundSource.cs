namespace Tovalen.Engine;

/// <summary>Plays one clip of its own, and any number of one-shots over it. It falls silent with its object.</summary>
public sealed class SoundSource : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Takes effect at once on all that the source is playing.</summary>
    public float Volume { get; set; } = 1;

    public bool Playing => App.Mixer.Plays(this);

    /// <summary>Starts <see cref="Clip"/> from its beginning, in place of what was playing.</summary>
    public void Play()
    {
        App.Mixer.Stop(this);
        if (Clip != null)
            App.Mixer.Start(this, Clip, 1, Loop);
    }

    public void PlayOnce(AudioClip clip, float volume) => App.Mixer.Start(this, clip, volume, loop: false);

    protected override void OnDestroy() => App.Mixer.Stop(this);
}
