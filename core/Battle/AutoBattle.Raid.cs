namespace Tovalen.Core;

public sealed partial class AutoBattle
{
    public bool InRaid { get; private set; }

    public int RaidLevel { get; private set; }

    /// <summary>Seconds left in the raid.</summary>
    public double RaidTime { get; private set; }

    /// <summary>The share of its HP that the raid boss has left; 0 when it is not on the field.</summary>
    public double RaidHpRatio => Monsters.Find(static m => m.Raid) is { } boss ? Math.Max(0, boss.HpRatio) : 0;

    /// <summary>Spends an entry on the level above the best one won.</summary>
    public bool EnterRaid()
    {
        if (!CanEnterMode || !Player.CanEnterRaid)
            return false;

        ClearField();
        Player.RaidUsed++;
        EntryUsed?.Invoke();
        InRaid = true;
        RaidTime = Balance.RaidTime;
        stormTick = PulseSeconds;
        RaidLevel = Player.RaidBest + 1;
        ResetForArena();
        FaceOpponent(MonsterGrade.RegionBoss, kind: 0, MakeRaidBoss);
        return true;
    }

    /// <summary>Pays the best raid won again without a fight; null when refused.</summary>
    public RaidResult? SweepRaid() => InArena ? null : Player.SweepRaid();

    static void MakeRaidBoss(Monster m)
    {
        m.Raid = true;
        m.BossPattern = true;
        m.BossRegion = Balance.RaidRegion;
        m.Hp = m.MaxHp *= Balance.RaidHpMul;
    }

    bool TickRaid(double dt)
    {
        RaidTime -= dt;
        if (RaidTime > 0)
            return false;

        LoseRaid();
        return true;
    }

    void LoseRaid() => FinishRaid(1 - RaidHpRatio, won: false);

    void FinishRaid(double dealt, bool won)
    {
        InRaid = false;
        RaidResult result = Player.GrantRaid(RaidLevel, dealt, won);
        ReturnFromArena();
        RaidFinished?.Invoke(result);
    }
}
