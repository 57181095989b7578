/*
 * Checks the four modes that replace the normal field: challenge, dungeon, raid and tower. The
 * tests follow a mode through its conditions for entry, what entering resets, its time limit, and
 * its end by victory, clock or death. Enter maps a mode's name to the matching call, so tests that
 * cover all modes can share one body. Endings are read from the recorded events and from the
 * battle, which must have left the mode and, unless the tower goes on to another floor, have its
 * ordinary field back.
 */
using static Tovalen.Core.Tests.Skirmish;

namespace Tovalen.Core.Tests;

public class ModeTests
{
    static readonly string[] AllModes = ["challenge", "dungeon", "raid", "tower"];

    public static TheoryData<string> Modes => [.. AllModes];

    /// <summary>
    /// Returns whether the mode was entered. Any name not listed falls through to the tower.
    /// </summary>
    static bool Enter(Skirmish fight, string mode) => mode switch
    {
        "challenge" => fight.Battle.ChallengeNextStage(),
        "dungeon" => fight.Battle.EnterDungeon(0),
        "raid" => fight.Battle.EnterRaid(),
        _ => fight.Battle.EnterTower(),
    };

    /// <summary>
    /// Each row fails on one condition. A challenge needs 20 stage kills and has 19. Dungeon, raid
    /// and tower are still closed at best stages 30, 90 and 120. At 121 the dungeon and raid rows
    /// fail because their 3 and 2 entries are used up.
    /// </summary>
    [Theory]
    [InlineData("challenge", 121, 19, 0)]
    [InlineData("dungeon", 30, 0, 0)]
    [InlineData("dungeon", 121, 0, 3)]
    [InlineData("raid", 90, 0, 0)]
    [InlineData("raid", 121, 0, 2)]
    [InlineData("tower", 120, 0, 0)]
    public void A_mode_that_is_not_open_refuses_quietly(string mode, int bestStage, int stageKills, int entriesUsed)
    {
        var fight = new Skirmish();
        (fight.Player.BestStage, fight.Player.StageKills) = (bestStage, stageKills);
        fight.Player.DungeonUsed[0] = fight.Player.RaidUsed = entriesUsed;

        Assert.False(Enter(fight, mode));
        Assert.Empty(fight.Events.Lines);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_running_mode_bars_the_others_and_only_a_challenge_keeps_sweeps_and_the_deep_rule(string mode)
    {
        var fight = new Skirmish(stage: 151);
        (fight.Player.StageKills, fight.Player.DungeonBest[1], fight.Player.RaidBest) = (20, 50, 1);
        bool challenge = mode == "challenge";

        Assert.True(Enter(fight, mode));

        // The list includes the running mode itself, which cannot be entered a second time either.
        Assert.All(AllModes, other => Assert.False(Enter(fight, other)));
        Assert.Equal(challenge ? DeepRule.Rain : DeepRule.None, fight.Battle.ActiveRule);
        Assert.Equal(challenge ? 8 : 0, fight.Battle.SweepDungeon(1));
        Assert.Equal(challenge, fight.Battle.SweepRaid() != null);
        // Both sweeps have gone through by now in the challenge case and the count is still 0, so
        // a sweep does not raise EntryUsed.
        Assert.Equal(mode is "dungeon" or "raid" ? 1 : 0, fight.Events.Count("EntryUsed"));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Entering_a_mode_heals_and_cures_and_all_but_a_challenge_restore_mp_and_skills(string mode)
    {
        var fight = Against(Gimmick.Poison);
        fight.Player.StageKills = 20;
        fight.Battle.CastSkill(0);
        // The blow lowers HP and poisons the hero, and the cast before it spends 12 MP and starts
        // a 5 second cooldown. That leaves something to restore in each respect.
        fight.TakeBlow();
        bool challenge = mode == "challenge";

        Enter(fight, mode);

        Assert.Equal((fight.Player.MaxHp, 0), (fight.Battle.Hp, fight.Battle.PoisonTime));
        Assert.Equal(fight.Player.MaxMp - (challenge ? 12 : 0), fight.Battle.Mp);
        Assert.Equal(challenge ? 5 : 0, fight.Battle.SkillCooldowns[0]);
    }

    /// <summary>
    /// The grade follows the stage: 21 has a guardian, 20 a mid boss and 30 a region boss. Each has
    /// its own HP factor and time limit, from 3 times and 15 seconds up to 22 times and 60 seconds.
    /// </summary>
    [Theory]
    [InlineData(21, MonsterGrade.Guardian, 3, 15)]
    [InlineData(20, MonsterGrade.MidBoss, 18, 30)]
    [InlineData(30, MonsterGrade.RegionBoss, 22, 60)]
    public void A_challenge_lost_to_the_clock_stays_ready_and_restarts_a_minute_later(int stage, MonsterGrade grade, int hp, int seconds)
    {
        var fight = AgainstChallenger(stage);
        AutoBattle battle = fight.Battle;
        battle.AutoChallenge = true;
        Assert.Equal((grade, Balance.MonsterHp(stage) * hp, Gimmick.None), (battle.Grade, battle.MonsterMaxHp, fight.Foe.Gimmick));
        Assert.Equal(0.55, battle.HeroX, 9);

        Assert.Equal(seconds, fight.RunUntil(() => !battle.InChallenge));
        Assert.Equal("ChallengeFailed True", fight.Events.Lines[^1]);
        // The stage and its 20 kills are kept, so the challenge is still available and the
        // automatic retry can start after 60 seconds.
        Assert.Equal((stage, 20, 6), (fight.Player.Stage, fight.Player.StageKills, battle.Monsters.Count));
        Assert.Equal(60, fight.RunUntil(() => battle.InChallenge));
    }

    [Fact]
    public void Dying_in_a_challenge_costs_no_stage_and_it_can_be_started_again_by_hand()
    {
        var fight = AgainstChallenger(12);
        fight.Perish();
        // The challenge ends before the death is reported, so a listener to PlayerDied finds the
        // mode already closed.
        Assert.Equal(["ChallengeFailed False", "PlayerDied"], fight.Events.Lines.TakeLast(2));
        Assert.False(fight.Battle.ChallengeNextStage());

        fight.Run(1.5);
        // The 60 second wait also runs while the hero is down: 60 - 1.5 = 58.5. It holds back the
        // automatic retry, not a start by hand, which clears it.
        Assert.Equal((12, 58.5), (fight.Player.Stage, fight.Battle.ChallengeRetry));
        Assert.True(fight.Battle.ChallengeNextStage());
        Assert.Equal(0, fight.Battle.ChallengeRetry);
    }

    /// <summary>
    /// At stage 130 the win raises the best stage to 131 and pays tickets. At stage 40 the best is
    /// already 121, so it stays and no tickets come.
    /// </summary>
    [Theory]
    [InlineData(130, 131, true)]
    [InlineData(40, 121, false)]
    public void A_won_challenge_opens_the_next_stage_and_pays_tickets_the_first_time(int stage, int bestAfter, bool first)
    {
        var fight = AgainstChallenger(stage);
        PlayerData player = fight.Player;

        fight.Slay();

        string[] tickets = first ? ["TicketsGained"] : [], spawns = [.. Enumerable.Repeat("MonsterSpawned", 6)];
        // The two skipped events are the hero's attack and its hit. StageCleared comes after the
        // six spawns, so a listener finds the new field in place.
        Assert.Equal(["MonsterRemoved", "MonsterKilled", .. tickets, .. spawns, "StageCleared"], fight.Events.Names.Skip(2));
        Assert.Equal("StageCleared " + (stage + 1), fight.Events.Lines[^1]);
        Assert.Equal((stage + 1, bestAfter, 0, false), (player.Stage, player.BestStage, player.StageKills, fight.Battle.InFight));
        Assert.Equal(10 * Balance.MonsterGold(stage), player.Gold);
        // Beating the challenger counts for the clear mission and not for the kill mission.
        Assert.Equal((1, 0), (player.MissionProgress[(int)Mission.Clear], player.MissionProgress[(int)Mission.Kill]));
    }

    [Fact]
    public void The_strike_that_wins_a_challenge_spares_the_minions_it_sweeps_away()
    {
        var fight = AgainstChallenger(30);
        fight.Wound(0.5);
        Monster boss = fight.Slay();
        Assert.Equal([boss], fight.Hits.Select(hit => hit.Target));
        // The three removals are the boss and two minions. The minions leave without a hit,
        // because the win ends the challenge before the strike reaches them.
        Assert.Equal(3, fight.Events.Count("MonsterRemoved"));
    }

    [Fact]
    public void A_dungeon_run_tallies_thirty_seconds_of_damage_and_pays_by_the_level_reached()
    {
        var fight = new Skirmish();
        AutoBattle battle = fight.Battle;
        (int Used, bool Running) whenSaved = default;
        // Captures the state at the moment of the event. The entry is already counted but the run
        // has not begun, so a save made in this handler keeps the entry as spent.
        battle.EntryUsed += () => whenSaved = (fight.Player.DungeonUsed[0], battle.InDungeon);
        fight.SetAttack(950);
        battle.EnterDungeon(0);

        Assert.Equal(30, fight.RunUntil(() => !battle.InDungeon));

        Assert.Equal((1, false), whenSaved);
        Assert.Empty(fight.Blows);
        Assert.Equal(fight.Hits.Sum(hit => hit.Hit.Damage), battle.DungeonDamage);
        // The numbers are the dungeon, the level reached and the stones paid, which the next check
        // finds with the player.
        Assert.Equal("DungeonFinished 0 31 113", fight.Events.Lines[^1]);
        Assert.Equal((113, 6), (fight.Player.Stones, battle.Monsters.Count));
    }

    [Theory]
    [InlineData("kill", "RaidFinished 4 True 16", 4)]
    [InlineData("clock", "RaidFinished 4 False 2", 3)]
    [InlineData("death", "RaidFinished 4 False 2", 3)]
    public void A_raid_pays_in_full_for_a_win_and_by_the_damage_dealt_for_a_loss(string ending, string result, int bestAfter)
    {
        var fight = new Skirmish();
        AutoBattle battle = fight.Battle;
        // A best of 3 makes this a raid on level 4. Winning raises the best to 4, while a loss
        // leaves it at 3 and still uses up the entry.
        fight.Player.RaidBest = 3;
        battle.EnterRaid();
        Assert.Equal(Balance.MonsterHp(106) * 22 * 3, battle.MonsterMaxHp);
        fight.Wound(0.8);
        // The blow leaves a mark on the hero, so the later check of MarkTime shows that leaving
        // the raid clears it.
        fight.TakeBlow();

        if (ending == "kill")
            fight.Slay();
        else if (ending == "death")
            fight.Perish();
        else
            Assert.Equal(60, fight.RunUntil(() => !battle.InRaid));

        Assert.Contains(result, fight.Events.Lines);
        Assert.Equal((bestAfter, 1, 0), (fight.Player.RaidBest, fight.Player.RaidUsed, fight.Player.Gold));
        Assert.Equal((ending == "death" ? 0 : fight.Player.MaxHp, 0), (battle.Hp, battle.MarkTime));
        Assert.Equal((false, 0, 6), (battle.InFight, battle.RaidHpRatio, battle.Monsters.Count));
    }

    [Fact]
    public void A_tower_floor_mixes_the_regions_gimmicks_and_is_cleared_only_with_its_last_split_child()
    {
        var fight = new Skirmish();
        AutoBattle battle = fight.Battle;
        battle.EnterTower();
        Assert.Equal(
            [(0, Gimmick.Bite, 0), (1, Gimmick.Guard, 60), (2, Gimmick.Split, 0)],
            battle.Monsters.Select(m => (m.Spot, m.Gimmick, (int)m.Evasion)));
        Assert.Equal(Balance.MonsterHp(92) * 0.7, battle.Monsters[0].MaxHp);

        // Three monsters and the two children of the split one make five kills. The floor must
        // still be 1 before the fifth, so the children count towards clearing it.
        for (int kills = 0; kills < 5; kills++)
        {
            Assert.Equal(1, battle.TowerFloor);
            fight.RunUntil(() => battle.MonsterAlive);
            fight.Slay();
        }

        // Clearing a floor sets the clock back to 45 seconds, brings three new monsters and heals
        // the hero in full.
        Assert.Equal((2, 45, 3, fight.Player.MaxHp), (battle.TowerFloor, battle.TowerTime, battle.Monsters.Count, battle.Hp));
        Assert.Equal((1, 3), (fight.Player.TowerBest, fight.Player.Medals));
        // Five tower kills bring no gold, no stage kills and no burst charge. The floor pays in
        // medals instead.
        Assert.Equal((0, 0, 0), (fight.Player.Gold, fight.Player.StageKills, battle.BurstGauge));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tower_run_ends_by_the_clock_or_death_with_the_last_floor_cleared(bool death)
    {
        var fight = new Skirmish(stage: 12);
        AutoBattle battle = fight.Battle;
        // No floor is cleared in this run, so the 4 it reports comes from the week's best.
        fight.Player.TowerWeekBest = 4;
        battle.EnterTower();

        if (death)
            fight.Perish();
        else
            Assert.Equal(45, fight.RunUntil(() => !battle.InTower));

        Assert.Contains("TowerFinished 4", fight.Events.Lines);
        // Death in the tower leaves the stage at 12, whereas a fall on the normal field at 12
        // leads back to 11.
        Assert.Equal((death ? 0 : fight.Player.MaxHp, 12, false), (battle.Hp, fight.Player.Stage, battle.InFight));
        // The tower mixes gimmicks of its own, so matching the rule for stage 12 shows that the
        // field was rebuilt for the stage.
        Assert.All(battle.Monsters, m => Assert.Equal(Balance.GimmickOf(12, m.Kind), m.Gimmick));
    }
}
