namespace Tovalen.Core;

/// <summary>Pays for time away from an estimate of the hero's kills on the current stage, without running the battle.</summary>
public static class Offline
{
    public const double MinSeconds = 60;
    public const double MaxSeconds = 43200;
    public const double Efficiency = 0.6; // share of the estimated kills that is paid

    /// <summary>Estimated seconds per kill, with every buff counted as off.</summary>
    public static double KillTime(PlayerData p)
    {
        p.IgnoreBuffs = true;
        try
        {
            return KillTimeNoBuff(p);
        }
        finally
        {
            p.IgnoreBuffs = false;
        }
    }

    /// <summary>What an absence is worth; all zero when it is too short. Changes nothing.</summary>
    public static OfflineReward Calculate(PlayerData p, double seconds)
    {
        if (double.IsNaN(seconds) || seconds < MinSeconds)
            return default;

        double paidSeconds = Math.Min(seconds, MaxSeconds);
        double kills = Math.Floor(paidSeconds * Efficiency / KillTime(p));
        return new OfflineReward(
            paidSeconds,
            kills,
            gold: kills * Balance.MonsterGold(p.Stage),
            exp: kills * Balance.MonsterExp(p.Stage),
            points: kills * Balance.PointsPerKill,
            stones: kills * Balance.StonesPerKill,
            drops: p.GearUnlocked ? Math.Floor(kills / Balance.KillsPerElite * Balance.GearDropChance) : 0);
    }

    /// <summary>Pays a reward and returns the levels gained. Without a generator it rolls the gear with one of its own.</summary>
    public static int Apply(PlayerData p, OfflineReward r, Random? rng = null)
    {
        rng ??= new Random();
        for (int drop = 0; drop < r.Drops; drop++)
            p.RollGear(rng);

        p.Gold += r.Gold;
        p.CountMission(Mission.Kill, (int)Math.Min(r.Kills, int.MaxValue));
        p.Points += r.Points;
        p.Stones += r.Stones;
        p.StageKills = (int)Math.Min(Balance.KillsPerStage, r.Kills + p.StageKills);
        int levels = p.AddExp(r.Exp);
        if (p.AutoPoints)
            p.SpendPointsEvenly();
        return levels;
    }

    static double KillTimeNoBuff(PlayerData p)
    {
        StatBonus total = p.Total;
        double constant = Balance.DefenseConstant(p.Stage);
        double defense = constant * Balance.GradeOf(MonsterGrade.Normal).DefenseRatio;
        double defenseFactor = Combat.DefenseFactor(constant, defense, Combat.Penetration(total));
        double hit = Combat.BaseHit(p.Attack, 1, total, boss: false, crit: false, defenseFactor);
        double hits = Math.Ceiling(Balance.MonsterHp(p.Stage) * Balance.AverageRoleHp / (hit * Combat.ExpectedCritFactor(total)));
        double time = (hits * Combat.AttackInterval(total, 0) + Balance.RetargetDelay + Balance.HeroMoveTime) / Balance.BasicTargets;

        // No hero kills faster than the field refills.
        return Math.Max(time, Balance.RespawnDelay / Balance.FieldMonsters);
    }
}
