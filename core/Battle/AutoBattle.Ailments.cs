namespace Tovalen.Core;

public sealed partial class AutoBattle
{
    /// <summary>Seconds between two losses to poison or to the raid's storm.</summary>
    const double PulseSeconds = 1;

    /// <summary>Frame times never sum to whole seconds exactly; a clock this close to 0 has run out.</summary>
    const double ClockTolerance = 1e-9;

    double pendingReflect;
    double darkAmount;
    double poisonTick;
    double markDamage;
    double burnTimer;

    /// <summary>Seconds left of slower attacks.</summary>
    public double SlowTime { get; private set; }

    /// <summary>Seconds left of lowered defense.</summary>
    public double BiteTime { get; private set; }

    /// <summary>Seconds left of slower MP regeneration.</summary>
    public double WetTime { get; private set; }

    /// <summary>Seconds left in which the hero neither attacks nor casts.</summary>
    public double BindTime { get; private set; }

    /// <summary>Seconds left of lowered accuracy.</summary>
    public double DarkTime { get; private set; }

    /// <summary>Seconds left of losing HP to poison.</summary>
    public double PoisonTime { get; private set; }

    /// <summary>Seconds until the lightning mark strikes.</summary>
    public double MarkTime { get; private set; }

    /// <summary>Burns taken in a row; they explode at <see cref="Balance.BurnMax"/>.</summary>
    public int BurnStacks { get; private set; }

    void TickAilments(double dt)
    {
        SlowTime = CountDown(SlowTime, dt);
        BiteTime = CountDown(BiteTime, dt);
        WetTime = CountDown(WetTime, dt);
        BindTime = CountDown(BindTime, dt);
        DarkTime = CountDown(DarkTime, dt);
        burnTimer = CountDown(burnTimer, dt);
        if (burnTimer <= 0)
            BurnStacks = 0;
    }

    void ClearAilments()
    {
        pendingReflect = 0;
        SlowTime = BiteTime = WetTime = BindTime = DarkTime = PoisonTime = MarkTime = 0;
        BurnStacks = 0;
    }

    /// <summary>Deals what thorns have reflected since the last tick; true when that killed the hero.</summary>
    bool TickReflect()
    {
        if (pendingReflect <= 0)
            return false;

        double damage = pendingReflect;
        pendingReflect = 0;
        return TakeBlast(damage);
    }

    /// <summary>True when the poison killed the hero.</summary>
    bool TickPoison(double dt)
    {
        if (PoisonTime <= 0)
            return false;

        PoisonTime = CountDown(PoisonTime, dt);
        return Pulse(ref poisonTick, dt) && TakeBlast(Balance.PoisonPerSecond * Player.MaxHp);
    }

    /// <summary>True when the lightning struck and killed the hero.</summary>
    bool TickMark(double dt)
    {
        if (MarkTime <= 0)
            return false;

        MarkTime -= dt;
        if (MarkTime > ClockTolerance)
            return false;

        MarkTime = 0;
        return TakeBlast(markDamage);
    }

    /// <summary>Runs a once-a-second clock; true when it is due.</summary>
    static bool Pulse(ref double clock, double dt)
    {
        clock -= dt;
        if (clock > ClockTolerance)
            return false;

        clock += PulseSeconds;
        return true;
    }

    /// <summary>Calls an ailment out only as it starts, not each time a blow renews it.</summary>
    void AnnounceIfFresh(double timeLeft, string text, Monster m)
    {
        if (timeLeft <= 0)
            Announce(text, m);
    }

    void Darken(double amount, Monster m)
    {
        AnnounceIfFresh(DarkTime, "어둠!", m);
        darkAmount = amount;
        DarkTime = Balance.DarkTime;
    }

    void Poison(Monster m)
    {
        if (PoisonTime <= 0)
        {
            Announce("중독!", m);
            poisonTick = PulseSeconds;
        }

        PoisonTime = Balance.PoisonTime;
    }

    void Mark(Monster m)
    {
        if (MarkTime > 0)
            return;

        MarkTime = Balance.MarkDelay;
        markDamage = HitDamage(m, Balance.MarkMul);
        Announce("번개 표식!", m);
    }

    void Burn(Monster m)
    {
        burnTimer = Balance.BurnTime;
        BurnStacks++;
        if (BurnStacks < Balance.BurnMax)
            return;

        BurnStacks = 0;
        Announce("화상 폭발!", m);
        TakeBlast(HitDamage(m, Balance.BurnBlastMul));
    }
}
