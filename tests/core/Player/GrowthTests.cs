/*
 * Checks how a hero grows: content opened by stage, experience, stat points, training and stage
 * rewards. BestStage ties these together: clearing stage n for the first time sets it to n + 1, so
 * a gate at 31 opens with the clear of stage 30.
 */
using static Tovalen.Core.Tests.SavedFields;

namespace Tovalen.Core.Tests;

public class GrowthTests
{
    /// <summary>
    /// Pairs a feature with the first best stage that opens it. The test also tries the stage
    /// before, and then holds the current stage at 1 to show that it does not matter.
    /// </summary>
    public static TheoryData<int, Func<PlayerData, bool>> Gates => new()
    {
        { 6, p => p.WeaponsUnlocked },
        { 6, p => p.MissionActive((int)Mission.Summon) },
        { 6, p => p.ShopUnlocked(1) },
        { 6, p => p.ShopUnlocked(2) },
        { 21, p => p.GearUnlocked },
        { 21, p => p.ShopUnlocked(3) },
        { 31, p => p.CompanionsUnlocked },
        { 31, p => p.CanEnterDungeon(0) },
        { 31, p => p.MissionActive((int)Mission.Dungeon) },
        { 31, p => p.ShopUnlocked(4) },
        { 61, p => p.CanEnterDungeon(1) },
        { 61, p => p.AbilityUnlocked },
        { 61, p => p.CanPromote },
        { 61, p => p.ShopUnlocked(5) },
        { 91, p => p.CanEnterRaid },
        { 91, p => p.PotentialUnlocked },
        { 91, p => p.AbilityLineOpen(1) },
        { 91, p => p.ShopUnlocked(6) },
        { 121, p => p.TowerUnlocked },
        { 121, p => p.AbilityLineOpen(2) },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Content_opens_by_the_best_stage_not_the_current_one(int stage, Func<PlayerData, bool> open)
    {
        Assert.False(open(new PlayerData { BestStage = stage - 1, Stage = stage - 1 }));
        Assert.True(open(new PlayerData { BestStage = stage, Stage = 1 }));
    }

    /// <summary>
    /// Level 1 needs 26 and level 2 needs 34.3, so 100 pays for both and leaves 39.7. Adding 0
    /// still raises a level when the amount held already covers it.
    /// </summary>
    [Theory]
    [InlineData(0, 25.9, 0, 25.9)]
    [InlineData(0, 26, 1, 0)]
    [InlineData(30, 0, 1, 4)]
    [InlineData(0, 100, 2, 39.7)]
    public void Experience_raises_as_many_levels_as_it_covers(double held, double added, int levels, double left)
    {
        var p = new PlayerData { Exp = held };

        Assert.Equal(levels, p.AddExp(added));
        Assert.Equal(1 + levels, p.Level);
        Assert.Equal(left, p.Exp, 9);
        Assert.Equal(left / Balance.ExpToNext(p.Level), p.ExpRatio, 9);
    }

    [Fact]
    public void Negative_experience_is_an_error()
    {
        var p = new PlayerData { Exp = 5 };

        Assert.Throws<ArgumentOutOfRangeException>("amount", () => p.AddExp(-1));
        Assert.Equal(5, p.Exp);
    }

    /// <summary>
    /// A first level costs 5 and a second 6: at stage 1, 30 points raise four stats once for 20 and
    /// the first again for 6, leaving 4. Ties go to the earlier stat, and spending stops when the
    /// lowest stat's next level costs more than is left.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 4, new[] { 2, 1, 1, 1, 0, 0, 0, 0, 0, 0 })]
    [InlineData(30, 50, 6, new[] { 2, 2, 2, 2, 0, 0, 0, 0, 0, 0 })]
    [InlineData(31, 50, 2, new[] { 2, 2, 2, 1, 1, 0, 0, 0, 0, 1 })]
    [InlineData(61, 50, 4, new[] { 2, 1, 1, 1, 1, 1, 1, 0, 0, 1 })]
    [InlineData(91, 50, 0, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    public void Even_spending_raises_the_lowest_open_stat(int bestStage, double points, double left, int[] levels)
    {
        var p = new PlayerData { BestStage = bestStage, Points = points };

        p.SpendPointsEvenly();

        Assert.Equal(levels, Enum.GetValues<PointStat>().Select(p.PointLevel));
        Assert.Equal(left, p.Points);
    }

    [Fact]
    public void Each_training_has_its_own_rising_price()
    {
        var p = new PlayerData { Gold = 31 };

        Assert.True(p.TrainAttack() && p.TrainDefense() && p.TrainAttack());
        Assert.Equal((2, 1, 0), (p.AttackTrain, p.DefenseTrain, p.Gold));

        // Attack and defense together have used up 31 gold by now; 10.9 does not reach the price
        // of defense's second level.
        p.Gold = 10.9;
        AssertRefused(p, p.TrainDefense);
    }

    /// <summary>
    /// Companion tickets begin with stage 30, the one whose clear opens companions. Stages 30 and
    /// 60 pay more than 20 and 40, and these more than the stages between.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 0, 0)]
    [InlineData(20, 12, 5, 0)]
    [InlineData(29, 4, 0, 0)]
    [InlineData(30, 30, 20, 20)]
    [InlineData(40, 12, 5, 6)]
    [InlineData(41, 4, 0, 2)]
    [InlineData(60, 30, 20, 15)]
    public void A_stage_pays_on_its_first_clear_only(int stage, int tickets, int medals, int companionTickets)
    {
        var p = new PlayerData { BestStage = stage, Tickets = 0 };

        Assert.Equal(tickets, p.ClearStage(stage));
        Assert.Equal((stage + 1, tickets, medals, companionTickets), (p.BestStage, p.Tickets, p.Medals, p.CompanionTickets));
        AssertRefused(p, () => p.ClearStage(stage) != 0);
        // The refused repeat leaves the amount of the last paid clear in place.
        Assert.Equal(companionTickets, p.LastCompanionTickets);
    }
}
