/*
 * Checks the rolling of gear potentials: PlayerData draws a result for a slot, holds it as pending
 * and changes the kept one only when the player accepts. LoadedDice feeds scripted draws, the
 * grade first and then the kind, so each outcome is fixed. Refusals go through AssertRefused,
 * which also compares the saved text before and after.
 */
using static Tovalen.Core.Tests.SavedFields;

namespace Tovalen.Core.Tests;

public class PotentialTests
{
    readonly PlayerData p = new() { BestStage = 91, Cubes = 3, GearLevels = [1, 1, 0, 0, 0, 0, 0, 0] };

    /// <summary>
    /// An equal grade counts as a fail: kept 2 with draw 0.8 gives 2 and moves the count from 3 to
    /// 4. At count 10 the next roll is lifted to kept + 1, so draw 0.0 gives 3 instead of 1. Kept
    /// grade 4 gets no lift.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0.0, 1, 0)]
    [InlineData(2, 3, 0.8, 2, 4)]
    [InlineData(2, 9, 0.0, 1, 10)]
    [InlineData(2, 10, 0.0, 3, 0)]
    [InlineData(2, 10, 0.999, 4, 0)]
    [InlineData(4, 10, 0.0, 1, 0)]
    public void Ten_rolls_without_a_better_grade_guarantee_one(int kept, int fails, double draw, int pending, int failsAfter)
    {
        (p.PotGrades[1], p.PotFails[1]) = (kept, fails);
        var dice = new LoadedDice(draw, 6);

        Assert.True(p.RollPotential(1, dice));
        Assert.Equal((6, pending, failsAfter, kept), (p.PotPendKinds[1], p.PotPendGrades[1], p.PotFails[1], p.PotGrades[1]));
        Assert.Equal((2, 9), (p.Cubes, dice.LastBound));
    }

    [Theory]
    [InlineData(90, 1, 0)]
    [InlineData(91, 0, 0)]
    [InlineData(91, 1, 2)]
    public void A_roll_needs_the_stage_a_cube_and_gear(int bestStage, int cubes, int slot)
    {
        (p.BestStage, p.Cubes) = (bestStage, cubes);

        AssertRefused(p, () => p.RollPotential(slot, new LoadedDice()));
    }

    [Theory]
    [InlineData(true, 1, 2)]
    [InlineData(false, 0, 3)]
    public void A_result_blocks_its_slot_until_it_is_accepted_or_dropped(bool accept, int kind, int grade)
    {
        p.PotGrades[0] = 3;
        // Draw 0.8 gives grade 2, below the kept 3, so accepting here lowers the grade.
        p.RollPotential(0, new LoadedDice(0.8, 1));
        AssertRefused(p, () => p.RollPotential(0, new LoadedDice()));

        double before = p.Power;
        double gain = p.PendingPowerGain(0);
        Assert.True(accept ? p.AcceptPotential(0) : p.KeepPotential(0));

        Assert.Equal((kind, grade), (p.PotKinds[0], p.PotGrades[0]));
        Assert.Equal(accept ? gain : 0, p.Power - before);
        AssertRefused(p, () => p.AcceptPotential(0) || p.KeepPotential(0) || p.PendingPowerGain(0) != 0);
    }

    [Fact]
    public void Rolling_all_settles_what_is_pending_then_spends_every_cube_on_the_lowest_grade()
    {
        // Slot 0 takes its waiting 2 over its kept 0 first, which leaves slot 1 the lowest.
        p.PotPendGrades[0] = 2;

        // Slot 1 rises to grade 1, then past slot 0, whose equal result is dropped.
        Assert.Equal(3, p.RollAllPotentials(new LoadedDice(0.0, 0, 0.95, 0, 0.8, 0)));
        Assert.Equal([2, 3], p.PotGrades[..2]);
        Assert.Equal((0, 1, 0), (p.Cubes, p.PotFails[0], p.PotPendGrades.Sum()));
    }
}
