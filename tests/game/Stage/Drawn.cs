/*
 * Measures the world rectangle of a sprite from its scaled size and pivot, and compares numbers to
 * within a thousandth.
 */
namespace Tovalen.Game.Tests;

static class Drawn
{
    /// <summary>What an unturned picture covers of the world.</summary>
    public static Area Bounds(this SpriteRenderer renderer)
    {
        var size = renderer.Sprite!.Size * renderer.Scale;
        return new Area(renderer.Position - renderer.Sprite.Pivot * size, size);
    }

    public static void Near(double expected, double actual) => Assert.Equal(expected, actual, tolerance: 1e-3);
}
