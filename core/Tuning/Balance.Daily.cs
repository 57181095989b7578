/*
 * Holds the fixed numbers and tables for missions, shop offers and timed buffs. Missions and Buffs
 * are ordered by their enums, so moving a row gives an enum value another row's data. Mission and
 * shop rows both name their payout by RewardKind.
 */
namespace Tovalen.Core;

// Missions, the shop and the buffs.
public static partial class Balance
{
    public const double BuffSeconds = 1800; // seconds one buff use adds
    public const double BuffCapSeconds = 7200; // cap of a buff's remaining time
    /// <summary>
    /// A day's uses add 3 * 1800 = 5400 seconds, under the 7200 cap, so the cap matters only when
    /// earlier time is left over.
    /// </summary>
    public const int BuffDailyUses = 3;
    /// <summary>
    /// The texts in Buffs spell out these effects by hand, so a changed number needs its text
    /// changed too.
    /// </summary>
    public const double BuffAttackMul = 2;
    public const double BuffAttackSpeed = 0.5;
    public const double BuffMoveMul = 0.5;
    public const double BuffRewardMul = 2; // kill gold and experience factor of Buff.Bounty

    /// <summary>By <see cref="Mission"/>.</summary>
    public static readonly MissionDef[] Missions =
    [
        new("출석하기", goal: 1, RewardKind.Medals, "명예 훈장", amount: 10),
        new("몬스터 처치", goal: 300, RewardKind.Tickets, "소환권", amount: 5),
        new("도전 승리", goal: 3, RewardKind.Stones, "강화석", amount: 50),
        new("무기·동료 소환", goal: 10, RewardKind.Tickets, "소환권", amount: 5),
        new("던전 입장", goal: 2, RewardKind.CompanionTickets, "동료 소환권", amount: 3),
        new("오늘 임무 모두 완료", goal: 1, RewardKind.Scrolls, "주문서", amount: 10),
    ];

    /// <summary>
    /// Tickets fill two rows, so a reward kind does not identify an offer; the gift row has
    /// goldKills 0 and unlocks at stage 1.
    /// </summary>
    public static readonly ShopDef[] Shop =
    [
        new("오늘의 선물: 소환권", RewardKind.Tickets, amount: 5, limit: 1, goldKills: 0, unlockStage: 1),
        new("소환권", RewardKind.Tickets, amount: 5, limit: 1, goldKills: 300, WeaponsUnlockStage),
        new("강화석", RewardKind.Stones, amount: 100, limit: 1, goldKills: 300, WeaponsUnlockStage),
        new("주문서", RewardKind.Scrolls, amount: 5, limit: 1, goldKills: 500, GearUnlockStage),
        new("동료 소환권", RewardKind.CompanionTickets, amount: 2, limit: 1, goldKills: 600, CompanionUnlockStage),
        new("명예 훈장", RewardKind.Medals, amount: 5, limit: 1, goldKills: 800, AbilityUnlockStage),
        new("큐브", RewardKind.Cubes, amount: 1, limit: 1, goldKills: 1200, PotentialUnlockStage),
    ];

    /// <summary>By <see cref="Buff"/>.</summary>
    public static readonly BuffDef[] Buffs =
    [
        new("힘의 햇살", "공격력 2배"),
        new("바람의 햇살", "공격 속도 +50%, 이동 시간 절반"),
        new("풍요의 햇살", "골드·경험치 2배"),
    ];
}
