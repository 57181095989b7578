/*
 * Pins the game's tuning: monster curves, regions and themes, costs, summon levels and odds. Most
 * tests set fixed inputs against numbers worked out beforehand, so a deliberate change to a
 * formula or table means changing the rows here as well. AssertOdds ties the chances to the rolls
 * that must follow them.
 */
namespace Tovalen.Core.Tests;

public class BalanceTests
{
    /// <summary>
    /// The rows sit on both sides of each bend. HP grows by 15% from stage 1 to 2 (60 to 69), but
    /// only by 8.2% from stage 30 to 31.
    /// </summary>
    [Theory]
    [InlineData(1, 60, 8, 40, 6, 5)]
    [InlineData(2, 69, 8.96, 43.2, 6.66, 5.45)]
    [InlineData(30, 3454.527233, 213.9994437, 372.6909959, 123.7421436, 60.86091041)]
    [InlineData(31, 3737.798466, 228.9794048, 391.3255457, 133.0228044, 65.12117414)]
    [InlineData(91, 435600.8839, 13268.53833, 7309.642613, 10196.09691, 3773.539353)]
    [InlineData(151, 274403527.1, 738109.8099, 136538.1732, 781523.0827, 218663.122)]
    [InlineData(400, 1.09639461e14, 589140186.4, 2.578633119e10, 5.171891535e13, 4.532483045e12)]
    public void The_curves_bend_after_stages_30_90_and_150(int stage, double hp, double attack, double defense, double gold, double exp)
    {
        // The tolerance is relative, because the values run from 5 to about 1e14.
        Assert.Equal(hp, Balance.MonsterHp(stage), hp * 1e-8);
        Assert.Equal(attack, Balance.MonsterAttack(stage), attack * 1e-8);
        Assert.Equal(defense, Balance.DefenseConstant(stage), defense * 1e-8);
        Assert.Equal(defense * 0.3, Balance.MonsterDefense(stage), defense * 1e-8);
        Assert.Equal(gold, Balance.MonsterGold(stage), gold * 1e-8);
        Assert.Equal(exp, Balance.MonsterExp(stage), exp * 1e-8);
    }

    /// <summary>
    /// A region is 30 stages long, so stage 181 is in region (181 - 1) / 30 = 6. Regions 5 to 9
    /// take themes 0 to 4 again, each with a deep rule of its own, and from region 10 on the theme
    /// is the region less 5. Stage 0 counts as region 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, DeepRule.None, Gimmick.Split)]
    [InlineData(30, 0, 0, DeepRule.None, Gimmick.Split)]
    [InlineData(31, 1, 1, DeepRule.None, Gimmick.Wet)]
    [InlineData(150, 4, 4, DeepRule.None, Gimmick.Discharge)]
    [InlineData(151, 5, 0, DeepRule.Rain, Gimmick.Split)]
    [InlineData(181, 6, 1, DeepRule.Wind, Gimmick.Wet)]
    [InlineData(240, 7, 2, DeepRule.Slip, Gimmick.Hard)]
    [InlineData(241, 8, 3, DeepRule.Fog, Gimmick.Spore)]
    [InlineData(300, 9, 4, DeepRule.Storm, Gimmick.Discharge)]
    [InlineData(301, 10, 5, DeepRule.None, Gimmick.Gust)]
    [InlineData(390, 12, 7, DeepRule.None, Gimmick.Drain)]
    [InlineData(391, 13, 8, DeepRule.None, Gimmick.None)]
    public void The_deep_band_replays_the_first_five_themes(int stage, int region, int theme, DeepRule rule, Gimmick lastKind) =>
        Assert.Equal(
            (region, theme, rule, lastKind),
            (Balance.RegionOf(stage), Balance.ThemeOf(stage), Balance.DeepRuleOf(stage), Balance.GimmickOf(stage, 3)));

    /// <summary>
    /// Entry i is the index in Balance.Roles of the role that kind i plays. Stage 241 replays the
    /// theme of stage 91 and must deal the same order.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 3 })]
    [InlineData(31, new[] { 0, 1, 3, 2 })]
    [InlineData(61, new[] { 0, 2, 1, 3 })]
    [InlineData(91, new[] { 2, 1, 3, 0 })]
    [InlineData(121, new[] { 0, 1, 3, 2 })]
    [InlineData(241, new[] { 2, 1, 3, 0 })]
    [InlineData(301, new[] { 0, 1, 2, 3 })]
    public void Each_theme_deals_the_roles_to_its_kinds(int stage, int[] roles) =>
        Assert.Equal(roles.Select(role => Balance.Roles[role]), Enumerable.Range(0, 4).Select(kind => Balance.RoleOf(stage, kind)));

    /// <summary>
    /// Whoever changes the HpMul of a role must keep AverageRoleHp equal to the plain mean, with
    /// each role weighted alike.
    /// </summary>
    [Fact]
    public void The_offline_estimate_uses_the_true_mean_of_the_roles() =>
        Assert.Equal(Balance.AverageRoleHp, Balance.Roles.Average(role => role.HpMul), 12);

    /// <summary>
    /// A floor fights at stage 90 + 2 × floor, so floor 4 gives 98. Its looks come from elsewhere:
    /// each theme stage is the first stage of a region.
    /// </summary>
    [Theory]
    [InlineData(1, 92, new[] { 31, 91, 1 })]
    [InlineData(4, 98, new[] { 121, 1, 31 })]
    [InlineData(7, 104, new[] { 61, 31, 1 })]
    public void A_tower_floor_mixes_three_themes(int floor, int fightStage, int[] themeStages)
    {
        Assert.Equal(fightStage, Balance.TowerStage(floor));
        Assert.Equal(themeStages, Enumerable.Range(0, 3).Select(i => Balance.TowerThemeStage(floor, i)));
    }

    [Fact]
    public void Costs_and_effects_match_their_worked_numbers()
    {
        Assert.Equal([26, 4444.7515], [Balance.ExpToNext(1), Math.Round(Balance.ExpToNext(50), 4)]);
        Assert.Equal([10, 11, 591], new[] { 0, 1, 50 }.Select(Balance.TrainCost));
        Assert.Equal([5, 169], [Balance.WeaponUpgradeCost(0, 0), Balance.WeaponUpgradeCost(10, 20)]);
        Assert.Equal([91, 136], new[] { 1, 10 }.Select(Balance.RaidStage));
        Assert.Equal([1, 2, 7], new[] { 24, 25, 200 }.Select(Balance.GearMaxGrade));
        // The chance falls by 0.025 a star, 0.9 - 25 × 0.025 = 0.275, reaches 0.25 at star 26 and
        // stays there.
        Assert.Equal([0.9, 0.275, 0.25, 0.25], new[] { 0, 25, 26, 29 }.Select(star => Math.Round(Balance.GearStarChance(star), 9)));
        Assert.Equal(6.4, Balance.CompanionPower(7, 6), 9);
    }

    [Fact]
    public void Table_lookups_equal_the_formulas_to_the_last_bit()
    {
        // There is no tolerance here, so the grouping matters: multiplying the same factors in
        // another order can round the last bit differently.
        for (int tier = 0; tier < Balance.WeaponTiers; tier++)
            Assert.Equal((1 + 0.05 * 37) * (Math.Pow(1.32, tier) * 0.4), Balance.WeaponEffect(tier, 37));

        for (int grade = 0; grade < Balance.GearGrades.Length; grade++)
        {
            Assert.Equal((1 + 0.04 * 13) * ((1.5 * 77 + 4) * Math.Pow(1.6, grade)), Balance.GearAttack(77, grade, 13));
            Assert.Equal((1 + 0.04 * 13) * ((10 * 77 + 30) * Math.Pow(1.6, grade)), Balance.GearHp(77, grade, 13));
        }
    }

    /// <summary>
    /// Level L ends at 10 × L² weapon summons and 5 × L² companion summons: level 3 at 90 and 45.
    /// The rarest companion is L + 1, at most 7, and a sub slot is added every three levels, up to
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 5, 2, 1)]
    [InlineData(2, 40, 20, 3, 1)]
    [InlineData(3, 90, 45, 4, 2)]
    [InlineData(6, 360, 180, 7, 3)]
    [InlineData(8, 640, 320, 7, 3)]
    [InlineData(9, 810, 405, 7, 4)]
    [InlineData(12, 1440, 720, 7, 4)]
    public void A_summon_level_ends_at_the_count_it_announces(int level, int weapons, int companions, int rarestId, int subSlots)
    {
        // The announced count already belongs to the next level; one summon less is still the old
        // one.
        Assert.Equal((weapons, companions), (Balance.NextSummonLevelAt(level), Balance.NextCompanionLevelAt(level)));
        Assert.Equal((level, level + 1), (Balance.SummonLevel(weapons - 1), Balance.SummonLevel(weapons)));
        Assert.Equal((level, level + 1), (Balance.CompanionSummonLevel(companions - 1), Balance.CompanionSummonLevel(companions)));
        Assert.Equal((rarestId, subSlots), (Balance.CompanionMaxId(level), Balance.CompanionSlots(level)));
    }

    /// <summary>
    /// The last three columns are the highest index with any chance at that level. Tiers stop at
    /// 31, and gear grades and companions at 7.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 2)]
    [InlineData(5, 5, 1, 6)]
    [InlineData(60, 31, 3, 7)]
    [InlineData(200, 31, 7, 7)]
    public void The_odds_shown_are_the_odds_rolled(int level, int topTier, int topGrade, int topCompanion)
    {
        AssertOdds(0.4, topTier, tier => Balance.SummonChance(level, tier), roll => Balance.RollTier(level, roll));
        AssertOdds(0.35, topGrade, grade => Balance.GearGradeChance(level, grade), roll => Balance.RollGearGrade(level, roll));
        AssertOdds(0.55, topCompanion, id => Balance.CompanionChance(level, id), roll => Balance.RollCompanion(level, roll));
    }

    /// <summary>
    /// A roll on the limit belongs to the higher grade, as 0.70 shows. The later limits are tested
    /// slightly to either side, which keeps clear of rounding in their sums.
    /// </summary>
    [Theory]
    [InlineData(0.69, 1)]
    [InlineData(0.70, 2)]
    [InlineData(0.919, 2)]
    [InlineData(0.921, 3)]
    [InlineData(0.989, 3)]
    [InlineData(0.995, 4)]
    public void Option_grades_come_at_70_22_7_and_1_percent(double roll, int grade) =>
        Assert.Equal(grade, Balance.RollPotentialGrade(roll));

    /// <summary>
    /// Proves that chance and roll describe one distribution: each index is ratio times as likely
    /// as the one before, and the rolls from 0 to 1 are split into bands in index order.
    /// </summary>
    static void AssertOdds(double ratio, int top, Func<int, double> chance, Func<double, int> roll)
    {
        double below = 0;
        for (int index = 0; index <= top; index++)
        {
            Assert.Equal(Math.Pow(ratio, index), chance(index) / chance(0), 12);
            // The probes lie 1% inside each end of the band. Tier 31's band is only about 2.8e-13
            // wide and ends at 1, so summing the chances less exactly could push a probe into its
            // neighbour.
            Assert.Equal(index, roll(below + chance(index) * 0.01));
            Assert.Equal(index, roll(below + chance(index) * 0.99));
            below += chance(index);
        }
        // The chances up to top must use up the whole range, and an index just outside it must get
        // 0 instead of an error.
        Assert.Equal(1, below, 12);
        Assert.Equal([0, 0], [chance(-1), chance(top + 1)]);
    }
}
