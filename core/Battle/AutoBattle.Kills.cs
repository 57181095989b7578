/*
 * Settles a monster's death. Kill takes it off the field and then goes one of three ways: the raid
 * boss ends the raid, a tower monster may clear the floor, and other deaths go through PayKill
 * before they win the challenge or count toward the stage. Only that last way pays gold and exp
 * here. AfterDeath lets go of the target and runs the split or spore effect.
 */
namespace Tovalen.Core;

public sealed partial class AutoBattle
{
    /// <summary>Kills gathered toward the next burst.</summary>
    public int BurstGauge { get; private set; }

    /// <summary>Seconds left of the burst, in which the hero hits harder and faster.</summary>
    public double BurstTime { get; private set; }

    public bool Bursting => BurstTime > 0;

    /// <summary>Starts a burst at once, exactly as a full gauge does.</summary>
    public void StartBurstForTest() => StartBurst();

    void Kill(Monster m)
    {
        m.Hp = 0;
        // Removed before AfterDeath runs, so that its own spot counts as free when it splits.
        Monsters.Remove(m);
        if (m.Raid)
        {
            MonsterRemoved?.Invoke(m, 0);
            FinishRaid(1, won: true);
        }
        else if (InTower)
        {
            MonsterRemoved?.Invoke(m, 0);
            AfterDeath(m);
            // Split children are already in the list here, so a floor whose last monster splits is
            // cleared only once they are dead too.
            if (Monsters.Count == 0)
                ClimbTower();
        }
        else
        {
            PayKill(m);
            AfterDeath(m);
            if (m.IsChallenger)
                WinChallenge();
            else if (!m.Summon && !m.Small)
                CountFieldKill();
        }
    }

    void PayKill(Monster m)
    {
        double weight = RewardWeight(m);
        double gold = weight * Balance.MonsterGold(Player.Stage) * Player.BuffRewardMul;
        double exp = weight * Balance.MonsterExp(Player.Stage) * Player.BuffRewardMul;

        MonsterRemoved?.Invoke(m, gold);
        Player.Gold += gold;
        Player.Points += Balance.PointsPerKill * weight;
        Player.Stones += Balance.StonesPerKill * weight;
        if (!m.IsChallenger && !InRaid)
            Player.CountMission(Mission.Kill, 1);
        FillBurstGauge();
        if (m.Grade == MonsterGrade.Elite && Player.GearUnlocked && rng.NextDouble() < Balance.GearDropChance)
            DropGear();
        if (Player.AutoPoints)
            Player.SpendPointsEvenly();

        int levels = Player.AddExp(exp);
        MonsterKilled?.Invoke(gold, exp);
        if (levels > 0)
        {
            Refill();
            LeveledUp?.Invoke(Player.Level);
        }
    }

    /// <summary>
    /// Grade factor 5 and RewardMul 0.5 give 2.5; a split child's RewardMul already carries its
    /// parent's whole weight.
    /// </summary>
    static double RewardWeight(Monster m) => Balance.GradeOf(m.Grade).RewardMul * m.RewardMul;

    void FillBurstGauge()
    {
        // Kills made during a burst do not count toward the next one.
        if (Bursting)
            return;

        BurstGauge++;
        if (BurstGauge >= Balance.BurstKills)
            StartBurst();
    }

    void StartBurst()
    {
        BurstGauge = 0;
        // Set, not added, so a start during a burst restarts its clock.
        BurstTime = Balance.BurstSeconds;
        BurstStarted?.Invoke();
    }

    void DropGear()
    {
        // Rolled apart from the event, whose arguments are not evaluated when nobody listens.
        GearDrop drop = Player.RollGear(rng);
        GearDropped?.Invoke(drop);
    }

    /// <summary>Lets go of a dead target and sets off the gimmicks that act on death.</summary>
    void AfterDeath(Monster m)
    {
        if (m == Primary)
        {
            Primary = null;
            retargetTimer = Balance.RetargetDelay;
        }

        if (m.Gimmick == Gimmick.Split)
            SplitMonster(m);
        else if (m.Gimmick == Gimmick.Spore)
            DelaySkills(m);
    }

    /// <summary>
    /// Queues one replacement per call; Kill keeps summons and split children out, since replacing
    /// them too would crowd the field.
    /// </summary>
    void CountFieldKill()
    {
        killsSinceElite++;
        Player.StageKills = Math.Min(Balance.KillsPerStage, Player.StageKills + 1);
        respawns.Add(Balance.RespawnDelay);
    }
}
