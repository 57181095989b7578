/*
 * Checks the arithmetic of a blow: the limits on bonuses, the attack interval, the reduction by
 * defense, and the roll for hit, crit and variance. Combat.Roll combines these and draws in that
 * order, so the scripted dice depend on the sequence and number of its draws.
 */
namespace Tovalen.Core.Tests;

public class CombatTests
{
    /// <summary>
    /// Crit chance is 0.05 plus the bonus, so -1 takes it down to 0, while crit damage does not
    /// fall below its base of 0.5. NaN gives the same results as -1. A bonus of 0.1 yields the
    /// factor 1 + 0.15 × 0.6 = 1.09.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05, 0.5, 0, 100, 0, 1.025)]
    [InlineData(0.1, 0.15, 0.6, 0.1, 100.1, 0.1, 1.09)]
    [InlineData(2, 1, 2.5, 0.8, 102, 0.4, 3.5)]
    [InlineData(-1, 0, 0.5, 0, 100, 0, 1)]
    [InlineData(double.NaN, 0, 0.5, 0, 100, 0, 1)]
    public void Bonuses_are_held_between_nothing_and_their_caps(
        double bonus, double critRate, double critDamage, double penetration, double accuracy, double cooldown, double critFactor)
    {
        var b = new StatBonus { CritRate = bonus, CritDamage = bonus, Penetration = bonus, Accuracy = bonus, CooldownReduction = bonus };

        Assert.Equal(critRate, Combat.CritRate(b), 12);
        Assert.Equal(critDamage, Combat.CritDamage(b), 12);
        Assert.Equal(penetration, Combat.Penetration(b), 12);
        Assert.Equal(accuracy, Combat.Accuracy(b), 12);
        Assert.Equal(cooldown, Combat.CooldownReduction(b), 12);
        Assert.Equal(critFactor, Combat.ExpectedCritFactor(b), 12);
    }

    /// <summary>
    /// The base of 0.5 seconds is divided by speed: 0.5 / 1.25 = 0.4. A slow of 3 would make the
    /// divisor negative, and the limit of 5 seconds catches it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5)]
    [InlineData(0.25, 0, 0.4)]
    [InlineData(9, 0, 0.2)]
    [InlineData(0, 0.35, 0.5 / 0.65)]
    [InlineData(0, 3, 5)]
    public void The_attack_interval_stays_between_a_fifth_of_a_second_and_five(double speed, double slow, double seconds) =>
        Assert.Equal(seconds, Combat.AttackInterval(new StatBonus { AttackSpeed = speed }, slow), 12);

    /// <summary>
    /// The blow is scaled by 40 / (40 + defense left). Penetration 0.8 leaves 8 of 40, giving 4000
    /// / 48, and 5 counts as 0.8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(40, 0, 50)]
    [InlineData(40, 0.8, 4000.0 / 48)]
    [InlineData(40, 5, 4000.0 / 48)]
    public void Defense_equal_to_the_constant_halves_a_blow(double defense, double penetration, double taken) =>
        Assert.Equal(taken, Combat.DamageTaken(100, 40, defense, penetration), 9);

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(60, 1, 0.625)]
    [InlineData(50, 0.5, 0.5)]
    [InlineData(1000, 1, 0.3)]
    public void A_hit_takes_three_draws_and_a_miss_one(double evasion, double accuracyMul, double hitChance)
    {
        // The first roll hits just under the chance and uses three draws; the second misses on a
        // draw equal to the chance.
        var dice = new LoadedDice(hitChance - 1e-9, 0.5, 0.5, hitChance);
        HitResult Roll() => Combat.Roll(100, 1, new StatBonus(), false, 40, 0, evasion, dice, accuracyMul);

        Assert.Equal(new HitResult(100, crit: false, miss: false), Roll());
        Assert.Equal(new HitResult(0, crit: false, miss: true), Roll());
        Assert.Equal(0, dice.Left);
    }

    /// <summary>
    /// The first row is 100 × 2 × 1.5 × 1.2 × 5 = 1800, halved by defense: penetration 0.5 leaves
    /// 40 of 80, equal to the constant. A boss takes the factor 2 in place of 1.2. The variance
    /// draw runs from 0.95 to 1.05, with 0.5 neutral.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05, 0.5, false, 900)]
    [InlineData(true, 0.05, 0.5, false, 1500)]
    [InlineData(false, 0.049, 0.5, true, 1800)]
    [InlineData(false, 0.5, 0.0, false, 855)]
    [InlineData(false, 0.5, 1.0, false, 945)]
    public void Damage_multiplies_its_bonuses(bool boss, double critDraw, double varianceDraw, bool crit, double damage)
    {
        var b = new StatBonus { DamagePct = 0.5, NormalPct = 0.2, BossPct = 1, FinalPct = 4, CritDamage = 0.5, Penetration = 0.5 };
        b.AttackPct = b.SkillPct = 9; // the caller's to apply

        HitResult hit = Combat.Roll(100, 2, b, boss, 40, 80, 0, new LoadedDice(0.0, critDraw, varianceDraw), 1);

        Assert.Equal(crit, hit.Crit);
        Assert.Equal(damage, hit.Damage, 9);
    }
}
