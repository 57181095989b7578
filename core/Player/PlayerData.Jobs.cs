/*
 * Derives the hero's job name, sprite key, skills and job bonuses from two saved fields, JobPath
 * and JobTier. Promote raises the tier by one once BestStage is high enough, while ChangeJob swaps
 * only the path. Neither updates anything else: the properties and AddJobBonus work from the two
 * fields when they are next read.
 */
namespace Tovalen.Core;

// Promotions and the skill slots.
public sealed partial class PlayerData
{
    static readonly string[] TopTierArt = [.. Balance.Jobs.Select(job => job.Art + "3")];

    public JobDef Job => Balance.Jobs[JobPath];

    /// <summary>
    /// Tiers count from 1 and the names from 0, so tier 1 reads Names[0].
    /// </summary>
    public string JobName => JobTier == 0 ? Balance.StartJobName : Job.Names[JobTier - 1];

    /// <summary>The key of the hero's sprites.</summary>
    public string HeroArt => JobTier switch
    {
        0 => Balance.StartJobArt,
        < Balance.JobMaxTier => Job.Art,
        _ => TopTierArt[JobPath],
    };

    /// <summary>The best stage that the next promotion needs.</summary>
    public int NextJobStage => JobTier switch
    {
        0 => Balance.JobFirstStage,
        1 => Balance.JobSecondStage,
        _ => Balance.JobThirdStage,
    };

    public bool CanPromote => JobTier < Balance.JobMaxTier && BestStage >= NextJobStage;

    /// <summary>The first promotion chooses the path; later ones must name the current path.</summary>
    public bool Promote(int path)
    {
        // At tier 0 any valid path passes; from tier 1 on, a hero on path 2 can only pass 2.
        if (!CanPromote || !ValidJob(path) || (JobTier > 0 && path != JobPath))
            return false;

        JobPath = path;
        JobTier++;
        return true;
    }

    /// <summary>Switches path for free, keeping the tier.</summary>
    public bool ChangeJob(int path)
    {
        if (JobTier == 0 || !ValidJob(path) || path == JobPath)
            return false;

        JobPath = path;
        return true;
    }

    public SkillDef SkillAt(int i) => i < Balance.Skills.Length ? Balance.Skills[i] : Job.Skill;

    public double SkillMultiplier(int i) => SkillAt(i).DamageMultiplier * (i < Balance.Skills.Length ? 1 : Balance.JobSkillMul(JobTier));

    static bool ValidJob(int path) => path >= 0 && path < Balance.Jobs.Length;

    void AddJobBonus(StatBonus t)
    {
        // Tier 0 has no entry, and Bonuses[-1] would throw. Higher tiers add their own entry
        // alone, not those below it.
        if (JobTier <= 0)
            return;

        StatBonus job = Job.Bonuses[JobTier - 1];
        t.HpPct += job.HpPct;
        t.DamagePct += job.DamagePct;
        t.SkillPct += job.SkillPct;
        t.CritRate += job.CritRate;
        t.CritDamage += job.CritDamage;
        t.AttackSpeed += job.AttackSpeed;
        t.CooldownReduction += job.CooldownReduction;
    }
}
