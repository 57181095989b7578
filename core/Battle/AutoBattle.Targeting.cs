using System.Diagnostics.CodeAnalysis;

namespace Tovalen.Core;

public sealed partial class AutoBattle
{
    // A target's score is its distance, adjusted by these; the lowest wins.
    const double OtherRowPenalty = 1.5;
    const double EliteBonus = 100;
    const double HealerBonus = 50;

    double retargetTimer;
    double moveTimer;

    /// <summary>The hero's target, always one of <see cref="Monsters"/>.</summary>
    public Monster? Primary { get; private set; }

    public double HeroX { get; private set; }

    public double HeroY { get; private set; } = Field.FloorY;

    /// <summary>The grade of the monster last made the target.</summary>
    public MonsterGrade Grade { get; private set; }

    /// <summary>Seconds that a move started now keeps the hero from attacking.</summary>
    public double MoveDuration => Balance.HeroMoveTime * Player.BuffMoveMul * (Bursting ? 1 / Balance.BurstSpeedMul : 1);

    [MemberNotNullWhen(true, nameof(Primary))]
    public bool MonsterAlive => Primary is { Alive: true };

    /// <summary>The target's HP; 0 without a target.</summary>
    public double MonsterHp
    {
        get => Primary?.Hp ?? 0;
        set => Primary?.Hp = value;
    }

    /// <summary>The target's maximum HP; 1 without a target, so that it can always be divided by.</summary>
    public double MonsterMaxHp
    {
        get => Primary?.MaxHp ?? 1;
        set => Primary?.MaxHp = value;
    }

    /// <summary>Targets an elite, else a healer, else the nearest monster, and steps beside it when it is out of reach.</summary>
    public void PickTarget()
    {
        Primary = BestTarget();
        attackTimer = 0;
        if (Primary == null)
            return;

        Grade = Primary.Grade;
        if (!WithinReach(Primary))
            MoveHero(PlaceBeside(Primary), Primary.Y);
    }

    void TickTargeting(double dt)
    {
        moveTimer = CountDown(moveTimer, dt);
        if (Primary != null)
            return;

        retargetTimer -= dt;
        if (retargetTimer <= 0)
            PickTarget();
    }

    Monster? BestTarget()
    {
        Monster? best = null;
        double bestScore = double.MaxValue;
        foreach (Monster m in Monsters)
        {
            double score = TargetScore(m);
            if (score < bestScore)
                (best, bestScore) = (m, score);
        }

        return best;
    }

    double TargetScore(Monster m) =>
        m.DistanceTo(HeroX, HeroY)
        + (OnHeroRow(m) ? 0 : OtherRowPenalty)
        - (m.Grade == MonsterGrade.Elite ? EliteBonus : 0)
        - (m.Gimmick == Gimmick.Heal ? HealerBonus : 0);

    bool OnHeroRow(Monster m) => Field.SameRow(m.Y, HeroY);

    /// <summary>Whether the hero and the monster can hit each other from where they stand.</summary>
    bool WithinReach(Monster m) => OnHeroRow(m) && Math.Abs(m.X - HeroX) <= Balance.AggroRange;

    /// <summary>The x on the monster's near side, or on its far side when there is no footing there.</summary>
    double PlaceBeside(Monster m)
    {
        double offset = HeroX > m.X ? Field.StandOff : -Field.StandOff;
        double near = m.X + offset;
        return Math.Abs(near) <= Field.MaxHeroX && Field.OnSurface(near, m.Y) ? near : m.X - offset;
    }

    void MoveHero(double x, double y)
    {
        HeroX = x;
        HeroY = y;
        moveTimer = MoveDuration;
        HeroMoved?.Invoke();
    }
}
