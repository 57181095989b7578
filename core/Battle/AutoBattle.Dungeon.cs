namespace Tovalen.Core;

public sealed partial class AutoBattle
{
    const int NoDungeon = -1;
    const double NeverAttacks = 1e12;

    /// <summary>Index of the running dungeon; -1 when none runs.</summary>
    public int DungeonKind { get; private set; } = NoDungeon;

    /// <summary>Seconds left in the run.</summary>
    public double DungeonTime { get; private set; }

    /// <summary>Damage dealt in this run, which decides the level reached.</summary>
    public double DungeonDamage { get; private set; }

    public bool InDungeon => DungeonKind >= 0;

    /// <summary>Spends an entry on a timed run against a target that neither dies nor strikes back.</summary>
    public bool EnterDungeon(int kind)
    {
        if (!CanEnterMode || !Player.CanEnterDungeon(kind))
            return false;

        ClearField();
        Player.UseDungeon(kind);
        EntryUsed?.Invoke();
        DungeonKind = kind;
        DungeonTime = Balance.DungeonTime;
        DungeonDamage = 0;
        ResetForArena();
        FaceOpponent(MonsterGrade.MidBoss, kind: 0, MakeDummy);
        return true;
    }

    /// <summary>Pays the dungeon's best level again without a run; returns the amount, 0 when refused.</summary>
    public int SweepDungeon(int kind) => InArena ? 0 : Player.Sweep(kind);

    static void MakeDummy(Monster m)
    {
        m.Dummy = true;
        m.AttackInterval = NeverAttacks;
    }

    bool TickDungeon(double dt)
    {
        DungeonTime -= dt;
        if (DungeonTime > 0)
            return false;

        FinishDungeon();
        return true;
    }

    void FinishDungeon()
    {
        int kind = DungeonKind;
        int level = Player.DungeonLevelOf(DungeonDamage);
        DungeonKind = NoDungeon;
        int amount = Player.GrantDungeon(kind, level);
        RebuildField();
        DungeonFinished?.Invoke(kind, level, amount);
    }
}
