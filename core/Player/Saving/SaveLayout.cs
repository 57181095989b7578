/*
 * Walks the saved fields in one fixed order and hands each to a visitor with its key and, for
 * numbers, its limits, so that SaveDocument.Write and SaveDocument.Read share both. The walk over
 * PlayerData opens one nested object for Bonus, whose fields the second Visit lists. Some limits
 * are fixed ceilings; others come from the Balance tables, so that a saved kind, path or grade
 * fits the table it refers to. A field without a line here is not saved, and changing a key makes
 * older records read as if the field were absent.
 */
namespace Tovalen.Core;

/// <summary>The keys of the save document in their order, each with the values that the game can run on.</summary>
static class SaveLayout
{
    // The ceilings lie far beyond real play (a year without a break reaches about stage 360 and 3e17 gold),
    // yet low enough that every formula stays finite and no sum overflows.
    const int MaxStage = 3000;
    const int MaxLevel = 5000;
    /// <summary>
    /// Two counts at this ceiling add up to 2,000,000,000, which still fits an int.
    /// </summary>
    const int MaxCount = 1_000_000_000;

    static readonly Limits<int> Stage = new(1, MaxStage);
    /// <summary>
    /// 0 stands for an empty gear slot or a dungeon without a finished run.
    /// </summary>
    static readonly Limits<int> StageOrNone = new(0, MaxStage);
    static readonly Limits<int> TowerFloor = new(0, 2000);
    static readonly Limits<int> RaidLevel = new(0, 1000);
    /// <summary>
    /// Starts at 1 because the statistics multiply by Level - 1, which must not go negative.
    /// </summary>
    static readonly Limits<int> HeroLevel = new(1, MaxLevel);
    /// <summary>
    /// Also bounds training, companion levels, gear stars and the weapon level, which all start at
    /// 0.
    /// </summary>
    static readonly Limits<int> Level = new(0, MaxLevel);
    static readonly Limits<int> Count = new(0, MaxCount);
    /// <summary>
    /// Even the product of two such amounts, 1e300, is still a finite double.
    /// </summary>
    static readonly Limits<double> Amount = new(0, 1e150);
    static readonly Limits<double> Seconds = new(0, MaxCount);
    /// <summary>
    /// The Pct fields hold fractions: a DamagePct of 0.5 becomes the factor 1 + 0.5 in Power.
    /// </summary>
    static readonly Limits<double> Bonus = new(0, 1e6);

    // These are spent step by step within one frame, so their ceilings also bound how long that frame takes.
    // Each is about a century of income that is never spent, or more.
    static readonly Limits<int> RollCurrency = new(0, 2_000_000);
    /// <summary>
    /// Far below 2^53, about 9e15, up to which a double holds every whole number exactly, so taking
    /// away a single point always registers.
    /// </summary>
    static readonly Limits<double> Points = new(0, 1e12);

    // One merge counts the copies it makes across all tiers, and that sum must still fit.
    static readonly Limits<int> WeaponCopies = new(0, MaxCount / 10);

    // The week is negative on a clock that is set before 2024.
    static readonly Limits<int> AnyNumber = new(int.MinValue, int.MaxValue);
    /// <summary>
    /// The underscores only group the digits: this is the int 99991231, the last day in yyyymmdd
    /// form. 0 is the value of a new player.
    /// </summary>
    static readonly Limits<int> Day = new(0, 9999_12_31);
    /// <summary>
    /// The upper end is the largest tick count that a DateTime can hold.
    /// </summary>
    static readonly Limits<long> Ticks = new(long.MinValue, DateTime.MaxValue.Ticks);

    /// <summary>
    /// Kinds are indexes, so they end at Length - 1, and 0 is valid even where the grade says that
    /// there is no option.
    /// </summary>
    static readonly Limits<int> AbilityKind = new(0, Balance.Abilities.Length - 1);
    static readonly Limits<int> PotentialKind = new(0, Balance.Potentials.Length - 1);
    /// <summary>
    /// Ends at Length, not Length - 1, because grades count from 1 and 0 means none.
    /// </summary>
    static readonly Limits<int> OptionGrade = new(0, Balance.PotentialGrades.Length);
    static readonly Limits<int> GearGrade = new(0, Balance.GearGrades.Length - 1);
    static readonly Limits<int> JobPath = new(0, Balance.Jobs.Length - 1);
    /// <summary>
    /// AddJobBonus reads Bonuses[JobTier - 1] and JobName reads Names[JobTier - 1], so a higher
    /// tier would run past the job's entries.
    /// </summary>
    static readonly Limits<int> JobTier = new(0, Balance.JobMaxTier);
    /// <summary>
    /// -1 means that none is chosen, here and for the equipped weapon, and a new player starts with
    /// it.
    /// </summary>
    static readonly Limits<int> CompanionOrNone = new(-1, Balance.Companions.Length - 1);
    static readonly Limits<int> WeaponOrNone = new(-1, Balance.WeaponTiers - 1);

    public static void Visit(PlayerData p, ISaveVisitor save)
    {
        save.Value("NoticeSeen", ref p.NoticeSeen, Count);

        // Nothing in this walk checks how long an array is; SaveDocument.Read calls FitArrays once
        // the walk is over.
        save.Values("AbilityKinds", ref p.AbilityKinds, AbilityKind);
        save.Values("AbilityGrades", ref p.AbilityGrades, OptionGrade);
        save.Values("AbilityPendKinds", ref p.AbilityPendKinds, AbilityKind);
        save.Values("AbilityPendGrades", ref p.AbilityPendGrades, OptionGrade);
        save.Values("AbilityLocks", ref p.AbilityLocks);
        save.Value("AbilityFails", ref p.AbilityFails, Count);
        save.Value("Medals", ref p.Medals, RollCurrency);

        save.Values("BuffTime", ref p.BuffTime, Seconds);
        save.Values("BuffUsed", ref p.BuffUsed, Count);

        save.Value("CompanionTickets", ref p.CompanionTickets, Count);
        save.Value("CompanionSummons", ref p.CompanionSummons, Count);
        save.Value("MainCompanion", ref p.MainCompanion, CompanionOrNone);
        save.Values("CompanionLevels", ref p.CompanionLevels, Level);
        save.Values("CompanionCopies", ref p.CompanionCopies, Count);
        save.Values("CompanionSubs", ref p.CompanionSubs);

        save.Value("DailyDay", ref p.DailyDay, Day);
        save.Values("DungeonUsed", ref p.DungeonUsed, Count);
        // Shares the stage ceiling because DungeonLevelOf stops at BestStage.
        save.Values("DungeonBest", ref p.DungeonBest, StageOrNone);
        save.Values("MissionProgress", ref p.MissionProgress, Count);
        save.Values("MissionClaimed", ref p.MissionClaimed);
        save.Value("RaidUsed", ref p.RaidUsed, Count);
        save.Value("TowerBest", ref p.TowerBest, TowerFloor);
        save.Value("TowerWeekBest", ref p.TowerWeekBest, TowerFloor);
        save.Value("TowerWeek", ref p.TowerWeek, AnyNumber);
        save.Values("ShopUsed", ref p.ShopUsed, Count);
        save.Value("RaidBest", ref p.RaidBest, RaidLevel);

        save.Value("SaveVersion", ref p.SaveVersion, AnyNumber);
        save.Value("Level", ref p.Level, HeroLevel);
        save.Value("Exp", ref p.Exp, Amount);
        save.Value("Gold", ref p.Gold, Amount);
        save.Value("AttackTrain", ref p.AttackTrain, Level);
        save.Value("DefenseTrain", ref p.DefenseTrain, Level);
        save.Value("Stage", ref p.Stage, Stage);
        save.Value("StageKills", ref p.StageKills, Count);
        // The nested walk fills the player's existing Bonus object in place instead of replacing
        // it. Its keys sit in their own object, apart from those of the player.
        save.Nested("Bonus", nested => Visit(p.Bonus, nested));

        save.Value("Points", ref p.Points, Points);
        save.Value("PointAttack", ref p.PointAttack, Count);
        save.Value("PointCritRate", ref p.PointCritRate, Count);
        save.Value("PointCritDamage", ref p.PointCritDamage, Count);
        save.Value("PointSpeed", ref p.PointSpeed, Count);
        save.Value("PointAccuracy", ref p.PointAccuracy, Count);
        save.Value("PointPenetration", ref p.PointPenetration, Count);
        save.Value("PointSkill", ref p.PointSkill, Count);
        save.Value("PointRegen", ref p.PointRegen, Count);
        save.Value("PointCooldown", ref p.PointCooldown, Count);
        save.Value("PointMaxMp", ref p.PointMaxMp, Count);
        save.Value("AutoPoints", ref p.AutoPoints);

        save.Value("LastSeenTicks", ref p.LastSeenTicks, Ticks);

        save.Values("GearLevels", ref p.GearLevels, StageOrNone);
        save.Values("GearGrades", ref p.GearGrades, GearGrade);
        save.Values("GearStars", ref p.GearStars, Level);
        save.Values("GearFails", ref p.GearFails, Count);
        save.Value("Scrolls", ref p.Scrolls, Count);

        // Must be a valid index even at tier 0, because Job looks the path up without asking for
        // the tier.
        save.Value("JobPath", ref p.JobPath, JobPath);
        save.Value("JobTier", ref p.JobTier, JobTier);

        save.Values("PotKinds", ref p.PotKinds, PotentialKind);
        save.Values("PotGrades", ref p.PotGrades, OptionGrade);
        save.Values("PotPendKinds", ref p.PotPendKinds, PotentialKind);
        save.Values("PotPendGrades", ref p.PotPendGrades, OptionGrade);
        save.Values("PotFails", ref p.PotFails, Count);
        save.Value("Cubes", ref p.Cubes, RollCurrency);

        save.Value("Tickets", ref p.Tickets, Count);
        save.Value("Stones", ref p.Stones, Amount);
        save.Value("BestStage", ref p.BestStage, Stage);
        save.Value("SummonCount", ref p.SummonCount, Count);
        save.Value("EquippedWeapon", ref p.EquippedWeapon, WeaponOrNone);
        save.Values("WeaponOwned", ref p.WeaponOwned);
        save.Values("WeaponCounts", ref p.WeaponCounts, WeaponCopies);
        save.Value("WeaponLevel", ref p.WeaponLevel, Level);
    }

    /// <summary>
    /// Only the base bonuses are saved. What jobs, potentials, weapons and the other sources add is
    /// summed again in SumBonuses, so saving Total here instead would count those twice after
    /// loading.
    /// </summary>
    static void Visit(StatBonus b, ISaveVisitor save)
    {
        save.Value("AttackPct", ref b.AttackPct, Bonus);
        save.Value("HpPct", ref b.HpPct, Bonus);
        save.Value("DamagePct", ref b.DamagePct, Bonus);
        save.Value("BossPct", ref b.BossPct, Bonus);
        save.Value("NormalPct", ref b.NormalPct, Bonus);
        save.Value("FinalPct", ref b.FinalPct, Bonus);
        save.Value("SkillPct", ref b.SkillPct, Bonus);
        save.Value("CritRate", ref b.CritRate, Bonus);
        save.Value("CritDamage", ref b.CritDamage, Bonus);
        save.Value("Penetration", ref b.Penetration, Bonus);
        save.Value("AttackSpeed", ref b.AttackSpeed, Bonus);
        save.Value("Accuracy", ref b.Accuracy, Bonus);
        save.Value("HpRegen", ref b.HpRegen, Bonus);
        save.Value("CooldownReduction", ref b.CooldownReduction, Bonus);
    }
}
