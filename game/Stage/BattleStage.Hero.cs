/*
 * Draws the hero and its companion from the state of the battle and a few timers that run down to
 * zero. OnHeroMoved records a move, and UpdateMove turns it into heroPos and facingLeft, which the
 * bolts, labels, monsters and the companion also read. UpdateHero therefore moves first and only
 * then picks the frame, the flip and the tint. BuildHero places the hero at the battle's position,
 * so that the first frame has no move to play.
 */
using System.Numerics;

namespace Tovalen.Game;

// The hero's poses, moves and tints, and the companion that follows it.
public sealed partial class BattleStage
{
    const float HeroHeight = 1.3f;
    const float JumpHeight = 0.7f;
    const float AttackPoseTime = 0.3f;
    const float HurtPoseTime = 0.2f;
    const int StepsPerSecond = 12;
    const int IdleFrame = 0, WalkFrame = 1, JumpFrame = 3, AttackFrame = 4, HurtFrame = 7;
    const int AttackFrames = 3;

    const float CompanionHeight = 0.85f;
    const float CompanionGap = 0.75f;
    const float LungeTime = 0.25f;
    const float LungeReach = 0.2f;

    SpriteRenderer hero = null!;
    Vector2 heroPos;
    Vector2 moveFrom;
    Vector2 moveTo;
    float moveTimer;
    float moveTime = 0.3f;
    bool moveJump;
    bool facingLeft;
    float attackAnim;
    float hurtAnim;

    SpriteRenderer companion = null!;
    Vector2 companionPos;
    float companionAnim;

    Vector2 HeroMiddle => heroPos + Up(HeroHeight / 2);

    /// <summary>
    /// The first match wins: an attack hides a flinch, and a jump hides an attack. With 0.3 s of
    /// the attack left the frame is 4, with 0.15 s it is 5. The Min keeps rounding from reaching
    /// frame 7, the hurt one.
    /// </summary>
    int HeroFrame =>
        battle.PlayerDead || (hurtAnim > 0 && attackAnim <= 0) ? HurtFrame
        : moveTimer > 0 && moveJump ? JumpFrame
        : attackAnim > 0 ? AttackFrame + Math.Min((int)((1 - attackAnim / AttackPoseTime) * AttackFrames), AttackFrames - 1)
        : moveTimer > 0 ? WalkFrame + (int)(App.Time * StepsPerSecond % 2)
        : IdleFrame;

    /// <summary>
    /// Several effects can run at once, and the first arm that matches gives the tint, so the order
    /// is their priority.
    /// </summary>
    Color HeroColor => battle switch
    {
        { PlayerDead: true } => Color.White.WithAlpha(0.5f),
        { Bursting: true } => Color.Lerp(Color.White, new(1, 0.85f, 0.45f), Wave(12) * 0.25f + 0.35f),
        { BindTime: > 0 } => new(0.6f, 0.6f, 0.65f),
        { SlowTime: > 0 } => new(0.82f, 0.66f, 0.5f),
        { BiteTime: > 0 } => new(1, 0.7f, 0.7f),
        { WetTime: > 0 } => new(0.7f, 0.82f, 1),
        { MarkTime: > 0 } => new(1, 0.95f, 0.45f),
        { BurnStacks: > 0 } => new(1, 0.65f, 0.4f),
        { PoisonTime: > 0 } => new(0.78f, 0.55f, 0.95f),
        { DarkTime: > 0 } => new(0.5f, 0.5f, 0.58f),
        _ => Color.White,
    };

    void BuildHero()
    {
        hero = NewSprite("Hero", Layer.Hero);
        companion = NewSprite("Companion", Layer.Companion);
        hero.Position = heroPos = moveFrom = moveTo = Point(battle.HeroX, battle.HeroY);
    }

    /// <summary>The battle has moved the hero at once; the picture catches up while the hero may not act.</summary>
    void OnHeroMoved()
    {
        // It starts from the drawn position, not the last goal, so a move that interrupts another
        // does not make the picture leap.
        moveFrom = heroPos;
        moveTo = Point(battle.HeroX, battle.HeroY);
        // Only the midpoint is tested, at the height of the goal: no surface there means the hero
        // has to jump across.
        bool overAGap = !Field.OnSurface((moveFrom.X + moveTo.X) / 2, battle.HeroY);
        moveJump = overAGap || !Approximately(moveTo.Y, moveFrom.Y);
        moveTime = moveTimer = (float)battle.MoveDuration;
    }

    void UpdateHero(float dt)
    {
        UpdateMove(dt);
        // The frames are loaded again before one is picked, so a change of look shows in the same
        // frame.
        if (heroArt != battle.Player.HeroArt)
            LoadHero();

        attackAnim = CountDown(attackAnim, dt);
        hurtAnim = CountDown(hurtAnim, dt);
        hero.Sprite = heroFrames[HeroFrame];
        SetHeight(hero, HeroHeight, facingLeft);
        hero.Position = heroPos;
        hero.Color = HeroColor;
    }

    void UpdateMove(float dt)
    {
        moveTimer = CountDown(moveTimer, dt);
        if (moveTimer > 0)
        {
            // It runs from 0 to 1; the jump's arc adds the full 0.7 at one half and nothing at
            // either end.
            float t = 1 - moveTimer / moveTime;
            heroPos = Vector2.Lerp(moveFrom, moveTo, t) + Up(moveJump ? float.SinPi(t) * JumpHeight : 0);
            // A move straight up or down keeps the way the hero was facing.
            if (Math.Abs(moveTo.X - moveFrom.X) > 0.01f)
                facingLeft = moveTo.X < moveFrom.X;
        }
        else
        {
            heroPos = moveTo;
            if (battle.Primary is { } target)
                facingLeft = (float)target.X < moveTo.X;
        }
    }

    void UpdateCompanion(float dt)
    {
        int id = battle.Player.MainCompanion;
        companion.Active = id >= 0;
        if (!companion.Active)
            return;

        var ahead = new Vector2(facingLeft ? -1 : 1, 0);
        companionAnim = CountDown(companionAnim, dt);
        // The companion closes a share of the gap each frame, a tenth at 60 frames a second. The
        // clamp keeps a long frame from carrying it past its place.
        companionPos = Vector2.Lerp(companionPos, heroPos - ahead * CompanionGap, Clamp01(dt * 6));
        companion.Sprite = companionArt[id];
        SetHeight(companion, CompanionHeight, !facingLeft);

        float bob = Math.Abs(Wave(5)) * 0.05f;
        companion.Position = companionPos + ahead * (companionAnim > 0 ? LungeReach : 0) + Up(bob + CompanionHeight / 2);
    }
}
