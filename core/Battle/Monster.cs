namespace Tovalen.Core;

/// <summary>One monster on the field. Only <see cref="AutoBattle"/> makes and changes them; they never move.</summary>
public sealed class Monster
{
    /// <summary>The <see cref="DefenseRatio"/> that leaves the defense to the monster's grade.</summary>
    internal const double GradeDefense = -1;

    /// <summary>Index into <see cref="Field.Spots"/>, or -1 for the challenge position.</summary>
    public int Spot;
    public double X;
    public double Y;
    public MonsterGrade Grade;

    /// <summary>0 to 3: picks the role, the gimmick and the drawing within a theme.</summary>
    public int Kind;
    public double Hp;
    public double MaxHp;

    /// <summary>Seconds to the next blow; runs down only while the hero is within reach.</summary>
    public double AttackTimer;
    public double AtkMul = 1;

    /// <summary>Factor on the kill reward, on top of the grade's.</summary>
    public double RewardMul = 1;
    public double AttackInterval = Balance.MonsterAttackInterval;
    public Gimmick Gimmick;

    /// <summary>A child of a split monster.</summary>
    public bool Small;

    /// <summary>A minion called by a boss.</summary>
    public bool Summon;

    /// <summary>Its death clears the stage.</summary>
    public bool IsChallenger;
    public bool BossPattern;

    /// <summary>The doubled first blow of a charging monster is spent.</summary>
    public bool Charged;

    /// <summary>The boss has entered its first phase.</summary>
    public bool Summoned;

    /// <summary>The boss has entered its second phase.</summary>
    public bool Enraged;
    public bool Revived;

    /// <summary>The dungeon target: damage is tallied instead of taken.</summary>
    public bool Dummy;

    /// <summary>The raid boss.</summary>
    public bool Raid;

    /// <summary>Blows dealt so far, kept only by the bosses that count them.</summary>
    public int Attacks;

    /// <summary>Which boss pattern runs: the stage's theme, or <see cref="Balance.RaidRegion"/>.</summary>
    public int BossRegion;
    public double Evasion;

    /// <summary>Seconds to the boss's next timed skill.</summary>
    public double BindTimer;
    public double Shield;
    public double ShieldTimer;
    public double HealTimer;
    public double StunTime;

    /// <summary>Seconds to the next guard stance; for the robot boss, seconds of armour left.</summary>
    public double GuardTimer;

    /// <summary>Seconds left of the guard stance.</summary>
    public double GuardTime;

    /// <summary>Defense as a fraction of the stage's defense constant; when negative, the grade's ratio applies.</summary>
    public double DefenseRatio = GradeDefense;

    public bool Alive => Hp > 0;

    public double DistanceTo(double x, double y) => Math.Sqrt((X - x) * (X - x) + (Y - y) * (Y - y));

    internal double HpRatio => Hp / MaxHp;

    internal void Heal(double amount) => Hp = Math.Min(MaxHp, Hp + amount);
}
