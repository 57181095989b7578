/*
 * Experience pays for levels, points for point stats and gold for training, and each payment goes
 * through Spend. PointField gives the field behind a PointStat by reference, so the same code can
 * read and raise any of them. AddPointBonus turns the spent points into stats. ClearStage moves
 * BestStage forward, which opens whatever is checked against it, and pays the first clear.
 */
namespace Tovalen.Core;

// Levels, growth points, training and first clears.
public sealed partial class PlayerData
{
    public double ExpToNext => Balance.ExpToNext(Level);

    public double ExpRatio => Math.Min(1, Exp / ExpToNext);

    public double AttackTrainCost => Balance.TrainCost(AttackTrain);

    public double DefenseTrainCost => Balance.TrainCost(DefenseTrain);

    /// <summary>Whether the current stage's challenge may start.</summary>
    public bool StageReady => StageKills >= Balance.KillsPerStage;

    /// <summary>Companion tickets paid by the latest first clear. Not saved.</summary>
    public int LastCompanionTickets { get; private set; }

    /// <summary>Adds experience and returns the levels gained.</summary>
    public int AddExp(double amount)
    {
        if (amount < 0)
            throw new ArgumentOutOfRangeException(nameof(amount));

        int levelBefore = Level;
        Exp += amount;
        // ExpToNext is read again on each pass and follows the new Level; the rest stays in Exp.
        // If levels cost 100, 120 and 140, then 250 experience gives two levels and leaves 30.
        while (Spend(ref Exp, ExpToNext))
            Level++;
        return Level - levelBefore;
    }

    public int PointLevel(PointStat stat) => PointField(stat);

    public bool SpendPoint(PointStat stat) => BuyLevel(ref PointField(stat), ref Points, Balance.PointCost(PointLevel(stat)));

    /// <summary>Raises the lowest open stat again and again, until the points no longer cover it.</summary>
    public void SpendPointsEvenly()
    {
        // SpendPoint does the work, and its first refusal ends the loop. This relies on PointCost
        // staying above zero.
        while (SpendPoint(LowestOpenStat()))
        {
        }
    }

    public bool TrainAttack() => BuyLevel(ref AttackTrain, ref Gold, AttackTrainCost);

    public bool TrainDefense() => BuyLevel(ref DefenseTrain, ref Gold, DefenseTrainCost);

    /// <summary>Opens the next stage and pays a first clear. Returns the summon tickets paid: none for a stage cleared before.</summary>
    public int ClearStage(int stage)
    {
        // Clearing stage 5 sets BestStage to 6, so a second clear finds 6 above 5 and pays
        // nothing. LastCompanionTickets then keeps its earlier value.
        if (BestStage > stage)
            return 0;

        BestStage = stage + 1;
        GrantCompanionTickets(stage);
        Medals += Balance.ClearMedals(stage);
        int tickets = Balance.ClearTickets(stage);
        Tickets += tickets;
        return tickets;
    }

    void GrantCompanionTickets(int stage)
    {
        // Decided by the stage just opened, not the one cleared. Later stages pay half the summon
        // tickets, rounded down: 5 gives 2.
        LastCompanionTickets = (stage + 1) switch
        {
            < Balance.CompanionUnlockStage => 0,
            Balance.CompanionUnlockStage => Balance.CompanionStartTickets,
            _ => Balance.ClearTickets(stage) / 2,
        };
        CompanionTickets += LastCompanionTickets;
    }

    PointStat LowestOpenStat()
    {
        PointStat lowest = PointStat.Attack;
        // The strict comparison lets the earlier stat win a tie: at levels 3, 2, 2 the second is
        // raised. A stat outside the range from Attack to MaxMp would be passed over.
        for (PointStat stat = PointStat.Attack; stat <= PointStat.MaxMp; stat++)
        {
            if (BestStage >= Balance.AutoPointStage(stat) && PointLevel(stat) < PointLevel(lowest))
                lowest = stat;
        }
        return lowest;
    }

    /// <summary>
    /// A stat without a case of its own would share PointMaxMp, so a new one needs its case here.
    /// </summary>
    ref int PointField(PointStat stat)
    {
        switch (stat)
        {
            case PointStat.Attack: return ref PointAttack;
            case PointStat.CritRate: return ref PointCritRate;
            case PointStat.CritDamage: return ref PointCritDamage;
            case PointStat.AttackSpeed: return ref PointSpeed;
            case PointStat.Accuracy: return ref PointAccuracy;
            case PointStat.Penetration: return ref PointPenetration;
            case PointStat.Skill: return ref PointSkill;
            case PointStat.Regen: return ref PointRegen;
            case PointStat.Cooldown: return ref PointCooldown;
            default: return ref PointMaxMp;
        }
    }

    /// <summary>
    /// A field that starts to count here must also be among those BonusSources compares, or a
    /// change to it would go unnoticed.
    /// </summary>
    void AddPointBonus(StatBonus t)
    {
        t.AttackPct += Balance.PointAttackPct * PointAttack;
        t.SkillPct += Balance.PointSkill * PointSkill;
        t.CritRate += Balance.PointCritRate * PointCritRate;
        t.CritDamage += Balance.PointCritDamage * PointCritDamage;
        t.Penetration += Balance.PointPenetration * PointPenetration;
        t.AttackSpeed += Balance.PointAttackSpeed * PointSpeed;
        t.Accuracy += Balance.PointAccuracy * PointAccuracy;
        t.HpRegen += Balance.PointRegen * PointRegen;
        t.CooldownReduction += Balance.PointCooldown * PointCooldown;
    }

    static bool BuyLevel(ref int level, ref double purse, double cost)
    {
        bool paid = Spend(ref purse, cost);
        if (paid)
            level++;
        return paid;
    }

    /// <summary>
    /// A purse equal to the cost is enough. When it falls short it is left untouched.
    /// </summary>
    static bool Spend(ref double purse, double cost)
    {
        bool covered = purse >= cost;
        if (covered)
            purse -= cost;
        return covered;
    }
}
