namespace Tovalen.Core;

// The rows of the tables in Balance. Saves hold indices into those tables, never the rows themselves.

/// <summary>A monster grade. Its defense is a ratio of the stage's defense constant; its time limit is that of its challenge.</summary>
public sealed record GradeDef(
    string Name, double HpMul, double AtkMul, double RewardMul, double DefenseRatio, double TimeLimit, bool IsBoss);

/// <summary>How a kind of normal or elite monster fights. The interval is the seconds between its hits.</summary>
public sealed record RoleDef(double HpMul, double AtkMul, double Interval);

/// <summary>A skill. It reaches its range around the target, and each cast heals a fraction of maximum HP.</summary>
public sealed record SkillDef(
    string Name, string Desc, int UnlockLevel, double Cooldown, double MpCost, double DamageMultiplier,
    int Targets, double Range, double Heal);

/// <summary>A job path, with a name and a bonus for each of its three tiers.</summary>
public sealed class JobDef(
    string first, string second, string third, string art, string icon,
    StatBonus bonus1, StatBonus bonus2, StatBonus bonus3, SkillDef skill)
{
    public string[] Names { get; } = [first, second, third];
    public string Art { get; } = art;
    public string Icon { get; } = icon;
    public StatBonus[] Bonuses { get; } = [bonus1, bonus2, bonus3];
    public SkillDef Skill { get; } = skill;
}

/// <summary>A kind of potential or ability line, with its value at the first grade.</summary>
public sealed record PotentialDef(string Name, PotentialStat Stat, double Value);

/// <summary>A shop item with a daily limit. It costs the gold of so many kills on the best stage.</summary>
public sealed record ShopDef(string Name, RewardKind Reward, int Amount, int Limit, double GoldKills, int UnlockStage);

/// <summary>A daily dungeon and the currency it pays.</summary>
public sealed record DungeonDef(string Name, string RewardName, int UnlockStage, RewardKind Reward);

/// <summary>A daily mission and what claiming it pays.</summary>
public sealed record MissionDef(string Name, int Goal, RewardKind Reward, string RewardName, int Amount);

/// <summary>A companion, with its bonus at level 1 and the base multiplier of its strike.</summary>
public sealed record CompanionDef(string Name, int Grade, CompanionStat Stat, string StatName, double Value, double Power);

/// <summary>A buff's name and the line that tells its effect.</summary>
public readonly record struct BuffDef(string Name, string Effect);
