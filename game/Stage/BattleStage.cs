using System.Numerics;

namespace Tovalen.Game;

/// <summary>Draws the battle from its state and its events, and never changes it. World units are the field's.</summary>
public sealed partial class BattleStage : Component
{
    const float HalfViewHeight = 3;

    static readonly Color EmptyView = new(0.09f, 0.1f, 0.18f);

    AutoBattle battle = null!;
    Camera cam = null!;

    /// <summary>Sorting orders: higher is drawn over lower.</summary>
    enum Layer
    {
        Backdrop = -10,
        Ground = -9,
        Platform = 0,
        Monster = 1,
        Companion = 2,
        Hero = 3,
        Effect = 5,
        Spark = 6,
        HpBack = 7,
        Flash = 7,
        HpFill = 8,
        Text = 20,
    }

    Vector2 ViewSize => 2 * cam.Size * new Vector2(cam.Aspect, 1);

    public void Init(AutoBattle autoBattle)
    {
        battle = autoBattle;
        LoadFonts();
        SetupCamera();
        LoadArt();
        BuildScenery();
        BuildSlots();
        BuildHero();
        BuildSkillBurst();

        battle.PlayerAttacked += _ => attackAnim = AttackPoseTime;
        battle.SkillCast += OnSkillCast;
        battle.MonsterHit += OnMonsterHit;
        battle.CompanionAttacked += () => companionAnim = LungeTime;
        battle.MonsterAttacked += OnMonsterAttacked;
        battle.GimmickFired += OnGimmickFired;
        battle.MonsterSpawned += Attach;
        battle.MonsterRemoved += OnMonsterRemoved;
        battle.HeroMoved += OnHeroMoved;
        battle.BurstStarted += OnBurstStarted;
        battle.LeveledUp += OnLeveledUp;

        // The first field was spawned before anything could listen.
        battle.Monsters.ForEach(Attach);
    }

    public void SetViewport(Area normalized) => cam.Viewport = normalized;

    protected override void Update()
    {
        float dt = App.DeltaTime;
        PrepareComingArt();
        UpdateScenery();
        UpdateHero(dt);
        UpdateCompanion(dt);
        UpdateMonsters(dt);
        UpdateEffects(dt);
        UpdateBolts(dt);
        UpdateBurst(dt);
        UpdateBurstTrail(dt);
        UpdateParticles(dt);
        UpdateTexts(dt);
    }

    /// <summary>Sizes a picture by its height alone; the width follows from its proportions.</summary>
    static void SetHeight(SpriteRenderer renderer, float height, bool flip)
    {
        if (renderer.Sprite is not { } sprite)
            return;

        renderer.Scale = new Vector2(height / sprite.Size.Y);
        renderer.FlipX = flip;
    }

    static void SetSize(SpriteRenderer renderer, Vector2 size)
    {
        if (renderer.Sprite is { } sprite)
            renderer.Scale = size / sprite.Size;
    }

    static Vector2 Point(double x, double y) => new((float)x, (float)y);

    static Vector2 Up(float height) => new(0, height);

    static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    static float CountDown(float seconds, float dt) => Math.Max(0, seconds - dt);

    static bool Approximately(float a, float b) =>
        Math.Abs(a - b) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), 8 * float.Epsilon);

    void SetupCamera()
    {
        cam = Scene.MainCamera ?? new Camera("Main Camera", Scene);
        cam.Size = HalfViewHeight;
        cam.Position = Vector2.Zero;
        cam.Background = EmptyView;
    }

    SpriteRenderer NewSprite(string objectName, Layer order) => new(objectName, Owner, (int)order);

    SpriteRenderer NewHiddenSprite(string objectName, Layer order, Sprite? sprite = null) =>
        new(objectName, Owner, (int)order) { Sprite = sprite, Active = false };

    /// <summary>A sine of the clock, taken in double precision so that it stays smooth after days.</summary>
    float Wave(double radiansPerSecond, double phase = 0) => (float)Math.Sin(App.Time * radiansPerSecond + phase);

    // Never the battle's generator, or watching a battle would change it.
    float Between(float least, float most) => float.Lerp(least, most, App.Random.NextSingle());

    float Within(float reach) => Between(-reach, reach);
}
