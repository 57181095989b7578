/*
 * Fills and empties the field. RebuildField and TickRespawns go through SpawnNormal, which picks a
 * random free spot, while split children and tower monsters use SpawnOn and single opponents use
 * FaceOpponent. These paths all end in NewMonster, which builds the monster, lets the caller's
 * setup adjust it, and only then lists and announces it. A spot is taken exactly while a listed
 * monster holds its index, so a monster must leave Monsters before its place can be reused.
 */
namespace Tovalen.Core;

public sealed partial class AutoBattle
{
    const int ChallengeSpot = -1;
    /// <summary>
    /// Any negative kind makes NewMonster roll one.
    /// </summary>
    const int RandomKind = -1;

    /// <summary>One countdown for each killed field monster that waits to be replaced.</summary>
    readonly List<double> respawns = [];

    /// <summary>
    /// ClearField leaves this alone, so progress toward the next elite outlasts a mode or a rebuilt
    /// field.
    /// </summary>
    int killsSinceElite;

    /// <summary>Replaces whatever stands on the field with a fresh set of the stage's monsters.</summary>
    public void RebuildField()
    {
        ClearField();
        for (int i = 0; i < Balance.FieldMonsters; i++)
            SpawnNormal();
        PickTarget();
    }

    void ClearField()
    {
        // Walks a copy, so a listener that changes Monsters cannot break the loop; the 0 tells
        // listeners that no gold was paid.
        foreach (Monster m in Monsters.ToArray())
            MonsterRemoved?.Invoke(m, 0);
        Monsters.Clear();
        // Countdowns left over would add monsters on top of the next set.
        respawns.Clear();
        Primary = null;
        retargetTimer = 0;
    }

    void TickRespawns(double dt)
    {
        // Runs backwards because RemoveAt shifts only the later entries, which have been handled
        // already.
        for (int i = respawns.Count - 1; i >= 0; i--)
        {
            respawns[i] -= dt;
            if (respawns[i] > 0)
                continue;

            respawns.RemoveAt(i);
            SpawnNormal();
        }
    }

    void SpawnNormal()
    {
        List<int> free = FreeSpots();
        // Returns before the elite check, so an elite that is due stays due when the field is
        // full.
        if (free.Count == 0)
            return;

        int spot = free[rng.Next(free.Count)];
        bool elite = killsSinceElite >= Balance.KillsPerElite;
        if (elite)
            killsSinceElite = 0;
        SpawnOn(spot, elite ? MonsterGrade.Elite : MonsterGrade.Normal, RandomKind);
    }

    void SplitMonster(Monster parent)
    {
        Announce("분열!", parent);
        // FreeSpots returns a finished list, so spawning inside the loop is harmless. The parent's
        // own spot is at distance 0 and comes first; fewer children appear when spots run short.
        foreach (int spot in FreeSpots().OrderBy(DistanceFromParent).Take(Balance.SplitCount))
            SpawnOn(spot, MonsterGrade.Normal, parent.Kind, MakeChild);

        double DistanceFromParent(int spot) => parent.DistanceTo(Field.Spots[spot].X, Field.Spots[spot].Y);

        void MakeChild(Monster child)
        {
            // Without this a child of the same kind would split again on death, without end.
            child.Gimmick = Gimmick.None;
            child.Evasion = 0;
            child.Shield = 0;
            child.DefenseRatio = Monster.GradeDefense;
            child.Small = true;
            child.RewardMul = RewardWeight(parent) * Balance.SplitRewardRatio;
            // Based on MaxHp, as the dead parent's Hp is 0; it replaces the HP that the role gave.
            child.Hp = child.MaxHp = Balance.SplitHpRatio * parent.MaxHp;
        }
    }

    List<int> FreeSpots()
    {
        var free = new List<int>(Field.Spots.Length);
        for (int spot = 0; spot < Field.Spots.Length; spot++)
        {
            if (IsFree(spot))
                free.Add(spot);
        }

        return free;
    }

    bool IsFree(int spot)
    {
        foreach (Monster m in Monsters)
        {
            if (m.Spot == spot)
                return false;
        }

        return true;
    }

    void SpawnOn(int spot, MonsterGrade grade, int kind, Action<Monster>? setup = null) =>
        NewMonster(spot, Field.Spots[spot].X, Field.Spots[spot].Y, grade, kind, setup);

    /// <summary>Puts a single opponent on the challenge position and the hero in front of it.</summary>
    void FaceOpponent(MonsterGrade grade, int kind, Action<Monster> setup)
    {
        // Sets the target directly instead of through PickTarget, so Grade has to be set here as
        // well.
        Primary = NewMonster(ChallengeSpot, Field.ChallengeX, Field.FloorY, grade, kind, setup);
        Grade = grade;
        MoveHero(Field.ChallengeX - Field.ChallengeStandOff, Field.FloorY);
    }

    Monster NewMonster(int spot, double x, double y, MonsterGrade grade, int kind, Action<Monster>? setup)
    {
        if (kind < 0)
            kind = rng.Next(Balance.Roles.Length);

        double hp = Balance.MonsterHp(FightStage) * Balance.GradeOf(grade).HpMul;
        var m = new Monster { Spot = spot, X = x, Y = y, Grade = grade, Kind = kind, Hp = hp, MaxHp = hp };
        // Other grades skip role and gimmick and keep the Monster defaults unless setup changes
        // them.
        if (grade is MonsterGrade.Normal or MonsterGrade.Elite)
        {
            GiveRole(m);
            GiveGimmick(m, towerThemeStage > 0 ? towerThemeStage : FightStage);
        }

        // Runs after role and gimmick so that it can override both, and before AttackTimer is set
        // so that the first blow waits the final interval.
        setup?.Invoke(m);
        m.AttackTimer = m.AttackInterval;
        Monsters.Add(m);
        MonsterSpawned?.Invoke(m);
        return m;
    }

    /// <summary>
    /// Read once at spawn, so a monster keeps its factor even if the rule changes later.
    /// </summary>
    double StormAttackMul => ActiveRule == DeepRule.Storm ? Balance.DeepStormAttack : 1;

    void GiveRole(Monster m)
    {
        RoleDef role = Balance.RoleOf(FightStage, m.Kind);
        // Scales MaxHp, then copies it to Hp: 100 with a factor of 1.5 makes both 150.
        m.Hp = m.MaxHp *= role.HpMul;
        m.AttackInterval = role.Interval;
        m.AtkMul = role.AtkMul * StormAttackMul;
    }

    static void GiveGimmick(Monster m, int themeStage)
    {
        m.Gimmick = Balance.GimmickOf(themeStage, m.Kind);
        switch (m.Gimmick)
        {
            case Gimmick.Evade:
                m.Evasion = Balance.EvadeEvasion;
                break;
            case Gimmick.Shield:
                RenewShield(m);
                break;
            case Gimmick.Heal:
                m.HealTimer = Balance.HealEvery;
                break;
            case Gimmick.Hard:
                m.DefenseRatio = Balance.GolemDefense;
                break;
            case Gimmick.Guard:
                m.GuardTimer = Balance.GuardEvery;
                break;
        }

        // Comes after the switch, so in this theme it also replaces the evasion of the Evade
        // gimmick.
        if (Balance.ThemeOf(themeStage) == Balance.SwampRegion)
            m.Evasion = Balance.SwampEvasion;
    }
}
