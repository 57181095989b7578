/*
 * Checks the lasting effects that deeper stages lay on a fight: rain, wind, a slippery floor, fog
 * and storm. Most cases compare the last stage before an effect with the first one under it, such
 * as 150 and 151, so a shifted border fails.
 */
using static Tovalen.Core.Tests.Skirmish;

namespace Tovalen.Core.Tests;

public class DeepRuleTests
{
    [Theory]
    [InlineData(150, false, 1)]
    [InlineData(150, true, 0.5)]
    [InlineData(151, false, 0.5)]
    [InlineData(151, true, 0.25)]
    public void Rain_and_being_wet_each_halve_mp_regeneration(int stage, bool wet, double share)
    {
        var fight = AgainstPost(stage);
        fight.Foe.Gimmick = wet ? Gimmick.Wet : Gimmick.None;
        fight.TakeBlow();
        fight.Battle.Mp = 0;

        // The frame in which the hero dries still counts as wet.
        fight.Battle.Tick(6);

        Assert.Equal(6 * share * fight.Player.MpRegen, fight.Battle.Mp, 9);
    }

    /// <summary>
    /// The wind makes a cooldown last 1.3 times as long: 5 × 1.3 = 6.5.
    /// </summary>
    [Theory]
    [InlineData(180, 5)]
    [InlineData(181, 6.5)]
    public void Wind_lengthens_cooldowns(int stage, double seconds)
    {
        var fight = AgainstPost(stage);
        fight.Battle.CastSkill(0);
        Assert.Equal(seconds, fight.RunUntil(() => fight.Battle.CanCast(0)));
    }

    /// <summary>
    /// Two strikes a second give 20 in ten seconds; the floor leaves four fifths of them.
    /// </summary>
    [Theory]
    [InlineData(210, 20)]
    [InlineData(211, 16)]
    public void A_slippery_floor_slows_attacks(int stage, int strikes)
    {
        var fight = AgainstPost(stage);
        fight.Run(10);
        Assert.Equal(strikes, fight.Hits.Count);
    }

    [Fact]
    public void Fog_quietly_wears_the_hero_down_against_its_regeneration_but_never_kills()
    {
        var fight = AgainstPost(241);
        fight.Battle.Hp = fight.Player.MaxHp / 2;
        fight.Player.Bonus.HpRegen = 0.002;
        fight.Run(10);
        // Fog less regeneration costs 0.003 of full hp a second. At that rate 0.47 would be gone
        // in under 160 seconds, so the 200 below are enough to reach the floor of 1.
        Assert.Equal(0.47, fight.Battle.Hp / fight.Player.MaxHp, 9);

        fight.Run(200);
        Assert.Equal(1, fight.Battle.Hp);
        Assert.Empty(fight.Blows);
    }

    [Theory]
    [InlineData(121, 1)]
    [InlineData(271, 1.3)]
    public void A_storm_strengthens_field_monsters_and_challengers(int stage, double factor)
    {
        Assert.All(new Skirmish(stage).Battle.Monsters, m => Assert.Equal(Balance.RoleOf(stage, m.Kind).AtkMul * factor, m.AtkMul));
        Assert.Equal(factor, AgainstChallenger(stage).Foe.AtkMul);
    }
}
