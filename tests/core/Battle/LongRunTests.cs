/*
 * Guards the properties that show up over many draws or hours of play: a fixed order of random
 * draws, repeatable games and a battle state that stays consistent. The first test replays the
 * battle's draws on a second generator with the same seed. The other two let a Bot play frame by
 * frame, then compare saves and events or check the state after each frame. AssertSound and
 * AssertReadsBack hold the rules for the long run.
 */
using Tovalen.Testing;

namespace Tovalen.Core.Tests;

public class LongRunTests
{
    [Fact]
    public void A_battle_draws_spot_and_kind_for_each_monster_then_hit_crit_and_variance_for_each_blow()
    {
        const int Seed = 42;
        // The twin stays in step only if it makes the same draws in the same order as the battle.
        // One added, dropped or swapped draw in the battle shifts everything after it.
        var twin = new Random(Seed);
        var fight = new Skirmish(seed: Seed);
        var free = Enumerable.Range(0, 13).ToList();
        foreach (Monster m in fight.Battle.Monsters)
        {
            // The spot is an index into the spots still free, in ascending order, so the list must
            // shrink along with the battle's. Tuple parts are evaluated left to right, which puts
            // the spot draw before the kind draw.
            Assert.Equal((free[twin.Next(free.Count)], twin.Next(4)), (m.Spot, m.Kind));
            free.Remove(m.Spot);
        }

        fight.Player.Bonus.CritRate = 0.45;
        // With this much HP nothing dies, so no replacement is spawned whose draws would come
        // between the blows.
        fight.Battle.Monsters.ForEach(m => m.Hp = 1e9);
        fight.SetAttack(130);
        fight.RunUntil(() => fight.Hits.Count >= 20);

        foreach (var (_, hit, _) in fight.Hits)
        {
            // The hit roll has to be consumed even though its value is not needed here.
            twin.NextDouble();
            double crit = twin.NextDouble() < 0.5 ? 1.5 : 1;
            // Damage before the rolls is 100. Variance spreads it from 95 to 105, or from 142.5 to
            // 157.5 with a crit.
            Assert.Equal(100 * crit * (0.95 + 0.1 * twin.NextDouble()), hit.Damage, 9);
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_whether_or_not_anyone_listens()
    {
        var (events, save) = Play(seed: 5, listen: true);

        Assert.Equal(events, Play(seed: 5, listen: true).Events);
        Assert.Equal(save, Play(seed: 5, listen: false).Save);
        // A different seed must change the save, otherwise the equalities above would prove
        // nothing.
        Assert.NotEqual(save, Play(seed: 6, listen: false).Save);

        static (IReadOnlyList<string>? Events, string Save) Play(int seed, bool listen)
        {
            var bot = new Bot(PreparedPlayers.AtStage(25, bestStage: 25), seed);
            EventLog? log = listen ? new EventLog(bot.Battle) : null;
            while (bot.Seconds < 3600)
                bot.PlayFrame();
            return (log?.Lines, SaveDocument.Write(bot.Battle.Player));
        }
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(145, 2)]
    [InlineData(265, 2)]
    [InlineData(355, 2)]
    public void Hours_of_play_keep_the_battle_sound_and_the_record_readable(int stage, int hours)
    {
        PlayerData player = stage == 1 ? new PlayerData() : PreparedPlayers.AtStage(stage);
        var bot = new Bot(player, seed: stage);
        // The first monsters are already on the field before anyone can subscribe, so the list
        // starts as a copy of them.
        var announced = new List<Monster>(bot.Battle.Monsters);
        bot.Battle.MonsterSpawned += announced.Add;
        bot.Battle.MonsterRemoved += (m, _) => Assert.True(announced.Remove(m), "A monster was removed twice.");
        // The killing blow raises MonsterHit as well, so the event has to come while its monster
        // still counts as alive.
        bot.Battle.MonsterHit += (m, _, _) => Assert.True(m.Alive && !bot.Battle.PlayerDead, "The dead neither strike nor are struck.");

        for (int frame = 0; bot.Seconds < hours * 3600; frame++)
        {
            bot.PlayFrame();
            AssertSound(bot.Battle);
            // The comparison includes order: spawned monsters must join at the end of the battle's
            // list, and removals must keep the rest in place.
            Assert.True(announced.SequenceEqual(bot.Battle.Monsters), "The events do not add up to the field.");
            if (frame % 200 == 0)
                AssertReadsBack(player);
        }

        Assert.InRange(player.BestStage, stage + 30, 1000);
    }

    /// <summary>
    /// Expects to be called between frames, when the battle has finished its step. Hits, kills and
    /// mode changes inside a frame are not looked at.
    /// </summary>
    static void AssertSound(AutoBattle battle)
    {
        PlayerData player = battle.Player;
        bool[] states = [battle.InChallenge, battle.InDungeon, battle.InRaid, battle.InTower, battle.PlayerDead];
        Assert.True(states.Count(state => state) <= 1, "Modes and death exclude one another.");
        Assert.True(battle.Primary == null || battle.Monsters.Contains(battle.Primary), "The target is on the field.");
        Assert.True(!battle.InFight || battle.Monsters.Count > 0, "A mode has an opponent.");
        Assert.True(battle.Monsters.All(m => m.Hp > 0 && m.Hp <= m.MaxHp && m.Shield >= 0), "Listed monsters are alive.");
        Assert.True(battle.Monsters.DistinctBy(m => m.Spot).Count() == battle.Monsters.Count, "No spot is shared.");
        Assert.True(Field.OnSurface(battle.HeroX, battle.HeroY) && Math.Abs(battle.HeroX) <= Field.MaxHeroX, "The hero has footing.");
        Assert.True(battle.PlayerDead ? battle.Hp == 0 : battle.Hp > 0 && double.IsFinite(battle.Hp), "Only a dead hero has no HP.");
        Assert.InRange(battle.Mp, 0, player.MaxMp);
        // The kill that would fill the gauge resets it to zero, so the highest value to be seen is
        // one below BurstKills.
        Assert.InRange(battle.BurstGauge, 0, Balance.BurstKills - 1);
        Assert.InRange(player.Stage, 1, player.BestStage);
        Assert.InRange(player.StageKills, 0, Balance.KillsPerStage);
    }

    static void AssertReadsBack(PlayerData player)
    {
        string save = SaveDocument.Write(player);
        PlayerData read = SaveDocument.Read(save);
        // Equal texts show that reading loses nothing that was written. A value missing from both
        // texts would slip through, so the next check compares with the live player.
        Assert.Equal(save, SaveDocument.Write(read));
        Assert.Equal((player.Power, player.Gold, player.Stones, player.Exp), (read.Power, read.Gold, read.Stones, read.Exp));
    }
}
