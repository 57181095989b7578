using System.Runtime.InteropServices;

namespace Tovalen.Core;

/// <summary>
/// Remembers the fields that a player's total bonus was last summed from. They are public and written freely, so only a
/// comparison can tell that the sum still holds; it costs the same however much the player owns.
/// </summary>
sealed class BonusSources
{
    double[] baseBonus = [];
    int[] numbers = [];
    bool[] weaponOwned = [];
    int[] companionLevels = [];
    bool[] companionSubs = [];
    int[] potKinds = [];
    int[] potGrades = [];
    int[] abilityKinds = [];
    int[] abilityGrades = [];

    /// <summary>Whether any source differs from what the last call saw.</summary>
    public bool Changed(PlayerData p)
    {
        StatBonus b = p.Bonus;
        ReadOnlySpan<double> baseBonusNow =
        [
            b.AttackPct, b.HpPct, b.DamagePct, b.BossPct, b.NormalPct, b.FinalPct, b.SkillPct,
            b.CritRate, b.CritDamage, b.Penetration, b.AttackSpeed, b.Accuracy, b.HpRegen, b.CooldownReduction,
        ];
        ReadOnlySpan<int> numbersNow =
        [
            p.PointAttack, p.PointCritRate, p.PointCritDamage, p.PointSpeed, p.PointAccuracy,
            p.PointPenetration, p.PointSkill, p.PointRegen, p.PointCooldown,
            p.EquippedWeapon, p.WeaponLevel, p.MainCompanion, p.JobPath, p.JobTier, p.BuffOn(Buff.Swift) ? 1 : 0,
        ];

        // No short circuit: every source has to be remembered.
        return Remember(ref weaponOwned, p.WeaponOwned)
            | Remember(ref companionLevels, p.CompanionLevels)
            | Remember(ref companionSubs, p.CompanionSubs)
            | Remember(ref potKinds, p.PotKinds)
            | Remember(ref potGrades, p.PotGrades)
            | Remember(ref abilityKinds, p.AbilityKinds)
            | Remember(ref abilityGrades, p.AbilityGrades)
            | Remember(ref baseBonus, baseBonusNow)
            | Remember(ref numbers, numbersNow);
    }

    static bool Remember<T>(ref T[] seen, ReadOnlySpan<T> now) where T : unmanaged
    {
        if (MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes<T>(seen)))
            return false;

        Array.Resize(ref seen, now.Length);
        now.CopyTo(seen);
        return true;
    }
}
