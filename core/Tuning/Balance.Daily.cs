namespace Tovalen.Core;

// Missions, the shop and the buffs.
public static partial class Balance
{
    public const double BuffSeconds = 1800; // seconds one buff use adds
    public const double BuffCapSeconds = 7200; // cap of a buff's remaining time
    public const int BuffDailyUses = 3;
    public const double BuffAttackMul = 2;
    public const double BuffAttackSpeed = 0.5;
    public const double BuffMoveMul = 0.5;
    public const double BuffRewardMul = 2; // kill gold and experience factor of Buff.Bounty

    /// <summary>By <see cref="Mission"/>.</summary>
    public static readonly MissionDef[] Missions =
    [
        new("출석하기", Goal: 1, RewardKind.Medals, "명예 훈장", Amount: 10),
        new("몬스터 처치", Goal: 300, RewardKind.Tickets, "소환권", Amount: 5),
        new("도전 승리", Goal: 3, RewardKind.Stones, "강화석", Amount: 50),
        new("무기·동료 소환", Goal: 10, RewardKind.Tickets, "소환권", Amount: 5),
        new("던전 입장", Goal: 2, RewardKind.CompanionTickets, "동료 소환권", Amount: 3),
        new("오늘 임무 모두 완료", Goal: 1, RewardKind.Scrolls, "주문서", Amount: 10),
    ];

    public static readonly ShopDef[] Shop =
    [
        new("오늘의 선물: 소환권", RewardKind.Tickets, Amount: 5, Limit: 1, GoldKills: 0, UnlockStage: 1),
        new("소환권", RewardKind.Tickets, Amount: 5, Limit: 1, GoldKills: 300, WeaponsUnlockStage),
        new("강화석", RewardKind.Stones, Amount: 100, Limit: 1, GoldKills: 300, WeaponsUnlockStage),
        new("주문서", RewardKind.Scrolls, Amount: 5, Limit: 1, GoldKills: 500, GearUnlockStage),
        new("동료 소환권", RewardKind.CompanionTickets, Amount: 2, Limit: 1, GoldKills: 600, CompanionUnlockStage),
        new("명예 훈장", RewardKind.Medals, Amount: 5, Limit: 1, GoldKills: 800, AbilityUnlockStage),
        new("큐브", RewardKind.Cubes, Amount: 1, Limit: 1, GoldKills: 1200, PotentialUnlockStage),
    ];

    /// <summary>By <see cref="Buff"/>.</summary>
    public static readonly BuffDef[] Buffs =
    [
        new("힘의 햇살", "공격력 2배"),
        new("바람의 햇살", "공격 속도 +50%, 이동 시간 절반"),
        new("풍요의 햇살", "골드·경험치 2배"),
    ];
}
