/*
 * Shows a shot flying from the hero to the monster that a basic attack has struck. FireBolt fixes
 * both ends of the flight, and UpdateBolts then moves each live bolt, leaves a spark behind it and
 * hides it once its time is up. The bolt is only a picture: OnMonsterHit shows the sparks and the
 * number without waiting for it to land.
 */
using System.Numerics;

namespace Tovalen.Game;

// The arrows and magic bolts of the ranged jobs, pooled like the sparks.
public sealed partial class BattleStage
{
    const float BoltTime = 0.09f;

    readonly List<Bolt> bolts = [];

    /// <summary>Whether a bolt is far enough on its way to be clear of the hero.</summary>
    public bool BoltFlying => bolts.Exists(static b => b.Time is > 0 and < 0.7f * BoltTime);

    void FireBolt(Slot target)
    {
        // A spent bolt is used again, so the pool grows only when all its bolts are in flight.
        if (bolts.Find(static b => b.Time <= 0) is not { } bolt)
            bolts.Add(bolt = new Bolt { Sprite = NewSprite("Bolt", Layer.Spark) });

        bolt.From = heroPos + Up(0.55f * HeroHeight);
        bolt.To = target.Middle;
        bolt.Time = BoltTime;

        bool arrow = heroArt.StartsWith("archer", StringComparison.Ordinal);
        var way = bolt.To - bolt.From;
        var shot = bolt.Sprite;
        shot.Active = true;
        shot.Position = bolt.From;
        shot.Sprite = arrow ? whiteSprite : boltSprite;
        shot.Color = arrow ? new(1, 0.95f, 0.6f) : new(0.72f, 0.6f, 1, 0.9f);
        // The arrow turns to its line of flight: a way of (1, 1) gives 45 degrees.
        shot.Rotation = arrow ? float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)) : 0;
        SetSize(shot, arrow ? new(0.8f, 0.08f) : new(0.42f));
    }

    void UpdateBolts(float dt)
    {
        foreach (var bolt in bolts)
        {
            bolt.Time = CountDown(bolt.Time, dt);
            bolt.Sprite.Active = bolt.Time > 0;
            if (!bolt.Sprite.Active)
                continue;

            // The ends are swapped because Time runs down: 0.09 left is at From, 0.045 is halfway.
            bolt.Sprite.Position = Vector2.Lerp(bolt.To, bolt.From, bolt.Time / BoltTime);
            Sparks(bolt.Sprite.Position, bolt.Sprite.Color, 1, speed: 0.4f, size: 0.09f, life: 0.16f, gravity: 0);
        }
    }

    sealed class Bolt
    {
        public required SpriteRenderer Sprite;
        public Vector2 From;
        public Vector2 To;

        /// <summary>Seconds of flight left.</summary>
        public float Time;
    }
}
