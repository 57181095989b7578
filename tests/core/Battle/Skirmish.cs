namespace Tovalen.Core.Tests;

/// <summary>
/// A real battle set up so that only what a test asks for happens: the hero is very tough, deals no damage, casts nothing
/// and is too high in level to level up. Everything the battle reports is recorded.
/// </summary>
sealed class Skirmish
{
    /// <summary>A power of two, so that sums of frames are exact.</summary>
    public const double Frame = 1.0 / 64;

    public Skirmish(int stage = 1, int seed = 1)
    {
        Player = new PlayerData { Level = 300, Stage = stage, BestStage = Math.Max(stage, Balance.TowerUnlockStage), AutoPoints = false };
        Player.Bonus.HpPct = Balance.MonsterAttack(Player.BestStage);
        SetAttack(0);
        Battle = new AutoBattle(Player, seed) { AutoSkill = false, AutoChallenge = false };
        Events = new EventLog(Battle);
        Battle.MonsterAttacked += Blows.Add;
        Battle.MonsterHit += (m, hit, skill) => Hits.Add((m, hit, skill));
        Battle.GimmickFired += (text, _) => Calls.Add(text);
    }

    public PlayerData Player { get; }

    public AutoBattle Battle { get; }

    public EventLog Events { get; }

    /// <summary>Every loss of HP reported for the hero.</summary>
    public List<double> Blows { get; } = [];

    public List<(Monster Target, HitResult Hit, int Skill)> Hits { get; } = [];

    /// <summary>The texts that gimmicks and bosses called out.</summary>
    public List<string> Calls { get; } = [];

    public Monster Foe => Battle.Primary!;

    /// <summary>Alone with a monster of the gimmick, as the first stage that has one spawns it.</summary>
    public static Skirmish Against(Gimmick gimmick)
    {
        int stage = Enumerable.Range(1, 390).First(s => Enumerable.Range(0, 4).Any(kind => Balance.GimmickOf(s, kind) == gimmick));
        var fight = new Skirmish(stage);
        while (!fight.Battle.Monsters.Any(m => m.Gimmick == gimmick))
            fight.Battle.RebuildField();
        fight.Isolate(fight.Battle.Monsters.First(m => m.Gimmick == gimmick));
        return fight;
    }

    /// <summary>Alone with a monster that has no gimmick and never strikes.</summary>
    public static Skirmish AgainstPost(int stage = 1)
    {
        var fight = new Skirmish(stage);
        fight.Isolate(Post(spot: 3));
        return fight;
    }

    public static Skirmish AgainstChallenger(int stage)
    {
        var fight = new Skirmish(stage);
        fight.Player.StageKills = Balance.KillsPerStage;
        Assert.True(fight.Battle.ChallengeNextStage());
        fight.Forget();
        return fight;
    }

    /// <summary>A monster to strike at that neither dies nor strikes back.</summary>
    public static Monster Post(int spot) =>
        new() { Spot = spot, X = Field.Spots[spot].X, Y = Field.Spots[spot].Y, Hp = 1e12, MaxHp = 1e12, AttackTimer = 1e12 };

    /// <summary>Leaves only these monsters on the field, with the hero standing ready at the best of them.</summary>
    public void Isolate(params Monster[] monsters)
    {
        Battle.Monsters.Clear();
        Battle.Monsters.AddRange(monsters);
        Battle.PickTarget();
        Run(Balance.HeroMoveTime);
        Battle.PickTarget();
        Forget();
    }

    public void SetAttack(double attack)
    {
        Player.Bonus.AttackPct = 0;
        Player.Bonus.AttackPct = attack / Player.Attack - 1;
    }

    public void Forget()
    {
        Events.Clear();
        Blows.Clear();
        Hits.Clear();
        Calls.Clear();
    }

    public void Run(double seconds)
    {
        for (double elapsed = 0; elapsed < seconds; elapsed += Frame)
            Battle.Tick(Frame);
    }

    /// <summary>Runs until the condition holds; returns the seconds that took.</summary>
    public double RunUntil(Func<bool> done)
    {
        double elapsed = 0;
        for (; !done(); elapsed += Frame)
        {
            Assert.True(elapsed < 200, "What the test waits for never happened.");
            Battle.Tick(Frame);
        }

        return elapsed;
    }

    /// <summary>Makes the target strike at once, with no time passing.</summary>
    public void TakeBlow()
    {
        Foe.AttackTimer = 0;
        Battle.Tick(0);
    }

    /// <summary>The target's next blows, each as a multiple of a plain blow of its.</summary>
    public double[] BlowFactors(int attacks, int fightStage = 0)
    {
        double plain = PlainBlow(fightStage);
        Blows.Clear();
        for (int i = 0; i < attacks; i++)
            TakeBlow();
        return [.. Blows.Select(blow => Math.Round(blow / plain, 6))];
    }

    public double PlainBlow(int fightStage = 0)
    {
        int stage = fightStage > 0 ? fightStage : Player.Stage;
        double attack = Balance.MonsterAttack(stage) * Balance.GradeOf(Foe.Grade).AtkMul * Foe.AtkMul;
        return Combat.DamageTaken(attack, Balance.DefenseConstant(stage), Player.Defense, 0);
    }

    /// <summary>Waits for the hero's next basic attack and returns its hit on the target.</summary>
    public HitResult NextHit()
    {
        Hits.Clear();
        RunUntil(() => Hits.Count > 0);
        return Hits[0].Hit;
    }

    /// <summary>Lets the hero land a killing blow on the target.</summary>
    public Monster Slay()
    {
        Monster foe = Foe;
        foe.Hp = 1e-3;
        foe.Shield = foe.Evasion = 0;
        SetAttack(1);
        NextHit();
        SetAttack(0);
        return foe;
    }

    /// <summary>Lets the target land a killing blow on the hero.</summary>
    public void Perish()
    {
        Battle.Hp = 1e-3;
        TakeBlow();
        Assert.True(Battle.PlayerDead);
    }

    /// <summary>Brings the target to a share of its HP and lets it react, with no time passing.</summary>
    public void Wound(double share)
    {
        Foe.Hp = Foe.MaxHp * share;
        Battle.Tick(0);
    }
}
