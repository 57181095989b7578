/*
 * RollDay clears the daily counts of progress, claims and uses, so it has to run before they are
 * read on a new day. CountMission feeds MissionProgress, which the claim checks compare with the
 * goal. The AllDone mission rests on the claims of the others instead of on progress. Missions and
 * the shop both pay through AddReward.
 */
namespace Tovalen.Core;

// The daily reset, missions and the shop.
public sealed partial class PlayerData
{
    static readonly DateTime FirstMonday = new(2024, 1, 1);

    public bool AnyMissionClaimable
    {
        get
        {
            for (int i = 0; i < Balance.Missions.Length; i++)
            {
                if (CanClaimMission(i))
                    return true;
            }
            return false;
        }
    }

    /// <summary>Whether a free item waits in the shop.</summary>
    public bool AnyShopFree
    {
        get
        {
            for (int i = 0; i < Balance.Shop.Length; i++)
            {
                if (Balance.Shop[i].GoldKills <= 0 && CanBuyShop(i))
                    return true;
            }
            return false;
        }
    }

    /// <summary>Resets the daily counters if a new local day has begun. A clock set back never resets them.</summary>
    public bool RollDay(DateTime now)
    {
        // Year, month and day packed as decimal digits compare in calendar order: 1231 at the end
        // of one year is still below 0101 of the next, because the year sits above them.
        int day = now.Year * 10000 + now.Month * 100 + now.Day;
        if (day <= DailyDay)
            return false;

        DailyDay = day;
        Array.Clear(DungeonUsed);
        RaidUsed = 0;

        // Whole weeks since a Monday, so the number changes on Mondays: days 0 to 6 give week 0,
        // day 7 gives week 1.
        int week = (now.Date - FirstMonday).Days / 7;
        if (week != TowerWeek)
        {
            TowerWeekBest = 0;
            TowerWeek = week;
        }

        Array.Clear(ShopUsed);
        Array.Clear(BuffUsed);
        Array.Clear(MissionProgress);
        Array.Clear(MissionClaimed);
        // Has to come after MissionProgress is cleared, or the login would be wiped with it.
        CountMission(Mission.Login, 1);
        return true;
    }

    public void CountMission(Mission mission, int amount)
    {
        int i = (int)mission;
        // Summed as long because an absence can report up to int.MaxValue kills, which would
        // overflow an int. Progress stops at the goal.
        MissionProgress[i] = (int)Math.Min(Balance.Missions[i].Goal, (long)MissionProgress[i] + amount);
    }

    /// <summary>Whether a mission is offered yet.</summary>
    public bool MissionActive(int i) => (Mission)i switch
    {
        Mission.Dungeon => DungeonUnlocked(0),
        Mission.Summon => WeaponsUnlocked,
        _ => true,
    };

    public bool MissionDone(int i) => (Mission)i == Mission.AllDone ? AllOthersClaimed() : MissionProgress[i] >= Balance.Missions[i].Goal;

    public bool CanClaimMission(int i) => MissionActive(i) && !MissionClaimed[i] && MissionDone(i);

    public bool ClaimMission(int i)
    {
        if (!CanClaimMission(i))
            return false;

        MissionClaimed[i] = true;
        AddReward(Balance.Missions[i].Reward, Balance.Missions[i].Amount);
        return true;
    }

    /// <summary>Claims in table order, so the mission for finishing the others comes in the same pass. Returns how many.</summary>
    public int ClaimAllMissions()
    {
        int claimed = 0;
        for (int i = 0; i < Balance.Missions.Length; i++)
        {
            if (ClaimMission(i))
                claimed++;
        }
        return claimed;
    }

    public bool ShopUnlocked(int i) => BestStage >= Balance.Shop[i].UnlockStage;

    public int ShopLeft(int i) => Balance.Shop[i].Limit - ShopUsed[i];

    /// <summary>
    /// Priced by the gold of a monster at BestStage, so going back to an earlier stage does not
    /// change it. An item with GoldKills of 0 is free.
    /// </summary>
    public double ShopCost(int i) => Math.Ceiling(Balance.Shop[i].GoldKills * Balance.MonsterGold(BestStage));

    public bool CanBuyShop(int i) => ShopUnlocked(i) && ShopLeft(i) > 0 && Gold >= ShopCost(i);

    public bool BuyShop(int i)
    {
        if (!CanBuyShop(i))
            return false;

        Gold -= ShopCost(i);
        ShopUsed[i]++;
        AddReward(Balance.Shop[i].Reward, Balance.Shop[i].Amount);
        return true;
    }

    public void AddReward(RewardKind kind, int amount)
    {
        switch (kind)
        {
            case RewardKind.Tickets:
                Tickets += amount;
                break;
            case RewardKind.CompanionTickets:
                CompanionTickets += amount;
                break;
            case RewardKind.Scrolls:
                Scrolls += amount;
                break;
            case RewardKind.Medals:
                Medals += amount;
                break;
            case RewardKind.Cubes:
                Cubes += amount;
                break;
            // A kind without a case of its own is paid in stones.
            default:
                Stones += amount;
                break;
        }
    }

    bool AllOthersClaimed()
    {
        for (int i = 0; i < Balance.Missions.Length; i++)
        {
            // Missions not yet offered are passed over, so AllDone can be finished before dungeons
            // or weapons open. AllDone itself is left out, or it would wait for its own claim.
            if ((Mission)i != Mission.AllDone && MissionActive(i) && !MissionClaimed[i])
                return false;
        }
        return true;
    }
}
