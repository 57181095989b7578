namespace Tovalen.Core;

// Gear drops and stars.
public sealed partial class PlayerData
{
    public bool GearUnlocked => BestStage >= Balance.GearUnlockStage;

    public double GearAttackTotal
    {
        get
        {
            double attack = 0;
            for (int slot = 0; slot < GearLevels.Length; slot++)
                attack += GearAttackOf(slot);
            return attack;
        }
    }

    public double GearHpTotal
    {
        get
        {
            double hp = 0;
            for (int slot = 0; slot < GearLevels.Length; slot++)
                hp += GearHpOf(slot);
            return hp;
        }
    }

    public bool HasGear(int slot) => GearLevels[slot] > 0;

    public double GearAttackOf(int slot) => HasGear(slot) ? Balance.GearAttack(GearLevels[slot], GearGrades[slot], GearStars[slot]) : 0;

    public double GearHpOf(int slot) => HasGear(slot) ? Balance.GearHp(GearLevels[slot], GearGrades[slot], GearStars[slot]) : 0;

    /// <summary>Drops a piece of the current stage and wears it if it is better. Stars and potential belong to the slot and stay.</summary>
    public GearDrop RollGear(Random rng)
    {
        int slot = rng.Next(GearLevels.Length);
        int grade = Balance.RollGearGrade(Stage, rng.NextDouble());
        bool better = !HasGear(slot) || Balance.GearAttack(Stage, grade, 0) > Balance.GearAttack(GearLevels[slot], GearGrades[slot], 0);
        Scrolls += better ? Balance.GearKeptScrolls : Balance.GearScrappedScrolls;
        if (better)
        {
            GearLevels[slot] = Stage;
            GearGrades[slot] = grade;
        }
        return new GearDrop(slot, grade, Stage, better);
    }

    public bool CanStar(int slot) =>
        HasGear(slot) && GearStars[slot] < Balance.GearMaxStar && Scrolls >= Balance.GearStarCost(GearStars[slot]);

    public double StarChance(int slot) => GearFails[slot] >= Balance.GearStarPity ? 1 : Balance.GearStarChance(GearStars[slot]);

    /// <summary>Attempts one star. False when the attempt fails, and when it cannot be made.</summary>
    public bool Star(int slot, Random rng)
    {
        if (!CanStar(slot))
            return false;

        Scrolls -= Balance.GearStarCost(GearStars[slot]);
        if (rng.NextDouble() >= StarChance(slot))
        {
            GearFails[slot]++;
            return false;
        }
        GearStars[slot]++;
        GearFails[slot] = 0;
        return true;
    }

    /// <summary>Attempts the slot with the fewest stars for as long as the scrolls last. Returns the stars gained.</summary>
    public int StarAll(Random rng)
    {
        Predicate<int> canStar = CanStar;
        int gained = 0;
        while (LowestSlot(GearStars, canStar) is int slot)
        {
            if (Star(slot, rng))
                gained++;
        }
        return gained;
    }

    /// <summary>The first of the eligible gear slots that have the lowest rank.</summary>
    static int? LowestSlot(int[] ranks, Predicate<int> eligible)
    {
        int? lowest = null;
        for (int slot = 0; slot < ranks.Length; slot++)
        {
            if (eligible(slot) && (lowest is null || ranks[slot] < ranks[lowest.Value]))
                lowest = slot;
        }
        return lowest;
    }
}
