/*
 * Checks that a volume is rounded to tenths, with 0.25 going to the even 0.2, before the steps
 * move it within 0 to 1.
 */
namespace Tovalen.Core.Tests;

public class SoundSettingsTests
{
    [Theory]
    [InlineData(0.5, 1, 0.6)]
    [InlineData(0.3, -1, 0.2)]
    [InlineData(0.3f, 1, 0.4)]
    [InlineData(1, 1, 1)]
    [InlineData(0, -1, 0)]
    [InlineData(0.25, 0, 0.2)]
    [InlineData(0.05, 0, 0)]
    public void A_volume_snaps_to_tenths_then_steps(double volume, int steps, double expected) =>
        Assert.Equal(expected, SoundSettings.StepVolume(volume, steps), 12);
}
