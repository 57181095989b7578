namespace Tovalen.Core;

// The dungeons, the raid and the tower.
public static partial class Balance
{
    public const int DungeonEntries = 3; // entries per dungeon and day
    public const double DungeonTime = 30; // seconds of a dungeon run
    public const double DungeonHpMul = 10;

    public const int RaidUnlockStage = 91;
    public const int RaidEntries = 2; // raid entries per day
    public const double RaidTime = 60; // seconds of a raid
    public const int RaidStageStep = 5; // fight stage step per raid level
    public const double RaidHpMul = 3;
    public const double RaidLossShare = 0.5; // reward share of a lost raid, times the fraction of HP dealt

    public const int TowerUnlockStage = 121;
    public const int TowerMonsters = 3; // monsters per tower floor
    public const double TowerTime = 45; // seconds per tower floor
    public const int TowerMedals = 3; // medals for a new best floor
    public const int TowerCubes = 2; // cubes for a new best floor that is a multiple of TowerCubeEvery
    public const int TowerCubeEvery = 10; // floor step of the cube reward

    public static readonly DungeonDef[] Dungeons =
    [
        new("강화석 던전", "강화석", unlockStage: 31, RewardKind.Stones),
        new("주문서 던전", "주문서", unlockStage: 61, RewardKind.Scrolls),
    ];

    /// <summary>The damage one run must deal to reach a dungeon level.</summary>
    public static double DungeonHp(int level) => MonsterHp(level) * DungeonHpMul;

    public static int DungeonReward(int kind, int level) => Dungeons[kind].Reward == RewardKind.Stones ? 3 * level + 20 : level / 10 + 3;

    /// <summary>The stage whose curves a raid level fights on.</summary>
    public static int RaidStage(int level) => RaidUnlockStage + RaidStageStep * (level - 1);

    public static int RaidScrolls(int level) => 2 * level + 8;

    public static int RaidCompanionTickets(int level) => level / 5 + 1;

    public static int RaidCubes(int level) => level / 3 + 1;

    /// <summary>The stage whose curves a tower floor fights on.</summary>
    public static int TowerStage(int floor) => 90 + 2 * floor;

    /// <summary>The stage whose theme gives the i-th monster of a floor its gimmick.</summary>
    public static int TowerThemeStage(int floor, int i) => (i + i * (floor % 4) + floor) % FirstRegions * StagesPerRegion + 1;
}
