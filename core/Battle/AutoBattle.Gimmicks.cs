/*
 * Carries out the gimmicks of monsters. Some act with a blow, through ApplyBlowGimmick, mostly by
 * setting ailment times that TickAilments counts down; others run on clocks of their own in
 * TickFieldGimmicks, and spores act when their monster dies. Thorns and revival are handled in
 * ApplyDamage, which also reads the Shield and GuardTime set here.
 */
namespace Tovalen.Core;

public sealed partial class AutoBattle
{
    /// <summary>The gimmicks that act with each blow.</summary>
    void ApplyBlowGimmick(Monster m)
    {
        // Each call-out comes before its time is renewed, since AnnounceIfFresh looks at the time
        // left; the other way round it would stay silent.
        switch (m.Gimmick)
        {
            case Gimmick.Sticky:
                AnnounceIfFresh(SlowTime, "끈적!", m);
                SlowTime = Balance.StickyTime;
                break;
            case Gimmick.Bite:
                AnnounceIfFresh(BiteTime, "물렸다!", m);
                BiteTime = Balance.BiteTime;
                break;
            case Gimmick.Wet:
                AnnounceIfFresh(WetTime, "축축!", m);
                WetTime = Balance.WetTime;
                break;
            case Gimmick.Dark:
                Darken(Balance.DarkAccuracy, m);
                break;
            case Gimmick.Poison:
                Poison(m);
                break;
            case Gimmick.Mark:
                Mark(m);
                break;
            case Gimmick.Burn:
                Burn(m);
                break;
            case Gimmick.Discharge:
                TakeMana(Balance.DischargeMp, "방전!", m);
                break;
            case Gimmick.Gust:
                AnnounceIfFresh(BindTime, "돌풍!", m);
                // Keeps a longer binding, such as one from a boss, from being cut short.
                BindTime = Math.Max(BindTime, Balance.GustBind);
                break;
            case Gimmick.Steam:
                AnnounceIfFresh(SlowTime, "증기!", m);
                SlowTime = Math.Max(SlowTime, Balance.SteamTime);
                break;
            case Gimmick.Drain:
                TakeMana(Balance.DrainMp * Player.MaxMp, "기운 흡수!", m);
                break;
            case Gimmick.Pinch:
                Announce("집혔다!", m);
                PinchSkills();
                break;
            case Gimmick.Scorch:
                Announce("그을림!", m);
                // A share of the HP left, not of the maximum, so repeated scorches cost less and
                // less.
                WearDown(Balance.ScorchHp * Hp);
                break;
            case Gimmick.Lull:
                Announce("솔솔!", m);
                attackTimer = 0;
                break;
        }
    }

    void TakeMana(double amount, string text, Monster m)
    {
        // Tested before the loss, so a hero already out of MP gets no call-out.
        if (Mp > 0)
            Announce(text, m);
        Mp = Math.Max(0, Mp - amount);
    }

    /// <summary>Lengthens running cooldowns up to their full length. One that spores pushed beyond it is not shortened.</summary>
    void PinchSkills()
    {
        // With a full cooldown of 10 and a pinch of 3, 4 left becomes 7, 9 becomes 10, and 12
        // stays 12. A ready skill stays ready.
        for (int i = 0; i < SkillCooldowns.Length; i++)
        {
            double left = SkillCooldowns[i];
            if (left > 0)
                SkillCooldowns[i] = Math.Max(left, Math.Min(left + Balance.PinchCooldown, CooldownOf(i)));
        }
    }

    /// <summary>A dying monster's spores lengthen the running cooldowns.</summary>
    void DelaySkills(Monster m)
    {
        bool delayed = false;
        for (int i = 0; i < SkillCooldowns.Length; i++)
        {
            if (SkillCooldowns[i] <= 0)
                continue;

            // The cap lies above the full cooldown: with 10 full, a delay of 2 and a maximum delay
            // of 3, 9 left becomes 11 and then 13, where it stops.
            SkillCooldowns[i] = Math.Min(SkillCooldowns[i] + Balance.SporeDelay, CooldownOf(i) + Balance.SporeMaxDelay);
            delayed = true;
        }

        if (delayed)
            Announce("포자!", m);
    }

    /// <summary>The gimmicks that act on their own clocks, wherever the hero is.</summary>
    void TickFieldGimmicks(double dt)
    {
        // Nothing called from here may add or remove monsters while the list is being walked.
        foreach (Monster m in Monsters)
        {
            switch (m.Gimmick)
            {
                case Gimmick.Regen:
                    m.Heal(Balance.RegenPerSecond * m.MaxHp * dt);
                    break;
                case Gimmick.Shield:
                    TickShield(m, dt);
                    break;
                case Gimmick.Heal:
                    TickHealer(m, dt);
                    break;
                case Gimmick.Guard:
                    TickGuard(m, dt);
                    break;
            }
        }
    }

    void TickShield(Monster m, double dt)
    {
        m.ShieldTimer -= dt;
        if (m.ShieldTimer > 0)
            return;

        RenewShield(m);
        Announce("보호막!", m);
    }

    static void RenewShield(Monster m)
    {
        m.ShieldTimer = Balance.ShieldEvery;
        // Set, not added, so what is left of an old shield does not stack with the new one.
        m.Shield = Balance.ShieldRatio * m.MaxHp;
    }

    void TickHealer(Monster healer, double dt)
    {
        healer.HealTimer -= dt;
        if (healer.HealTimer > 0)
            return;

        healer.HealTimer = Balance.HealEvery;
        // The healer is at distance 0 from itself, so it is healed too.
        foreach (Monster m in Monsters)
        {
            if (m.DistanceTo(healer.X, healer.Y) <= Balance.HealRange)
                m.Heal(Balance.HealRatio * m.MaxHp);
        }

        Announce("치유!", healer);
    }

    void TickGuard(Monster m, double dt)
    {
        // GuardTime is what remains of the stance, GuardTimer the wait for the next. Both run
        // together, so the interval counts from start to start: every 8 seconds for 3 leaves 5
        // unguarded. Counting down before renewing gives a new stance its full length.
        m.GuardTime = CountDown(m.GuardTime, dt);
        m.GuardTimer -= dt;
        if (m.GuardTimer > 0)
            return;

        m.GuardTimer = Balance.GuardEvery;
        m.GuardTime = Balance.GuardTime;
        Announce("반격 자세!", m);
    }
}
