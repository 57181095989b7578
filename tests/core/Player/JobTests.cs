/*
 * Checks promotion through three tiers and the path that goes with it. Promote raises the tier
 * once the best stage allows it, and the first promotion also fixes the path; ChangeJob then
 * switches the path and leaves the tier alone.
 */
using static Tovalen.Core.Tests.SavedFields;

namespace Tovalen.Core.Tests;

public class JobTests
{
    [Theory]
    [InlineData(0, 61)]
    [InlineData(1, 121)]
    [InlineData(2, 391)]
    public void Each_promotion_waits_for_its_stage(int tier, int stage)
    {
        var p = new PlayerData { JobTier = tier, BestStage = stage - 1 };
        AssertRefused(p, () => p.Promote(0));

        p.BestStage = stage;
        Assert.True(p.Promote(0));
        Assert.Equal(tier + 1, p.JobTier);
        AssertRefused(p, () => p.Promote(0));
    }

    [Fact]
    public void The_first_promotion_chooses_the_path_and_afterwards_only_a_change_does()
    {
        // High enough for the second promotion too, so the later refusal of Promote(0) comes from
        // the path and not from the stage.
        var p = new PlayerData { BestStage = 121 };
        AssertRefused(p, () => p.ChangeJob(1) || p.Promote(-1) || p.Promote(3));

        Assert.True(p.Promote(1));
        AssertRefused(p, () => p.Promote(0) || p.ChangeJob(1) || p.ChangeJob(3));

        Assert.True(p.ChangeJob(0));
        Assert.Equal((0, 1), (p.JobPath, p.JobTier));
    }

    /// <summary>
    /// Path 2 at tier 0 still has the warrior's art and skill: the path takes effect with the first
    /// promotion.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "세탁 기사", "warrior", 12)]
    [InlineData(1, 1, "집게 궁수", "archer", 16)]
    [InlineData(0, 2, "순백 기사", "warrior", 12)]
    [InlineData(1, 3, "폭풍 궁수", "archer3", 36)]
    [InlineData(2, 3, "일곱빛 대마법사", "mage3", 27)]
    public void A_tier_sets_the_title_the_art_the_job_skill_and_the_bonus(int path, int tier, string name, string art, double skill)
    {
        var p = new PlayerData { JobPath = path, JobTier = tier };

        Assert.Equal((name, art), (p.JobName, p.HeroArt));
        Assert.Equal([2.5, 4.5, 10, skill], Enumerable.Range(0, Balance.SkillSlots).Select(p.SkillMultiplier));
        // The current tier's bonus stands alone; those of earlier tiers are not added.
        Assert.Equal(ValuesOf(tier == 0 ? new StatBonus() : Balance.Jobs[path].Bonuses[tier - 1]), ValuesOf(p.Total));
    }
}
