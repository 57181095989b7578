/*
 * Gives region bosses and the raid boss their special behavior. TickBossPattern finds the boss and
 * hands it to one method for its region, while BossBlowFactor supplies the multiplier for a single
 * blow. Progress is kept on the monster: Summoned marks the first phase and Enraged the second,
 * whatever that phase does for the boss in question, and BindTimer is its skill clock. The effects
 * reach the hero through the shared ailment times, Mp and TakeBlast.
 */
namespace Tovalen.Core;

// A boss enters each of its two phases once: healing back above a threshold repeats nothing.
public sealed partial class AutoBattle
{
    const int DustRegion = 0;
    const int ClosetRegion = 1;
    const int DragonRegion = 2;

    /// <summary>Where minions and clouds appear: on either side of the hero.</summary>
    static ReadOnlySpan<int> MinionSpots => [3, 4];

    /// <summary>
    /// Counted down only while the queen's storm rages. Pulse adds a second instead of starting
    /// over, so overshoot is kept: 0.3 left less a tick of 0.5 gives 0.8, not 1.
    /// </summary>
    double stormTick;

    /// <summary>
    /// The BossPattern test matters because MakeChallenger gives a BossRegion to lesser challengers
    /// too.
    /// </summary>
    static bool IsBossOf(Monster m, int region) => m.BossPattern && m.BossRegion == region;

    /// <summary>
    /// The legs strike only between the two thresholds; the regeneration phase ends them.
    /// </summary>
    static bool OctopusLegs(Monster m) => IsBossOf(m, Balance.SwampRegion) && m.Summoned && !m.Enraged;

    /// <summary>Sets the phase's flag as the boss's HP first falls to the threshold; true at that moment only.</summary>
    static bool Enters(ref bool phase, Monster boss, double threshold)
    {
        if (phase || boss.HpRatio > threshold)
            return false;

        phase = true;
        return true;
    }

    /// <summary>Runs the boss's skill clock; true when it is due, and then it starts over.</summary>
    static bool SkillDue(Monster boss, double dt, double every)
    {
        // The clock is set, not added to, so overshoot is dropped. A clock that stands at 0 is due
        // on the first call.
        boss.BindTimer -= dt;
        if (boss.BindTimer > 0)
            return false;

        boss.BindTimer = every;
        return true;
    }

    void TickBossPattern(double dt)
    {
        // Only the first monster with a pattern is served. The raid flag is tested before the
        // regions, so the queen's BossRegion plays no part, and the last branch takes whatever
        // region is left.
        if (Monsters.Find(static m => m.BossPattern) is not { } boss)
            return;

        if (boss.Raid)
            TickQueen(boss, dt);
        else if (boss.BossRegion >= Balance.FirstRegions)
            TickLateBoss(boss, dt);
        else if (boss.BossRegion == ClosetRegion)
            TickCloset(boss, dt);
        else if (boss.BossRegion == DragonRegion)
            TickDragon(boss);
        else if (boss.BossRegion == Balance.SwampRegion)
            TickOctopus(boss, dt);
        else if (boss.BossRegion == Balance.StormRegion)
            TickRobot(boss, dt);
        else
            TickDustKing(boss);
    }

    /// <summary>
    /// Ask once per blow: the dust king's and the dragon's branches count the attack as they
    /// answer, so an extra call would shift the charge or stack the breath too early.
    /// </summary>
    double BossBlowFactor(Monster boss) => boss.BossRegion switch
    {
        DustRegion => DustKingBlow(boss),
        ClosetRegion => boss.HpRatio > Balance.ClosetBindAt ? Balance.ClosetThrowMul : 1,
        DragonRegion => DragonBreath(boss),
        Balance.SwampRegion => OctopusLegs(boss) ? Balance.OctopusLegMul : 1,
        Balance.StormRegion => boss.Enraged ? Balance.RobotHeatMul : boss.Summoned ? 1 : Balance.RobotSpinMul,
        _ => 1,
    };

    void RageWhenLow(Monster boss)
    {
        if (!Enters(ref boss.Enraged, boss, Balance.BossEnrageAt))
            return;

        // Dividing raises the attack rate by the given share: with 0.25, an interval of 2 seconds
        // becomes 1.6. Enters lets this happen once; repeated, it would shrink the interval each
        // tick.
        boss.AttackInterval /= 1 + Balance.BossEnrageSpeed;
        Announce("분노!", boss);
    }

    void TickDustKing(Monster boss)
    {
        // The slice throws if BossSummons exceeds the two spots.
        if (Enters(ref boss.Summoned, boss, Balance.BossSummonAt))
        {
            Announce("부하 소환!", boss);
            foreach (int spot in MinionSpots[..Balance.BossSummons])
                SpawnOn(spot, MonsterGrade.Normal, kind: 0, static minion => minion.Summon = true);
        }

        RageWhenLow(boss);
    }

    double DustKingBlow(Monster boss)
    {
        // Charges end, and the count stops, once the minions have been called. If BossChargeEvery
        // were 4, blows 4 and 8 would charge.
        if (boss.Summoned)
            return 1;

        boss.Attacks++;
        if (boss.Attacks % Balance.BossChargeEvery != 0)
            return 1;

        Announce("돌진!", boss);
        return Balance.BossChargeMul;
    }

    void TickCloset(Monster boss, double dt)
    {
        // Evasion replaces binding for the rest of the fight, and a hit that carries the boss past
        // both thresholds skips binding altogether. SkillDue stands last in the condition so that
        // its clock runs only in the binding phase.
        if (Enters(ref boss.Enraged, boss, Balance.ClosetEvadeAt))
        {
            boss.Evasion = Balance.ClosetEvasion;
            Announce("회피 태세!", boss);
        }
        else if (!boss.Enraged && boss.HpRatio <= Balance.ClosetBindAt && SkillDue(boss, dt, Balance.ClosetBindEvery))
        {
            BindTime = Balance.ClosetBindTime;
            Announce("묶기!", boss);
        }
    }

    void TickDragon(Monster boss)
    {
        // The two checks are independent, so one heavy hit can start both phases in the same tick.
        // Breaking this shield stuns the dragon, in ThroughShield.
        if (Enters(ref boss.Summoned, boss, Balance.DragonShieldAt))
        {
            boss.Shield = Balance.DragonShieldRatio * boss.MaxHp;
            Announce("거품 보호막!", boss);
        }

        if (Enters(ref boss.Enraged, boss, Balance.DragonBreathAt))
            Announce("숨결 강화!", boss);
    }

    static double DragonBreath(Monster boss)
    {
        // Attacks is read before it is raised, so the first blow is not stacked. With a stack of
        // 0.1 and a maximum of 5, blows grow 1, 1.1, 1.2 and stay at 1.5 from the sixth on.
        double stacked = 1 + Balance.DragonBreathStack * Math.Min(Balance.DragonBreathMax, boss.Attacks);
        boss.Attacks++;
        return stacked * (boss.Enraged ? Balance.DragonBreathMul : 1);
    }

    void TickOctopus(Monster boss, double dt)
    {
        if (Enters(ref boss.Summoned, boss, Balance.OctopusLegsAt))
            Announce("다리 공격!", boss);
        if (Enters(ref boss.Enraged, boss, Balance.OctopusRegenAt))
            Announce("재생!", boss);
        if (boss.Enraged)
            boss.Heal(Balance.OctopusRegen * boss.MaxHp * dt);
    }

    void TickRobot(Monster boss, double dt)
    {
        // DefenseRatio overrides the grade's defense in RollHit. If both phases begin in one tick,
        // the heat's value is written last and wins.
        if (Enters(ref boss.Summoned, boss, Balance.RobotArmorAt))
        {
            boss.GuardTimer = Balance.RobotArmorTime;
            boss.DefenseRatio = Balance.RobotArmorDefense;
            Announce("방어 모드!", boss);
        }

        if (Enters(ref boss.Enraged, boss, Balance.RobotHeatAt))
        {
            boss.DefenseRatio = Balance.RobotHeatDefense;
            Announce("과열!", boss);
        }
        else if (!boss.Enraged && boss.GuardTimer > 0)
        {
            // Runs only before the heat, or the armor's end would overwrite the defense that the
            // heat has set.
            boss.GuardTimer -= dt;
            if (boss.GuardTimer <= 0)
                boss.DefenseRatio = Monster.GradeDefense;
        }
    }

    void TickLateBoss(Monster boss, double dt)
    {
        RageWhenLow(boss);
        if (!SkillDue(boss, dt, Balance.LateBossEvery))
            return;

        switch (boss.BossRegion)
        {
            case Balance.RooftopRegion:
                // The longer of the two times stands, so a gust never cuts short a binding already
                // running.
                BindTime = Math.Max(BindTime, Balance.RooftopGustBind);
                Announce("큰 돌풍!", boss);
                break;
            case Balance.FactoryRegion:
                SlowTime = Math.Max(SlowTime, Balance.SteamTime);
                Announce("증기 폭발!", boss);
                TakeBlast(HitDamage(boss, Balance.FactoryBlastMul));
                break;
            case Balance.LastBossRegion:
                // The heal is a share of the boss's own HP and does not depend on how much MP was
                // there to take.
                Mp = Math.Max(0, Mp - Balance.PalaceDrainMp * Player.MaxMp);
                boss.Heal(Balance.PalaceHeal * boss.MaxHp);
                Announce("왕의 흡수!", boss);
                break;
        }
    }

    void TickQueen(Monster boss, double dt)
    {
        if (Enters(ref boss.Summoned, boss, Balance.RaidCloudAt))
            Announce("먹구름 소환!", boss);
        if (Enters(ref boss.Enraged, boss, Balance.RaidStormAt))
            Announce("폭풍!", boss);

        // The storm replaces the clouds: once it rages, no new ones are called.
        if (boss.Enraged)
        {
            if (Pulse(ref stormTick, dt))
                TakeBlast(Balance.RaidStormPerSecond * Player.MaxHp);
        }
        else if (boss.Summoned && SkillDue(boss, dt, Balance.RaidCloudEvery))
        {
            CallClouds();
        }
    }

    void CallClouds()
    {
        foreach (int spot in MinionSpots)
        {
            // An occupied spot is passed over, so clouds do not pile up; the skill clock has
            // started over either way.
            if (IsFree(spot))
                SpawnOn(spot, MonsterGrade.Normal, kind: 0, MakeCloud);
        }
    }

    /// <summary>
    /// Their blows put the lightning mark on the hero through ApplyBlowGimmick.
    /// </summary>
    static void MakeCloud(Monster m)
    {
        m.Evasion = 0;
        m.Summon = true;
        m.Gimmick = Gimmick.Mark;
        m.RewardMul = 0;
    }
}
