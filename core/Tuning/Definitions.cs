namespace Tovalen.Core;

// The rows of the tables in Balance. Saves hold indices into those tables, never the rows themselves.

/// <summary>The rules of a monster grade.</summary>
public sealed class GradeDef(string name, double hpMul, double atkMul, double rewardMul, double defenseRatio, double timeLimit, bool isBoss)
{
    public readonly string Name = name;
    public readonly double HpMul = hpMul;
    public readonly double AtkMul = atkMul;
    public readonly double RewardMul = rewardMul;
    public readonly double DefenseRatio = defenseRatio; // of the stage's defense constant
    public readonly double TimeLimit = timeLimit; // seconds of a challenge against this grade
    public readonly bool IsBoss = isBoss;
}

/// <summary>How a kind of normal or elite monster fights.</summary>
public sealed class RoleDef(double hpMul, double atkMul, double interval)
{
    public readonly double HpMul = hpMul;
    public readonly double AtkMul = atkMul;
    public readonly double Interval = interval; // seconds between its hits
}

/// <summary>A base skill or a job's skill.</summary>
public sealed class SkillDef(
    string name, string desc, int unlockLevel, double cooldown, double mpCost, double damageMultiplier,
    int targets, double range, double heal)
{
    public readonly string Name = name;
    public readonly string Desc = desc;
    public readonly int UnlockLevel = unlockLevel;
    public readonly double Cooldown = cooldown;
    public readonly double MpCost = mpCost;
    public readonly double DamageMultiplier = damageMultiplier;
    public readonly double Range = range; // around the target
    public readonly double Heal = heal; // fraction of maximum HP per cast
    public readonly int Targets = targets;
}

/// <summary>A job path, with a name and a bonus for each of its three tiers.</summary>
public sealed class JobDef(
    string first, string second, string third, string art, string icon,
    StatBonus bonus1, StatBonus bonus2, StatBonus bonus3, SkillDef skill)
{
    public readonly string[] Names = [first, second, third];
    public readonly string Art = art;
    public readonly string Icon = icon;
    public readonly StatBonus[] Bonuses = [bonus1, bonus2, bonus3];
    public readonly SkillDef Skill = skill;
}

/// <summary>A kind of potential or ability line.</summary>
public sealed class PotentialDef(string name, PotentialStat stat, double value)
{
    public readonly string Name = name;
    public readonly PotentialStat Stat = stat;
    public readonly double Value = value; // at the first grade
}

/// <summary>An item of the daily shop.</summary>
public sealed class ShopDef(string name, RewardKind reward, int amount, int limit, double goldKills, int unlockStage)
{
    public readonly string Name = name;
    public readonly RewardKind Reward = reward;
    public readonly int Amount = amount;
    public readonly int Limit = limit; // purchases per day
    public readonly int UnlockStage = unlockStage;
    public readonly double GoldKills = goldKills; // it costs the gold of this many kills on the best stage
}

/// <summary>A daily dungeon and the currency it pays.</summary>
public sealed class DungeonDef(string name, string rewardName, int unlockStage, RewardKind reward)
{
    public readonly string Name = name;
    public readonly string RewardName = rewardName;
    public readonly int UnlockStage = unlockStage;
    public readonly RewardKind Reward = reward;
}

/// <summary>A daily mission and what claiming it pays.</summary>
public sealed class MissionDef(string name, int goal, RewardKind reward, string rewardName, int amount)
{
    public readonly string Name = name;
    public readonly string RewardName = rewardName;
    public readonly int Goal = goal;
    public readonly int Amount = amount;
    public readonly RewardKind Reward = reward;
}

/// <summary>A companion, its bonus and its strike.</summary>
public sealed class CompanionDef(string name, int grade, CompanionStat stat, string statName, double value, double power)
{
    public readonly string Name = name;
    public readonly string StatName = statName;
    public readonly int Grade = grade;
    public readonly CompanionStat Stat = stat;
    public readonly double Value = value; // the bonus at level 1
    public readonly double Power = power; // the base multiplier of its strike
}

/// <summary>A buff's name and the line that tells its effect.</summary>
public readonly struct BuffDef(string name, string effect)
{
    public readonly string Name = name;
    public readonly string Effect = effect;
}
