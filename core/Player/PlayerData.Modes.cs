namespace Tovalen.Core;

// Entries, records and rewards of the dungeons, the raid and the tower. The fights themselves are the battle's.
public sealed partial class PlayerData
{
    public bool RaidUnlocked => BestStage >= Balance.RaidUnlockStage;

    public int RaidLeft => Balance.RaidEntries - RaidUsed;

    public bool CanEnterRaid => RaidUnlocked && RaidLeft > 0;

    public bool CanSweepRaid => CanEnterRaid && RaidBest > 0;

    public bool TowerUnlocked => BestStage >= Balance.TowerUnlockStage;

    public bool DungeonUnlocked(int kind) => BestStage >= Balance.Dungeons[kind].UnlockStage;

    public int DungeonLeft(int kind) => Balance.DungeonEntries - DungeonUsed[kind];

    public bool CanEnterDungeon(int kind) => DungeonUnlocked(kind) && DungeonLeft(kind) > 0;

    public bool CanSweep(int kind) => CanEnterDungeon(kind) && DungeonBest[kind] > 0;

    public void UseDungeon(int kind) => DungeonUsed[kind]++;

    /// <summary>The level that a run's damage reaches: at least 1, at most the best stage.</summary>
    public int DungeonLevelOf(double damage)
    {
        int level = 1;
        while (level < BestStage && damage >= Balance.DungeonHp(level + 1))
            level++;
        return level;
    }

    /// <summary>Records and pays a finished run. Returns the amount paid.</summary>
    public int GrantDungeon(int kind, int level)
    {
        DungeonBest[kind] = Math.Max(DungeonBest[kind], level);
        int amount = Balance.DungeonReward(kind, level);
        AddReward(Balance.Dungeons[kind].Reward, amount);
        CountMission(Mission.Dungeon, 1);
        return amount;
    }

    /// <summary>Spends an entry to be paid the best level again. Returns the amount paid, 0 when refused.</summary>
    public int Sweep(int kind)
    {
        if (!CanSweep(kind))
            return 0;

        UseDungeon(kind);
        return GrantDungeon(kind, DungeonBest[kind]);
    }

    /// <summary>Pays a raid. A lost one pays by <paramref name="dealt"/>, the fraction of the boss's HP taken.</summary>
    public RaidResult GrantRaid(int level, double dealt, bool won)
    {
        if (won)
            RaidBest = Math.Max(RaidBest, level);

        double share = won ? 1 : Balance.RaidLossShare * Combat.Clamp01(dealt, 1);
        var result = new RaidResult(
            level,
            won,
            scrolls: (int)Math.Ceiling(share * Balance.RaidScrolls(level)),
            companionTickets: (int)Math.Floor(share * Balance.RaidCompanionTickets(level)),
            cubes: (int)Math.Floor(share * Balance.RaidCubes(level)));
        Scrolls += result.Scrolls;
        CompanionTickets += result.CompanionTickets;
        Cubes += result.Cubes;
        return result;
    }

    /// <summary>Spends an entry to be paid the best win again.</summary>
    public RaidResult? SweepRaid()
    {
        if (!CanSweepRaid)
            return null;

        RaidUsed++;
        return GrantRaid(RaidBest, dealt: 1, won: true);
    }

    /// <summary>Records a cleared floor. Only a floor never cleared before pays.</summary>
    public void ClearTowerFloor(int floor)
    {
        TowerWeekBest = Math.Max(TowerWeekBest, floor);
        if (floor <= TowerBest)
            return;

        TowerBest = floor;
        Medals += Balance.TowerMedals;
        if (floor % Balance.TowerCubeEvery == 0)
            Cubes += Balance.TowerCubes;
    }
}
