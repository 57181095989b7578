namespace Tovalen.Core;

/// <summary>The default volumes and the step of the volume buttons.</summary>
public static class SoundSettings
{
    public const double DefaultVolume = 0.5;
    public const double DefaultMusicVolume = 0.3;
    public const double VolumeStep = 0.1;

    /// <summary>Snaps a volume to the nearest step, then moves it, within 0 to 1.</summary>
    public static double StepVolume(double volume, int steps) =>
        Math.Clamp((Math.Round(volume / VolumeStep, MidpointRounding.ToEven) + steps) * VolumeStep, 0, 1);
}
