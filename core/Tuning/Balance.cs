namespace Tovalen.Core;

/// <summary>The game's tuning: constants, definition tables and pure formulas, one file per concern. This one paces the field.</summary>
public static partial class Balance
{
    public const double AttackInterval = 0.5; // seconds between basic attacks at attack speed bonus 0
    public const double MonsterAttackInterval = 1.5; // default seconds between a monster's hits (monsters without a role)
    public const double RespawnDelay = 3.5; // seconds before a killed field monster is replaced
    public const int FieldMonsters = 6; // monsters on the field in the normal mode
    public const int BasicTargets = 2; // targets struck by one basic attack
    public const double BasicRange = 1.6; // reach of a basic attack around the primary target
    public const double AggroRange = 1.5; // horizontal distance on one row within which hero and monster reach each other
    public const double RetargetDelay = 0.1; // seconds before a new target is picked after the primary dies
    public const double HeroMoveTime = 0.3; // seconds one hero move takes
    public const double DeadDelay = 1.5; // seconds the hero stays down after dying
    public const int KillsPerStage = 20; // stage kills that open the stage challenge; cap of the stage kill count
    public const int KillsPerElite = 20; // ordinary kills between two elite spawns
    public const double ChallengeRetryDelay = 60; // seconds before a failed challenge is retried automatically
    public const double PointsPerKill = 1; // growth points per kill, times the kill's reward weight
    public const double StonesPerKill = 0.2; // enhancement stones per kill, times the reward weight
    public const int BurstKills = 60; // kills that fill the burst gauge
    public const double BurstSeconds = 10;
    public const double BurstDamageMul = 1.5; // hero attack multiplier while bursting
    public const double BurstSpeedMul = 1.5; // divides the attack interval and the move time while bursting
}
