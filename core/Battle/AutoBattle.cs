namespace Tovalen.Core;

/// <summary>
/// The live battle of one game: the hero fights by itself on the field or in one of four modes. It is never saved,
/// and the same record, seed and calls always play out the same way.
/// </summary>
public sealed partial class AutoBattle
{
    public PlayerData Player;
    public double Hp;
    public double Mp;
    public bool AutoSkill = true;
    public bool AutoChallenge = true;

    /// <summary>Seconds left for each skill slot.</summary>
    public double[] SkillCooldowns = new double[Balance.SkillSlots];

    /// <summary>The monsters on the field, in the order they spawned.</summary>
    public List<Monster> Monsters = [];

    readonly Random rng;
    double deadTimer;

    /// <summary>Starts on a full field with the hero beside its first target. Seed 0 plays differently every time.</summary>
    public AutoBattle(PlayerData player, int seed)
    {
        Player = player;
        rng = seed == 0 ? new Random() : new Random(seed);
        Refill();
        RebuildField();
        moveTimer = 0;
    }

    public bool PlayerDead => deadTimer > 0;

    /// <summary>The deep band's rule in force. A challenge keeps the stage's rule; the other modes have none.</summary>
    public DeepRule ActiveRule => InArena ? DeepRule.None : Balance.DeepRuleOf(Player.Stage);

    /// <summary>The stage whose curves the monsters' strength follows.</summary>
    int FightStage =>
        InTower ? Balance.TowerStage(TowerFloor)
        : InRaid ? Balance.RaidStage(RaidLevel)
        : Player.Stage;

    /// <summary>Advances the battle by one frame of <paramref name="dt"/> seconds.</summary>
    public void Tick(double dt)
    {
        Player.TickBuffs(dt);
        BurstTime = CountDown(BurstTime, dt);
        for (int i = 0; i < SkillCooldowns.Length; i++)
            SkillCooldowns[i] = CountDown(SkillCooldowns[i], dt);
        TickMana(dt);
        ChallengeRetry = CountDown(ChallengeRetry, dt);
        TickAilments(dt);
        if (PlayerDead)
        {
            TickDeathWait(dt);
            return;
        }

        TickHealth(dt);
        if (TickMode(dt))
            return;

        TickRespawns(dt);
        TickTargeting(dt);
        TickHeroAttack(dt);
        TickCompanion(dt);
        TickBossPattern(dt);
        TickFieldGimmicks(dt);
        if (TickReflect() || TickPoison(dt) || TickMark(dt))
            return;

        TickMonsterAttacks(dt);
    }

    static double CountDown(double seconds, double dt) => Math.Max(0, seconds - dt);

    void TickMana(double dt)
    {
        double wet = WetTime > 0 ? Balance.WetMpRegen : 1;
        double rain = ActiveRule == DeepRule.Rain ? Balance.DeepRainMp : 1;
        Mp = Math.Min(Player.MaxMp, Mp + Player.MpRegen * wet * rain * dt);
    }

    void TickHealth(double dt)
    {
        double maxHp = Player.MaxHp;
        Hp = Math.Min(maxHp, Hp + maxHp * Player.Total.HpRegen * dt);
        if (ActiveRule == DeepRule.Fog)
            WearDown(maxHp * Balance.DeepFogPerSecond * dt);
    }

    void TickDeathWait(double dt)
    {
        deadTimer -= dt;
        if (PlayerDead)
            return;

        Refill();
        if (Primary == null)
            PickTarget();
    }

    void Refill()
    {
        Hp = Player.MaxHp;
        Mp = Player.MaxMp;
    }

    /// <summary>A quiet loss of HP that never kills.</summary>
    void WearDown(double amount) => Hp = Math.Max(Math.Min(Hp, 1), Hp - amount);

    /// <summary>Hurts the hero; true when that killed it.</summary>
    bool TakeBlast(double dmg)
    {
        Hp -= dmg;
        MonsterAttacked?.Invoke(dmg);
        if (Hp > 0)
            return false;

        Die();
        return true;
    }

    void Die()
    {
        Hp = 0;
        PoisonTime = 0;
        MarkTime = 0;
        BurnStacks = 0;
        deadTimer = Balance.DeadDelay;
        attackTimer = 0;

        if (InRaid)
            LoseRaid();
        else if (InTower)
            FinishTower();
        else if (InChallenge)
            FailChallenge(timeout: false);
        else
            FallBackOneStage();

        PlayerDied?.Invoke();
    }

    void FallBackOneStage()
    {
        Player.Stage = Math.Max(1, Player.Stage - 1);
        Player.StageKills = 0;
        RebuildField();
    }
}
