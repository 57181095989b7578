/*
 * Draws the monsters from slots that outlive them. Attach copies a monster's look into its slot,
 * so OnMonsterRemoved can let go of the monster while DrawBody still fades its picture. Each frame
 * UpdateMonsters runs down a slot's timers and then draws the body, bar and effect from them.
 * LoadArt must come before BuildSlots, which hands whiteSprite to the bars, and UpdateScenery must
 * have set chapter before a living monster is drawn, since it starts at -1 and is used as an
 * index.
 */
using System.Numerics;

namespace Tovalen.Game;

// One slot for every place a monster can stand: its picture, its health bar and the effect over it.
public sealed partial class BattleStage
{
    const float MonsterHeight = 1.15f;
    const float DeathTime = 0.32f;
    const float KnockBack = 0.12f;
    const float HpBorder = 0.02f;

    static readonly Vector2 HpBarSize = new(0.8f, 0.06f);
    static readonly Color HpColor = new(0.92f, 0.3f, 0.35f);
    static readonly Color ShieldColor = new(0.45f, 0.85f, 1);

    readonly List<Slot> slots = [];
    Slot challengeSlot = null!;

    /// <summary>
    /// Being small scales the height of the grade: an elite is 1.15 * 1.3 = 1.495 high, a small one
    /// about 0.97.
    /// </summary>
    static float HeightOf(Monster m) => (m.Small ? 0.65f : 1) * m.Grade switch
    {
        MonsterGrade.Elite => MonsterHeight * 1.3f,
        MonsterGrade.Guardian => 1.5f,
        MonsterGrade.MidBoss => 1.9f,
        MonsterGrade.RegionBoss => m.Raid ? 3.2f : 2.6f,
        _ => MonsterHeight,
    };

    static Color TintOf(MonsterGrade grade) => grade switch
    {
        MonsterGrade.MidBoss => new(1, 0.85f, 0.45f),
        MonsterGrade.Elite => new(1, 0.72f, 0.72f),
        _ => Color.White,
    };

    /// <summary>
    /// The order matters. The empty slot comes first because the arm for a hit would match it too
    /// and draw the fading picture opaque. A hit then hides the tints of stun, guard and rage for
    /// as long as it lasts.
    /// </summary>
    static Color BodyColor(Slot s) => s.Monster switch
    {
        null => s.Tint.WithAlpha(s.Death / DeathTime),
        _ when s.Hit > 0 => Color.Lerp(s.Tint, new(1, 0.45f, 0.45f), s.Flinch),
        { StunTime: > 0 } => new(0.6f, 0.6f, 0.7f),
        { GuardTime: > 0 } => new(0.55f, 0.75f, 1),
        { Enraged: true } => new(1, 0.6f, 0.5f),
        _ => s.Tint,
    };

    static void DrawHpBar(Slot s)
    {
        // A monster at full health shows no bar unless it has a shield.
        if (s.Monster is not { } m || (m.Hp >= m.MaxHp && m.Shield <= 0))
        {
            s.HpBack.Active = s.HpFill.Active = false;
            return;
        }

        // The bar's sprite has its pivot on the left edge, so the bar is placed by its left end
        // and the fill shrinks towards it.
        var left = s.At(s.IsBoss ? 0.95f : 0.72f) - new Vector2(HpBarSize.X / 2, 0);
        s.HpBack.Active = s.HpFill.Active = true;
        s.HpBack.Position = left - new Vector2(HpBorder, 0);
        s.HpFill.Position = left;
        s.HpFill.Color = m.Shield > 0 ? ShieldColor : HpColor;
        SetSize(s.HpBack, HpBarSize + new Vector2(2 * HpBorder));
        // The width is the share of health left, so 40% gives 0.32 of 0.8. A shield changes the
        // colour only, not the width.
        SetSize(s.HpFill, HpBarSize * new Vector2((float)(m.Hp / m.MaxHp), 1));
    }

    void BuildSlots()
    {
        // The slots keep the order of Field.Spots, because SlotOf uses a monster's Spot as an
        // index here.
        slots.AddRange(Field.Spots.Select(spot => NewSlot(Point(spot.X, spot.Y))));
        challengeSlot = NewSlot(Point(Field.ChallengeX, Field.FloorY));
    }

    Slot NewSlot(Vector2 pos)
    {
        var slot = new Slot
        {
            Pos = pos,
            Sprite = NewHiddenSprite("Monster", Layer.Monster),
            Fx = NewHiddenSprite("Fx", Layer.Effect),
            HpBack = NewHiddenSprite("HpBack", Layer.HpBack, whiteSprite),
            HpFill = NewHiddenSprite("HpFill", Layer.HpFill, whiteSprite),
            Phase = Between(0, 6),
        };
        slot.HpBack.Color = Color.Black;
        slot.HpFill.Color = HpColor;
        return slot;
    }

    /// <summary>
    /// A negative Spot means the challenge slot, which is not in the list and so has to be updated
    /// and drawn separately.
    /// </summary>
    Slot SlotOf(Monster m) => m.Spot < 0 ? challengeSlot : slots[m.Spot];

    void Attach(Monster m)
    {
        var s = SlotOf(m);
        s.Monster = m;
        // This ends the fade of the slot's previous monster, whose look is overwritten here.
        s.Death = 0;
        s.Queen = m.Raid;
        s.LastKind = m.Kind;
        s.LastGrade = m.Grade;
        s.Height = HeightOf(m);
        s.Tint = TintOf(m.Grade);
    }

    void OnMonsterRemoved(Monster m, double gold)
    {
        var s = SlotOf(m);
        // The slot is emptied only if it still holds this monster, so that a newer one in the same
        // place is kept.
        if (s.Monster == m)
            s.Monster = null;
        // A removal without gold is not shown as a kill: it starts no fade, sparks or label.
        if (gold <= 0)
            return;

        s.Death = DeathTime;
        s.DeathChapter = BattleChapter;
        PlayKill(s, gold);
    }

    void UpdateMonsters(float dt)
    {
        foreach (var slot in slots)
            DrawSlot(slot, dt);
        DrawSlot(challengeSlot, dt);
    }

    void DrawSlot(Slot s, float dt)
    {
        s.Death = CountDown(s.Death, dt);
        s.Hit = CountDown(s.Hit, dt);
        s.FxTime = CountDown(s.FxTime, dt);
        DrawBody(s);
        DrawHpBar(s);
        DrawFx(s);
    }

    void DrawBody(Slot s)
    {
        var body = s.Sprite;
        body.Active = s.Monster != null || s.Death > 0;
        if (!body.Active)
            return;

        body.Sprite = PictureOf(s);
        body.Color = BodyColor(s);
        SetHeight(body, s.Height, flip: heroPos.X > s.Pos.X);
        // This multiplies the scale that SetHeight has just set, so it has to come after it. A
        // blow squashes the body to 1.14 of its width and 0.88 of its height; a kill spreads it
        // towards 1.5 and 0.7 as it fades.
        if (body.Sprite != null)
            body.Scale *= Vector2.One + (s.Monster != null ? s.Flinch * new Vector2(0.14f, -0.12f) : s.Faded * new Vector2(0.5f, -0.3f));

        // A boss's picture is placed by its centre, and a blow hardly moves it.
        float knock = s.Flinch * (s.Pos.X < heroPos.X ? -KnockBack : KnockBack);
        body.Position = s.IsBoss ? s.Middle + new Vector2(0.4f * knock, 0) : s.Pos + new Vector2(knock, 0);
    }

    Sprite? PictureOf(Slot s)
    {
        int from = s.Monster != null ? chapter : s.DeathChapter;
        // Ordinary monsters are picked by chapter, kind and hop frame. A raid boss has one fixed
        // picture, and BossPicture skips that entry for the others.
        return !s.IsBoss ? monsterFrames[from, s.LastKind, Hop(s)]
            : s.Queen ? bossArt[QueenArt]
            : BossPicture(from);
    }

    /// <summary>
    /// The random Phase of each slot keeps the monsters from hopping in step.
    /// </summary>
    int Hop(Slot s) => Wave(6, s.Phase) <= 0 ? 1 : 0;

    void DrawFx(Slot s)
    {
        s.Fx.Active = s.FxTime > 0;
        if (!s.Fx.Active)
            return;

        s.Fx.Position = s.Middle;
        s.Fx.Color = Color.White.WithAlpha(s.FxTime / s.FxLife);
        // The effect grows by one unit of height a second while it fades: with a life of 0.4 s,
        // 1.9 becomes 2.3.
        SetHeight(s.Fx, s.FxHeight + (s.FxLife - s.FxTime), facingLeft);
    }

    /// <summary>It remembers the look of its last monster, which fades out after the battle has let go of it.</summary>
    sealed class Slot
    {
        public required Vector2 Pos;
        public required SpriteRenderer Sprite;
        public required SpriteRenderer Fx;
        public required SpriteRenderer HpBack;
        public required SpriteRenderer HpFill;
        public Monster? Monster;
        public required float Phase;

        /// <summary>Seconds left of the fade.</summary>
        public float Death;

        /// <summary>Where the fading monster came from: a region boss's death has already opened the next chapter.</summary>
        public int DeathChapter;

        /// <summary>Seconds left of the flinch, out of <see cref="HitLife"/>.</summary>
        public float Hit;
        /// <summary>
        /// It starts above zero so that Flinch does not divide zero by zero before the first hit.
        /// </summary>
        public float HitLife = 0.1f;
        public float FxTime;
        public float FxLife;
        public float FxHeight;
        public int LastKind;
        public MonsterGrade LastGrade;
        public bool Queen;
        public float Height = MonsterHeight;
        public Color Tint = Color.White;

        public bool IsBoss => LastGrade == MonsterGrade.RegionBoss;

        public Vector2 Middle => At(0.5f);

        /// <summary>1 at a blow, falling to 0.</summary>
        public float Flinch => Monster != null ? Hit / HitLife : 0;

        /// <summary>0 at the kill, rising to 1.</summary>
        public float Faded => 1 - Death / DeathTime;

        /// <summary>
        /// 0 is at the feet and 1 at the top of the monster; larger shares lie above it.
        /// </summary>
        public Vector2 At(float shareOfHeight) => Pos + Up(Height * shareOfHeight);
    }
}
