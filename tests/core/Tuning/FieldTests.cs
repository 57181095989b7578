/*
 * Pins the edges of the walkable floor with points just inside and just outside them, then puts
 * the same question to each entry of Field.Spots.
 */
namespace Tovalen.Core.Tests;

public class FieldTests
{
    [Theory]
    [InlineData(7, -1.05, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 0.02, false)]
    [InlineData(-1.75, 0.02, true)]
    [InlineData(-1.7, 0.02, false)]
    [InlineData(4.55, 0.02, true)]
    [InlineData(4.6, 0.02, false)]
    [InlineData(1.15, 0.92, true)]
    [InlineData(1.2, 0.92, false)]
    public void The_hero_stands_anywhere_on_the_floor_but_clear_of_platform_edges(double x, double y, bool stands) =>
        Assert.Equal(stands, Field.OnSurface(x, y));

    /// <summary>
    /// One free side is enough: a spot near an edge passes when only the left or only the right
    /// StandOff position is on the surface.
    /// </summary>
    [Fact]
    public void Every_spot_has_ground_under_it_and_room_for_the_hero_beside_it() => Assert.All(Field.Spots, spot =>
    {
        Assert.True(Field.OnSurface(spot.X, spot.Y));
        Assert.True(Field.OnSurface(spot.X - Field.StandOff, spot.Y) || Field.OnSurface(spot.X + Field.StandOff, spot.Y));
    });
}
