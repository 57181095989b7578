/*
 * Checks the pay for time away, which takes two steps: Calculate works out a reward from the
 * player and the seconds without ending the buffs, and Apply credits it.
 */
namespace Tovalen.Core.Tests;

public class OfflineTests
{
    /// <summary>
    /// Pay starts at 60 seconds. NaN compares false with any number, so a plain test for less than
    /// 60 would let it through.
    /// </summary>
    [Theory]
    [InlineData(59.9)]
    [InlineData(-3600)]
    [InlineData(double.NaN)]
    public void A_short_or_impossible_absence_pays_nothing(double seconds)
    {
        OfflineReward reward = Offline.Calculate(new PlayerData(), seconds);

        Assert.False(reward.Any);
        Assert.Equal(default, reward);
    }

    /// <summary>
    /// Gold and experience carry no buff although all three are running. Drops need gear, open from
    /// stage 21, and come to about one in 200 kills.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 60, 60, 24, 0)]
    [InlineData(20, 20, 3600, 3600, 1489, 0)]
    [InlineData(20, 21, 3600, 3600, 1489, 7)]
    [InlineData(500, 21, 72000, 43200, 44434, 222)]
    public void Kills_follow_the_heros_speed_up_to_the_respawn_rate_and_twelve_hours(
        int level, int bestStage, double away, double paid, double kills, double drops)
    {
        var p = new PlayerData { Level = level, Stage = 10, BestStage = bestStage, BuffTime = [99, 99, 99] };

        Assert.Equal(
            new OfflineReward(paid, kills, kills * Balance.MonsterGold(10), kills * Balance.MonsterExp(10), kills, kills * 0.2, drops),
            Offline.Calculate(p, away));
        Assert.True(p.BuffOn(Buff.Power));
    }

    /// <summary>
    /// Of 30 kills only 5 fit into the stage, which stops at 20, but the mission counts them all.
    /// Automatic spending uses 26 of the 30 points, and time away does not run the buff down.
    /// </summary>
    [Theory]
    [InlineData(3, false, 18, 30)]
    [InlineData(30, true, 20, 4)]
    public void Applying_a_reward_pays_all_of_it(int kills, bool autoPoints, int stageKills, double pointsLeft)
    {
        var p = new PlayerData { StageKills = 15, AutoPoints = autoPoints, Gold = 1, Stones = 1, BuffTime = [9, 0, 0] };
        var reward = new OfflineReward(seconds: 600, kills, gold: 70, exp: 100, points: 30, stones: 6, drops: 2);

        Assert.Equal(2, Offline.Apply(p, reward, new LoadedDice(1, 0.0, 4, 0.0)));
        Assert.Equal((71, 7, pointsLeft, stageKills, 3), (p.Gold, p.Stones, p.Points, p.StageKills, p.Level));
        Assert.Equal((kills, 9), (p.MissionProgress[(int)Mission.Kill], p.BuffTime[0]));
        Assert.Equal([0, 1, 0, 0, 1, 0, 0, 0], p.GearLevels);
    }
}
