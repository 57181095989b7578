/*
 * Turns the events of the battle into sparks, labels, effect pictures and timers. The handlers
 * mostly just start things: the update methods of the hero, slots, bolts and skill burst play them
 * out over the next frames. All of them work on the slot, not the monster, once SlotOf has found
 * it. The shake is one shared number, which UpdateEffects runs down and turns into an offset of
 * the camera.
 */
using System.Numerics;

namespace Tovalen.Game;

// What each event of the battle sets off, and the screen shake that many of them share.
public sealed partial class BattleStage
{
    const float TrailInterval = 0.06f;

    static readonly Color[] SkillColors = [new(1, 0.85f, 0.35f), new(0.4f, 0.8f, 1), new(1, 0.95f, 0.55f), new(1, 0.45f, 0.3f)];
    static readonly Color CompanionColor = new(0.55f, 0.95f, 0.65f);
    static readonly Color LevelColor = new(1, 0.89f, 0.48f);

    /// <summary>Both how far the view is thrown and the seconds left.</summary>
    float shake;
    float burstTrail;

    static Color SkillColor(int slot) => SkillColors[slot % SkillColors.Length];

    static void ShowFx(Slot s, Sprite? picture, float leastHeight, float life)
    {
        s.Fx.Sprite = picture;
        // The effect covers 0.8 of the monster's height but is never below the given least: with a
        // least of 1.9 a raid boss of 3.2 gets 2.56, an ordinary monster 1.9.
        s.FxHeight = Math.Max(leastHeight, s.Height * 0.8f);
        // Both are set together because DrawFx fades by their ratio.
        s.FxTime = s.FxLife = life;
    }

    /// <summary>
    /// The skill is either one of the two AutoBattle constants or a skill slot. A slot indexes
    /// skillSprites directly, so it must be within SkillArt, from 0 to 3; only the colours wrap
    /// around.
    /// </summary>
    void OnMonsterHit(Monster m, HitResult hit, int skill)
    {
        var s = SlotOf(m);
        s.Hit = s.HitLife = skill >= 0 ? 0.18f : 0.12f;
        switch (skill)
        {
            case AutoBattle.CompanionHit:
                HitSparks(s, hit, CompanionColor, 5);
                SpawnHit(hit, Scatter(TopOf(s, -0.1f), 0.3f), CompanionColor, 0.2f);
                break;
            case AutoBattle.BasicHit:
                HitSparks(s, hit, new(1, 0.75f, 0.3f), 5);
                // The hero's look decides the attack: warriors slash at the target, the others
                // shoot.
                if (heroArt.StartsWith("warrior", StringComparison.Ordinal))
                    ShowFx(s, slashSprite, leastHeight: 1.2f, life: 0.18f);
                else
                    FireBolt(s);
                SpawnHit(hit, Scatter(TopOf(s, 0.15f), 0.25f), new(1, 0.62f, 0.2f), 0.24f);
                break;
            default:
                HitSparks(s, hit, SkillColor(skill), 9);
                ShowFx(s, skillSprites[skill], leastHeight: 1.9f, life: 0.4f);
                SpawnHit(hit, Scatter(TopOf(s, 0.5f), 0.25f), new(1, 0.25f, 0.6f), 0.38f);
                break;
        }

        Vector2 Scatter(Vector2 point, float reach) => point + new Vector2(Within(reach), 0);
    }

    void HitSparks(Slot s, HitResult hit, Color color, int count)
    {
        // A critical hit has its own colour, 7 more sparks and a shake; a miss has no sparks.
        if (hit.Crit)
        {
            Sparks(s.Middle, new(1, 0.92f, 0.4f), count + 7, speed: 5.5f, size: 0.15f, life: 0.32f, gravity: 6);
            ShakeAtLeast(0.05f);
        }
        else if (!hit.Miss)
        {
            Sparks(s.Middle, color, count, speed: 3.8f, size: 0.11f, life: 0.32f, gravity: 6);
        }
    }

    void PlayKill(Slot s, double gold)
    {
        // The monster has already left the slot, so its grade and tint come from what Attach
        // stored. Above the normal grade both bursts have twice the sparks, 20 and 10 instead of
        // 10 and 5.
        bool big = s.LastGrade != MonsterGrade.Normal;
        int times = big ? 2 : 1;
        var color = s.Tint == Color.White ? new Color(1, 0.95f, 0.85f) : s.Tint;
        Sparks(s.At(0.45f), color, 10 * times, speed: 4.5f * times, size: 0.12f, life: 0.45f, gravity: 4);
        Sparks(s.At(0.45f), new(1, 0.8f, 0.25f), 5 * times, speed: 3.5f, size: 0.11f, life: 0.6f, gravity: 12);
        if (big)
            ShakeAtLeast(0.12f);
        Spawn($"+{Balance.Format(gold)} G", TopOf(s, -0.2f) + new Vector2(0.45f, 0), new(1, 0.76f, 0.29f), 0.2f);
    }

    void OnSkillCast(int slot, HitResult hit)
    {
        attackAnim = AttackPoseTime;
        PlaySkillBurst(slot);
    }

    void OnMonsterAttacked(double damage)
    {
        hurtAnim = HurtPoseTime;
        shake = 0.05f;
        SpawnDamage(damage, heroPos + Up(HeroHeight), new(1, 0.42f, 0.42f), 0.2f);
    }

    void OnGimmickFired(string text, Monster m)
    {
        // These must match the battle's texts exactly: a text not listed here appears over the
        // monster instead of the hero.
        bool aboutTheHero = text is "끈적!" or "물렸다!" or "축축!" or "묶기!";
        Spawn(text, aboutTheHero ? heroPos + Up(1.55f) : TopOf(SlotOf(m), 0.3f), new(1, 0.55f, 0.15f), 0.28f);
        ShakeAtLeast(0.06f);
    }

    void OnBurstStarted()
    {
        Spawn("버스트 타임!", heroPos + Up(1.85f), new(1, 0.78f, 0.25f), 0.42f);
        // Negative gravity makes the sparks drift upwards.
        Sparks(HeroMiddle, new(1, 0.82f, 0.3f), 40, speed: 6, size: 0.14f, life: 0.8f, gravity: -2);
        ShakeAtLeast(0.1f);
    }

    void OnLeveledUp(int level)
    {
        Spawn($"레벨 업! Lv.{level}", heroPos + Up(1.75f), LevelColor, 0.3f);
        Sparks(HeroMiddle, LevelColor, 26, speed: 4.5f, size: 0.12f, life: 0.7f, gravity: -3);
    }

    /// <summary>
    /// A weaker event does not cut short a stronger shake that is still running.
    /// </summary>
    void ShakeAtLeast(float amount) => shake = Math.Max(shake, amount);

    void UpdateEffects(float dt)
    {
        shake = CountDown(shake, dt);
        // The position is set afresh around the origin, not added to, so the throws do not build
        // up and the view comes back.
        cam.Position = new Vector2(Within(shake), Within(shake));
    }

    void UpdateBurstTrail(float dt)
    {
        if (!battle.Bursting || battle.PlayerDead)
            return;

        burstTrail -= dt;
        if (burstTrail > 0)
            return;

        // The wait starts anew instead of catching up, so a long frame still leaves just one pair
        // of sparks.
        burstTrail = TrailInterval;
        var at = heroPos + new Vector2(Within(0.35f), Between(0.1f, HeroHeight));
        Sparks(at, new(1, 0.85f, 0.35f), 2, speed: 1.2f, size: 0.08f, life: 0.5f, gravity: 2.5f);
    }
}
