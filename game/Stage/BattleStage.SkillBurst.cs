/*
 * Plays the burst of light around the hero when a skill is cast. PlaySkillBurst sets the colour,
 * size and timers from the skill's range, and UpdateBurst draws from them each frame until they
 * run out. A new cast restarts the same three sprites, so bursts do not overlap. LoadArt must come
 * before BuildSkillBurst, which uses squareSprite.
 */
using System.Numerics;

namespace Tovalen.Game;

// The two rings and the screen flash of a skill.
public sealed partial class BattleStage
{
    const float RingLife = 0.4f;
    const float SecondRingDelay = 0.18f;
    const float FlashLife = 0.22f;
    const float FlashAlpha = 0.38f;

    /// <summary>A skill that reaches this far gives the fullest burst.</summary>
    const float FullBurstRange = 8;

    SpriteRenderer burst = null!;
    SpriteRenderer burst2 = null!;
    SpriteRenderer flash = null!;
    float burstTime;
    /// <summary>
    /// It is not zero, so that UpdateBurst can divide by it before the first cast.
    /// </summary>
    float burstLife = 1;
    float burstSize;
    float flashTime;
    Color burstColor;
    Color flashColor;

    public bool SkillBurstShowing => burstTime > 0;

    void BuildSkillBurst()
    {
        var ring = RingSprite(Scene.Resources);
        burst = NewHiddenSprite("Burst", Layer.Effect, ring);
        burst2 = NewHiddenSprite("Burst2", Layer.Effect, ring);
        flash = NewHiddenSprite("Flash", Layer.Flash, squareSprite);
    }

    void PlaySkillBurst(int slot)
    {
        var skill = battle.Player.SkillAt(slot);
        // A range of 4 gives 0.5: a size of 8, 22 sparks, a flash of 0.11 s and a shake of 0.18.
        // From 8 upwards nothing grows further.
        float reach = Clamp01((float)skill.Range / FullBurstRange);
        burstColor = flashColor = SkillColor(slot);
        burstTime = burstLife = RingLife;
        burstSize = 4 + 8 * reach;
        flashTime = Math.Max(reach, 0.35f) * FlashLife;
        shake = 0.1f + 0.16f * reach;
        Sparks(HeroMiddle, burstColor, (int)MathF.Round(14 + 16 * reach), speed: 4 + 4 * reach, size: 0.13f, life: 0.45f, gravity: 0);
        Spawn(skill.Name, heroPos + Up(-0.35f), burstColor, 0.26f);
    }

    void UpdateBurst(float dt)
    {
        burstTime = CountDown(burstTime, dt);
        float progress = 1 - burstTime / burstLife;
        DrawRing(burst, progress, 1);
        // The second ring starts 0.18 of the way in, after 0.072 s, and ends together with the
        // first; until then its share is not above 0 and DrawRing hides it.
        DrawRing(burst2, (progress - SecondRingDelay) / (1 - SecondRingDelay), 0.65f);

        flashTime = CountDown(flashTime, dt);
        flash.Active = flashTime > 0;
        if (!flash.Active)
            return;

        flash.Position = cam.Position;
        // A flash set shorter than FlashLife also starts dimmer: half the time gives an alpha of
        // 0.19.
        flash.Color = flashColor.WithAlpha(FlashAlpha * flashTime / FlashLife);
        // It follows the shaken camera and is larger than the view, so its edges stay out of
        // sight.
        SetSize(flash, 1.2f * ViewSize);
    }

    void DrawRing(SpriteRenderer ring, float t, float scale)
    {
        ring.Active = burstTime > 0 && t is > 0 and < 1;
        if (!ring.Active)
            return;

        // It leaps out and slows down.
        float left = 1 - t;
        ring.Position = HeroMiddle;
        ring.Color = burstColor.WithAlpha(left * 0.85f);
        // Halfway through its life the ring already has about 0.89 of its full size.
        SetSize(ring, new Vector2(float.Lerp(1, 0.15f, left * left * left) * burstSize * scale));
    }
}
