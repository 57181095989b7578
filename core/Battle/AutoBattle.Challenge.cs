/*
 * Runs the timed fight that stands between the hero and the next stage. ChallengeNextStage empties
 * the field and places one opponent, which MakeChallenger fits out, and TickChallenge then counts
 * the time down. The fight ends in WinChallenge, which moves the stage on, or in FailChallenge,
 * which starts the retry delay. Both drop InChallenge before rebuilding the field and raise their
 * closing event last, so handlers see the new state.
 */
namespace Tovalen.Core;

public sealed partial class AutoBattle
{
    public bool InChallenge { get; private set; }

    /// <summary>Seconds left to beat the challenger.</summary>
    public double ChallengeTime { get; private set; }

    /// <summary>Seconds before a lost challenge starts again by itself. Starting it by hand does not wait.</summary>
    public double ChallengeRetry { get; private set; }

    /// <summary>Faces the stage's guardian or boss, once the stage's kills are in. MP and cooldowns carry over.</summary>
    public bool ChallengeNextStage()
    {
        if (!CanEnterMode || !Player.StageReady)
            return false;

        ClearField();
        ClearAilments();
        InChallenge = true;
        MonsterGrade grade = Balance.ChallengeGrade(Player.Stage);
        ChallengeTime = Balance.GradeOf(grade).TimeLimit;
        ChallengeRetry = 0;
        Hp = Player.MaxHp;
        attackTimer = 0;
        FaceOpponent(grade, RandomKind, MakeChallenger);
        return true;
    }

    void MakeChallenger(Monster m)
    {
        bool regionBoss = m.Grade == MonsterGrade.RegionBoss;
        m.IsChallenger = true;
        m.BossRegion = Balance.ThemeOf(Player.Stage);
        m.AtkMul *= StormAttackMul;
        // Without this flag TickBossPattern ignores the monster, so lesser challengers and bosses
        // of later regions fight plainly.
        m.BossPattern = regionBoss && m.BossRegion <= Balance.LastBossRegion;
        // A full clock delays the first skill; at 0, SkillDue would fire on the first tick.
        if (m.BossRegion >= Balance.FirstRegions)
            m.BindTimer = Balance.LateBossEvery;
        else if (regionBoss && m.BossRegion == Balance.SwampRegion)
            m.Evasion = Balance.SwampEvasion;
    }

    bool TickChallenge(double dt)
    {
        // True means that the challenge has just been lost and the field rebuilt.
        ChallengeTime -= dt;
        if (ChallengeTime > 0)
            return false;

        FailChallenge(timeout: true);
        return true;
    }

    void WinChallenge()
    {
        InChallenge = false;
        Player.StageKills = 0;
        Player.CountMission(Mission.Clear, 1);
        // The clear is recorded for the stage just beaten, so it must come before the increment,
        // and the rebuild after it.
        int tickets = Player.ClearStage(Player.Stage);
        if (tickets > 0)
            TicketsGained?.Invoke(tickets);
        Player.Stage++;
        RebuildField();
        StageCleared?.Invoke(Player.Stage);
    }

    void FailChallenge(bool timeout)
    {
        InChallenge = false;
        ChallengeRetry = Balance.ChallengeRetryDelay;
        RebuildField();
        ChallengeFailed?.Invoke(timeout);
    }
}
