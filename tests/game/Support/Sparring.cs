namespace Tovalen.Game.Tests;

/// <summary>
/// The real game, set up so that only what a test asks for happens: monsters neither die nor strike, and the hero
/// lands plain basic attacks, casts nothing and does not level up.
/// </summary>
sealed class Sparring : IDisposable
{
    const double Endless = 1e30;

    /// <param name="job">A path of the first tier, or none.</param>
    public Sparring(int stage = 1, int? job = null)
    {
        var record = new PlayerData { Level = 300, Stage = stage, BestStage = Math.Max(stage, Balance.TowerUnlockStage) };
        if (job is int path)
            record.Promote(path);
        Game = TestGame.Guest(record);
        Player.Bonus.CritRate = -1;
        Player.Bonus.HpPct = Endless;
        Battle.Hp = Player.MaxHp;
        Battle.AutoSkill = Battle.AutoChallenge = false;
        Battle.MonsterSpawned += Tame;
        Battle.Monsters.ForEach(Tame);

        // A skill may have gone off in the first frame.
        Array.Clear(Battle.SkillCooldowns);
        Game.Run(1);
        Battle.Mp = Player.MaxMp;
    }

    public TestGame Game { get; }

    public AutoBattle Battle => Game.Battle;

    public PlayerData Player => Game.Player;

    public Monster Foe => Battle.Primary!;

    public Camera Camera => Game.App.Scene.MainCamera!;

    public SpriteRenderer Hero => Assert.Single(Shown("Hero"));

    public List<WorldText> FloatTexts => [.. Game.Stage.Owner.Children.OfType<WorldText>()];

    /// <summary>Alone with the stage's guardian or boss, and standing ready.</summary>
    public static Sparring Duel(int stage = 1, int? job = null)
    {
        var fight = new Sparring(stage, job);
        fight.Player.StageKills = Balance.KillsPerStage;
        Assert.True(fight.Battle.ChallengeNextStage());
        fight.Game.Run(0.75);
        return fight;
    }

    public List<SpriteRenderer> Shown(string name) =>
        [.. Game.Stage.Owner.Children.OfType<SpriteRenderer>().Where(renderer => renderer.Name == name && renderer.Visible)];

    /// <summary>Whether it shows the picture at that path under Sprites.</summary>
    public bool Shows(SpriteRenderer renderer, string path) =>
        renderer.Sprite is { } sprite && sprite.Texture == Game.App.Scene.Resources.Sprite("Sprites/" + path)?.Texture;

    public void RunUntil(Func<bool> done)
    {
        for (int frames = 0; !done(); frames++)
        {
            Assert.True(frames < 6000, "What the test waits for never happened.");
            Game.Step();
        }
    }

    /// <summary>Runs to the end of the frame in which the next such hit lands.</summary>
    public HitResult NextHit(int source = AutoBattle.BasicHit)
    {
        HitResult? landed = null;
        Battle.MonsterHit += (_, hit, from) => landed ??= from == source ? hit : null;
        RunUntil(() => landed != null);
        return landed!.Value;
    }

    /// <summary>Lets the next basic attack kill the target.</summary>
    public void Slay()
    {
        Foe.Hp = 1e-9;
        NextHit();
    }

    /// <summary>Lets the target strike in the next frame.</summary>
    public void TakeBlow(Gimmick gimmick = Gimmick.None)
    {
        var foe = Foe;
        foe.Gimmick = gimmick;
        foe.AttackTimer = 0;
        Game.Step();
        foe.AttackTimer = Endless;
    }

    public void Perish()
    {
        Battle.Hp = 1e-9;
        TakeBlow();
        Assert.True(Battle.PlayerDead);
    }

    public void Dispose() => Game.Dispose();

    static void Tame(Monster m)
    {
        m.Hp = m.MaxHp = m.AttackTimer = Endless;
        m.Gimmick = Gimmick.None;
        m.BossPattern = false;
        m.Evasion = m.Shield = 0;
    }
}
