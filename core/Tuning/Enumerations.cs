namespace Tovalen.Core;

// These numbers index the tables and the saved arrays: add values at the end only.

public enum MonsterGrade { Normal, Elite, Guardian, MidBoss, RegionBoss }

/// <summary>The one trick of a field monster.</summary>
public enum Gimmick
{
    None, Charge, Sticky, Split,
    Evade, Bite, Regen, Wet,
    Shield, Heal, Thorn, Hard,
    Dark, Poison, Guard, Spore,
    Mark, Burn, Revive, Discharge,
    Gust, Steam, Drain, Pinch, Scorch, Lull,
}

/// <summary>The extra rule of each region of the deep band.</summary>
public enum DeepRule { None, Rain, Wind, Slip, Fog, Storm }

public enum RewardKind { Tickets, CompanionTickets, Scrolls, Stones, Medals, Cubes }

public enum Mission { Login, Kill, Clear, Summon, Dungeon, AllDone }

/// <summary>The bonus that a potential or an ability line raises.</summary>
public enum PotentialStat { Attack, Hp, Damage, Boss, Skill, CritRate, CritDamage, Speed, Cooldown, Normal, Penetration, Regen }

/// <summary>The bonus that a companion raises.</summary>
public enum CompanionStat { Normal, CritRate, Hp, Speed, Damage, Boss, CritDamage, Final }

public enum Buff { Power, Swift, Bounty }

/// <summary>What growth points buy.</summary>
public enum PointStat { Attack, CritRate, CritDamage, AttackSpeed, Accuracy, Penetration, Skill, Regen, Cooldown, MaxMp }
