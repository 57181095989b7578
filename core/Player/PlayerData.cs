namespace Tovalen.Core;

/// <summary>
/// Everything that persists of one player. This file holds the fields; the operations are in one file per concern.
/// A new saved field also needs its line in <see cref="SaveLayout"/>.
/// </summary>
public sealed partial class PlayerData
{
    public int NoticeSeen; // number of the newest patch note seen

    // By ability line. Grade 0 is an empty line, or nothing pending.
    public int[] AbilityKinds = new int[Balance.AbilityLineStages.Length];
    public int[] AbilityGrades = new int[Balance.AbilityLineStages.Length];
    public int[] AbilityPendKinds = new int[Balance.AbilityLineStages.Length];
    public int[] AbilityPendGrades = new int[Balance.AbilityLineStages.Length];
    public bool[] AbilityLocks = new bool[Balance.AbilityLineStages.Length];
    public int AbilityFails; // rolls in a row in which no line improved
    public int Medals;

    public double[] BuffTime = new double[Balance.Buffs.Length]; // seconds left
    public int[] BuffUsed = new int[Balance.Buffs.Length];
    public bool IgnoreBuffs; // set during the offline estimate only; not saved

    public int CompanionTickets;
    public int CompanionSummons;
    public int MainCompanion = -1;
    public int[] CompanionLevels = new int[Balance.Companions.Length]; // 0: not owned
    public int[] CompanionCopies = new int[Balance.Companions.Length];
    public bool[] CompanionSubs = new bool[Balance.Companions.Length];

    public int DailyDay; // the day of the last daily reset, as yyyymmdd
    public int[] DungeonUsed = new int[Balance.Dungeons.Length];
    public int[] DungeonBest = new int[Balance.Dungeons.Length];
    public int[] MissionProgress = new int[Balance.Missions.Length];
    public bool[] MissionClaimed = new bool[Balance.Missions.Length];
    public int RaidUsed;
    public int TowerBest;
    public int TowerWeekBest;
    public int TowerWeek; // the week that TowerWeekBest belongs to
    public int[] ShopUsed = new int[Balance.Shop.Length];
    public int RaidBest;

    public int SaveVersion = 1;
    public int Level = 1;
    public double Exp; // gathered toward the next level
    public double Gold;
    public int AttackTrain;
    public int DefenseTrain;
    public int Stage = 1; // where the hero fights now; a death on the field lowers it
    public int StageKills;
    public StatBonus Bonus = new(); // what Total starts from

    public double Points;
    public int PointAttack;
    public int PointCritRate;
    public int PointCritDamage;
    public int PointSpeed;
    public int PointAccuracy;
    public int PointPenetration;
    public int PointSkill;
    public int PointRegen;
    public int PointCooldown;
    public int PointMaxMp;
    public bool AutoPoints = true;

    public long LastSeenTicks; // UTC time of the last save

    // By gear slot.
    public int[] GearLevels = new int[Balance.GearSlots.Length]; // the stage the piece dropped on; 0: empty
    public int[] GearGrades = new int[Balance.GearSlots.Length];
    public int[] GearStars = new int[Balance.GearSlots.Length];
    public int[] GearFails = new int[Balance.GearSlots.Length]; // failed star attempts in a row
    public int Scrolls;

    public int JobPath;
    public int JobTier; // 0: not yet promoted

    // By gear slot. Grade 0 is no potential, or nothing pending.
    public int[] PotKinds = new int[Balance.GearSlots.Length];
    public int[] PotGrades = new int[Balance.GearSlots.Length];
    public int[] PotPendKinds = new int[Balance.GearSlots.Length];
    public int[] PotPendGrades = new int[Balance.GearSlots.Length];
    public int[] PotFails = new int[Balance.GearSlots.Length]; // rolls in a row without a better grade
    public int Cubes;

    public int Tickets = Balance.StartTickets;
    public double Stones;
    public int BestStage = 1; // one more than the highest stage cleared; every unlock reads it
    public int SummonCount;
    public int EquippedWeapon = -1;
    public bool[] WeaponOwned = new bool[Balance.WeaponTiers];
    public int[] WeaponCounts = new int[Balance.WeaponTiers]; // copies held for merging
    public int WeaponLevel; // shared by every tier

    public bool HasNewNotice => NoticeSeen < Notices.LatestPatch;

    public void MarkNoticeSeen() => NoticeSeen = Notices.LatestPatch;

    /// <summary>Pads or cuts every array to its table, which may have had another size when the record was saved.</summary>
    public void FitArrays()
    {
        AbilityKinds = Fit(AbilityKinds, Balance.AbilityLineStages.Length);
        AbilityGrades = Fit(AbilityGrades, Balance.AbilityLineStages.Length);
        AbilityPendKinds = Fit(AbilityPendKinds, Balance.AbilityLineStages.Length);
        AbilityPendGrades = Fit(AbilityPendGrades, Balance.AbilityLineStages.Length);
        AbilityLocks = Fit(AbilityLocks, Balance.AbilityLineStages.Length);
        DungeonUsed = Fit(DungeonUsed, Balance.Dungeons.Length);
        DungeonBest = Fit(DungeonBest, Balance.Dungeons.Length);
        MissionProgress = Fit(MissionProgress, Balance.Missions.Length);
        MissionClaimed = Fit(MissionClaimed, Balance.Missions.Length);
        ShopUsed = Fit(ShopUsed, Balance.Shop.Length);
        PotKinds = Fit(PotKinds, Balance.GearSlots.Length);
        PotGrades = Fit(PotGrades, Balance.GearSlots.Length);
        PotPendKinds = Fit(PotPendKinds, Balance.GearSlots.Length);
        PotPendGrades = Fit(PotPendGrades, Balance.GearSlots.Length);
        PotFails = Fit(PotFails, Balance.GearSlots.Length);
        BuffTime = Fit(BuffTime, Balance.Buffs.Length);
        BuffUsed = Fit(BuffUsed, Balance.Buffs.Length);
        CompanionLevels = Fit(CompanionLevels, Balance.Companions.Length);
        CompanionCopies = Fit(CompanionCopies, Balance.Companions.Length);
        CompanionSubs = Fit(CompanionSubs, Balance.Companions.Length);
        GearLevels = Fit(GearLevels, Balance.GearSlots.Length);
        GearGrades = Fit(GearGrades, Balance.GearSlots.Length);
        GearStars = Fit(GearStars, Balance.GearSlots.Length);
        GearFails = Fit(GearFails, Balance.GearSlots.Length);
        WeaponOwned = Fit(WeaponOwned, Balance.WeaponTiers);
        WeaponCounts = Fit(WeaponCounts, Balance.WeaponTiers);
    }

    static T[] Fit<T>(T[]? array, int length)
    {
        Array.Resize(ref array, length);
        return array;
    }
}
