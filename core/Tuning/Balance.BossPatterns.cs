namespace Tovalen.Core;

// The phases of the region bosses and of the raid boss.
public static partial class Balance
{
    public const int BossChargeEvery = 3; // every so many hits, the dust king charges
    public const double BossChargeMul = 2; // damage factor of that charge
    public const double BossSummonAt = 0.6; // HP fraction of the first phase change (summons)
    public const int BossSummons = 2;
    public const double BossEnrageAt = 0.3; // HP fraction of the second phase change (rage)
    public const double BossEnrageSpeed = 0.3; // how much more often a raging boss attacks

    public const double ClosetThrowMul = 1.5; // closet boss hit factor before it starts to bind
    public const double ClosetBindAt = 0.6; // HP fraction from which the closet boss binds
    public const double ClosetBindTime = 3; // seconds of each bind
    public const double ClosetBindEvery = 10; // seconds between binds
    public const double ClosetEvadeAt = 0.3; // HP fraction of the closet boss's evasion stance
    public const double ClosetEvasion = 43; // evasion in that stance

    public const double DragonBreathStack = 0.1; // dragon hit factor gained per earlier hit
    public const int DragonBreathMax = 10; // earlier hits counted at most
    public const double DragonShieldAt = 0.6; // HP fraction of the dragon's shield
    public const double DragonShieldRatio = 0.3; // that shield as a fraction of its maximum HP
    public const double DragonStunTime = 3; // seconds the dragon is stunned when its shield breaks
    public const double DragonBreathAt = 0.3; // HP fraction of the strengthened breath
    public const double DragonBreathMul = 2; // hit factor of the strengthened breath

    public const double OctopusInk = 0.3; // accuracy fraction lost to the octopus's ink
    public const double OctopusLegsAt = 0.6; // HP fraction of the leg attacks
    public const int OctopusLegHits = 3;
    public const double OctopusLegMul = 0.6; // factor of each leg hit
    public const double OctopusRegenAt = 0.3; // HP fraction of the octopus's regeneration
    public const double OctopusRegen = 0.01; // fraction of maximum HP regenerated per second

    public const int StormRegion = 4; // theme of the robot boss
    public const double RobotSpinMul = 1.3; // robot hit factor before its armour phase
    public const double RobotArmorAt = 0.6; // HP fraction of the armour phase
    public const double RobotArmorDefense = 0.9; // defense ratio while armoured
    public const double RobotArmorTime = 8; // seconds the armour lasts
    public const double RobotHeatAt = 0.3; // HP fraction of overheating
    public const double RobotHeatMul = 2; // hit factor while overheated
    public const double RobotHeatDefense = 0.2; // defense ratio while overheated

    public const int FirstRegions = 5; // themes with a boss routine of their own; the later bosses share one
    public const int RooftopRegion = 5;
    public const int FactoryRegion = 6;
    public const int LastBossRegion = 7; // theme of the palace boss, the last with a pattern
    public const double LateBossEvery = 8; // seconds between late-boss skills, and before the first
    public const double RooftopGustBind = 1.5; // seconds of bind from the rooftop boss's gust
    public const double FactoryBlastMul = 1.5; // factory boss blast as a multiple of its hit
    public const double PalaceDrainMp = 0.25; // fraction of maximum MP the palace boss drains
    public const double PalaceHeal = 0.03; // fraction of its maximum HP the palace boss heals with each drain

    public const int RaidRegion = 100; // boss region value that marks the raid boss
    public const double RaidCloudAt = 0.6; // HP fraction from which the raid boss calls clouds
    public const double RaidCloudEvery = 15; // seconds between cloud calls
    public const double RaidStormAt = 0.3; // HP fraction of the raid boss's storm
    public const double RaidStormPerSecond = 0.03; // fraction of the hero's maximum HP the storm deals each second
}
