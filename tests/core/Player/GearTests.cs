/*
 * Checks gear drops and the starring of slots. Stars, potential grade and failure counts belong to
 * the slot, so wearing a drop replaces only level and grade, and a try at a star costs scrolls
 * even when it fails.
 */
using static Tovalen.Core.Tests.SavedFields;

namespace Tovalen.Core.Tests;

public class GearTests
{
    /// <summary>
    /// The drop takes its level, 30, from the current stage and has grade 2. It beats level 29 at
    /// grade 2 and level 45 at grade 1, but not an equal piece; left unworn, it pays one scroll
    /// more.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, 1)]
    [InlineData(29, 2, true, 1)]
    [InlineData(45, 1, true, 1)]
    [InlineData(30, 2, false, 2)]
    [InlineData(20, 3, false, 2)]
    public void A_drop_is_worn_only_if_it_beats_the_piece_without_its_stars(int level, int grade, bool worn, int scrolls)
    {
        var p = new PlayerData { Stage = 30, BestStage = 200 };
        (p.GearLevels[5], p.GearGrades[5], p.GearStars[5], p.PotGrades[5]) = (level, grade, 20, 3);
        var dice = new LoadedDice(5, 0.9999);

        Assert.Equal(new GearDrop(slot: 5, grade: 2, level: 30, worn), p.RollGear(dice));
        Assert.Equal(worn ? (30, 2) : (level, grade), (p.GearLevels[5], p.GearGrades[5]));
        Assert.Equal((scrolls, 20, 3, 8), (p.Scrolls, p.GearStars[5], p.PotGrades[5], dice.LastBound));
    }

    [Theory]
    [InlineData(0, 0, 99)]
    [InlineData(1, 30, 99)]
    [InlineData(1, 29, 9)]
    public void A_star_needs_gear_room_and_scrolls(int level, int stars, int scrolls)
    {
        var p = new PlayerData { Scrolls = scrolls };
        (p.GearLevels[0], p.GearStars[0]) = (level, stars);

        AssertRefused(p, () => p.Star(0, new LoadedDice()));
    }

    [Fact]
    public void After_five_failures_on_a_slot_its_next_star_is_sure()
    {
        var p = new PlayerData { Scrolls = 60 };
        (p.GearLevels[0], p.GearStars[0], p.GearFails[1]) = (1, 29, 4);

        // The tries run only when ToArray reads them, so that has to come before the counts are
        // checked. Each costs 10 scrolls.
        var attempts = Enumerable.Range(0, 6).Select(_ => p.Star(0, new LoadedDice(0.25)));

        Assert.Equal([false, false, false, false, false, true], attempts.ToArray());
        Assert.Equal((30, 0, 4, 0), (p.GearStars[0], p.GearFails[0], p.GearFails[1], p.Scrolls));
    }

    [Fact]
    public void Starring_all_serves_the_first_slot_with_the_fewest_stars()
    {
        var p = new PlayerData { Scrolls = 4, GearLevels = [1, 1, 1, 0, 0, 0, 0, 0], GearStars = [3, 1, 1, 0, 0, 0, 0, 0] };

        // Slot 1 rises to 2, slot 2 fails and then rises to 2, and of these equals the earlier one
        // goes on to 3. Slots without gear are skipped.
        Assert.Equal(3, p.StarAll(new LoadedDice(0.0, 0.99, 0.0, 0.0)));
        Assert.Equal([3, 3, 2, 0], p.GearStars[..4]);
        Assert.Equal(0, p.Scrolls);
    }
}
