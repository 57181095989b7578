/*
 * Checks the rolling of ability lines, where a paid roll leaves a pending result that must be
 * accepted or kept before the next roll. The dice hold the exact draws in order, a grade draw and
 * then a kind for each line rolled, so a roll that asks for more draws fails.
 */
using static Tovalen.Core.Tests.SavedFields;

namespace Tovalen.Core.Tests;

public class AbilityTests
{
    readonly PlayerData p = new() { BestStage = 91, Medals = 35, AbilityGrades = [1, 1, 0] };

    /// <summary>
    /// Nine failures become ten when no line rises. At ten, the roll lifts a line even on a draw of
    /// 0.0, and passes over the first line if that is already at grade 4.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 0.0, new[] { 1, 1, 0 }, 10)]
    [InlineData(1, 9, 0.8, new[] { 2, 1, 0 }, 0)]
    [InlineData(1, 10, 0.0, new[] { 2, 1, 0 }, 0)]
    [InlineData(4, 10, 0.0, new[] { 1, 2, 0 }, 0)]
    public void Pity_lifts_the_first_line_that_can_rise(int firstGrade, int fails, double firstDraw, int[] pending, int failsAfter)
    {
        (p.AbilityGrades[0], p.AbilityFails) = (firstGrade, fails);
        var dice = new LoadedDice(firstDraw, 9, 0.0, 4);

        Assert.True(p.RollAbility(dice));
        Assert.Equal(pending, p.AbilityPendGrades);
        Assert.Equal([9, 4, 0], p.AbilityPendKinds);
        Assert.Equal((failsAfter, 25, 10), (p.AbilityFails, p.Medals, dice.LastBound));
    }

    [Fact]
    public void Only_filled_lines_lock_and_with_every_open_line_locked_nothing_rolls()
    {
        AssertRefused(p, () => p.ToggleAbilityLock(2));
        Assert.True(p.ToggleAbilityLock(0) && p.ToggleAbilityLock(1));

        // Each lock adds 10 to the basic cost of 10. The 35 medals still cover it, so the refusal
        // below comes from the locks.
        Assert.Equal(30, p.AbilityCost);
        AssertRefused(p, () => p.RollAbility(new LoadedDice()));
    }

    [Theory]
    [InlineData(true, new[] { 0, 1, 0 }, new[] { 1, 3, 0 })]
    [InlineData(false, new[] { 0, 0, 0 }, new[] { 1, 1, 0 })]
    public void A_result_spares_locked_lines_and_waits_for_the_player(bool accept, int[] kinds, int[] grades)
    {
        p.Medals = 50;
        p.ToggleAbilityLock(0);
        p.RollAbility(new LoadedDice(0.95, 1));
        AssertRefused(p, () => p.RollAbility(new LoadedDice()) || p.ToggleAbilityLock(0));

        double before = p.Power;
        // Read before the decision, because the gain is 0 once nothing is pending.
        double gain = p.AbilityPowerGain;
        Assert.True(accept ? p.AcceptAbility() : p.KeepAbility());

        Assert.Equal(kinds, p.AbilityKinds);
        Assert.Equal(grades, p.AbilityGrades);
        Assert.Equal((accept ? gain : 0, 30), (p.Power - before, p.Medals));
        AssertRefused(p, () => p.AcceptAbility() || p.KeepAbility() || p.AbilityPowerGain != 0);
    }

    [Fact]
    public void Rolling_all_accepts_gains_only_until_the_medals_run_out()
    {
        p.BestStage = 61;
        p.AbilityPendGrades[0] = 2;

        // The 35 medals pay for three rolls of 10, each taking two draws, as stage 61 opens a
        // single line.
        Assert.Equal(2, p.RollAllAbilities(new LoadedDice(0.8, 0, 0.95, 0, 0.0, 0)));
        Assert.Equal((3, 5, false), (p.AbilityGrades[0], p.Medals, p.AbilityPending));
    }
}
