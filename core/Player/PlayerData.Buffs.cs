/*
 * Each buff has two counters indexed by its enum value: seconds left in BuffTime and uses spent
 * today in BuffUsed. UseBuff raises both, and TickBuffs runs the time down. The effects ask
 * BuffOn, so IgnoreBuffs switches them off without touching the timers.
 */
namespace Tovalen.Core;

// The daily buffs. They run on battle time, so they wait while the player is away.
public sealed partial class PlayerData
{
    public double BuffAttackMul => BuffOn(Buff.Power) ? Balance.BuffAttackMul : 1;

    public double BuffMoveMul => BuffOn(Buff.Swift) ? Balance.BuffMoveMul : 1;

    public double BuffRewardMul => BuffOn(Buff.Bounty) ? Balance.BuffRewardMul : 1;

    public bool BuffOn(Buff b) => !IgnoreBuffs && BuffTime[(int)b] > 0;

    /// <summary>Uses left today.</summary>
    public int BuffLeft(Buff b) => Balance.BuffDailyUses - BuffUsed[(int)b];

    public bool CanUseBuff(Buff b) => BuffLeft(b) > 0 && BuffTime[(int)b] < Balance.BuffCapSeconds;

    public bool UseBuff(Buff b)
    {
        if (!CanUseBuff(b))
            return false;

        BuffUsed[(int)b]++;
        // Adds to the time left instead of restarting it; whatever passes BuffCapSeconds is lost.
        BuffTime[(int)b] = Math.Min(Balance.BuffCapSeconds, BuffTime[(int)b] + Balance.BuffSeconds);
        return true;
    }

    public void TickBuffs(double dt)
    {
        for (int i = 0; i < BuffTime.Length; i++)
            BuffTime[i] = Math.Max(0, BuffTime[i] - dt);
    }

    void AddBuffBonus(StatBonus t)
    {
        if (BuffOn(Buff.Swift))
            t.AttackSpeed += Balance.BuffAttackSpeed;
    }
}
