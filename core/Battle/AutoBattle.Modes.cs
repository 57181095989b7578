namespace Tovalen.Core;

// What the four modes share. At most one runs at a time, and none while the hero is dead.
public sealed partial class AutoBattle
{
    /// <summary>Whether a challenge, a dungeon run, the raid or a tower run is under way.</summary>
    public bool InFight => InChallenge || InArena;

    /// <summary>Whether the hero is away from its stage.</summary>
    bool InArena => InDungeon || InRaid || InTower;

    bool CanEnterMode => !PlayerDead && !InFight;

    /// <summary>Runs the mode's clock, or starts the challenge when it is due; true when a mode ran out of time.</summary>
    bool TickMode(double dt)
    {
        if (InChallenge)
            return TickChallenge(dt);
        if (InDungeon)
            return TickDungeon(dt);
        if (InRaid)
            return TickRaid(dt);
        if (InTower)
            return TickTower(dt);

        if (AutoChallenge && ChallengeRetry <= 0)
            ChallengeNextStage();
        return false;
    }

    void ResetForArena()
    {
        ClearAilments();
        Array.Clear(SkillCooldowns);
        Refill();
        attackTimer = 0;
    }

    /// <summary>Brings the hero back to its stage rested. A dead hero is refilled when it gets up instead.</summary>
    void ReturnFromArena()
    {
        ClearAilments();
        if (!PlayerDead)
            Refill();
        RebuildField();
    }
}
