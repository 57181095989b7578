using System.Numerics;

namespace Tovalen.Game;

// Sparks come from a pool, so that a frame of them allocates nothing.
public sealed partial class BattleStage
{
    const int MaxParticles = 220;
    const float SparkDrag = 3;
    const float SparkDegreesPerSecond = 720;

    readonly List<Particle> particles = [];

    void Sparks(Vector2 at, Color color, int count, float speed, float size, float life, float gravity)
    {
        // Those that will fall are first thrown a little upwards.
        var toss = Up(gravity > 0 ? speed * 0.35f : 0);
        for (int i = 0; i < count; i++)
        {
            var p = TakeParticle();
            var (sin, cos) = MathF.SinCos(Between(0, MathF.Tau));
            p.Pos = at;
            p.Vel = new Vector2(cos, sin) * speed * Between(0.45f, 1) + toss;
            p.Life = p.MaxLife = Between(0.7f, 1.2f) * life;
            p.Size = Between(0.6f, 1.3f) * size;
            p.Gravity = gravity;
            p.Color = color;
            p.Sprite.Sprite = Between(0, 1) < 0.5f ? squareSprite : boltSprite;
            p.Sprite.Active = true;
        }
    }

    /// <summary>A dead one, else a new one, or a live one at random once the pool is full.</summary>
    Particle TakeParticle()
    {
        if (particles.Find(static p => p.Life <= 0) is { } dead)
            return dead;
        if (particles.Count >= MaxParticles)
            return particles[App.Random.Next(particles.Count)];

        particles.Add(new Particle { Sprite = NewSprite("Spark", Layer.Spark) });
        return particles[^1];
    }

    void UpdateParticles(float dt)
    {
        float drag = 1 - Math.Min(1, SparkDrag * dt);
        foreach (var p in particles)
        {
            p.Life = CountDown(p.Life, dt);
            p.Sprite.Active = p.Life > 0;
            if (!p.Sprite.Active)
                continue;

            p.Vel = (p.Vel - Up(p.Gravity * dt)) * drag;
            p.Pos += p.Vel * dt;

            // It starts white, takes on its colour over the first quarter of its life and fades over the second half.
            float left = p.Life / p.MaxLife;
            p.Sprite.Color = Color.Lerp(p.Color, Color.White, (left - 0.75f) * 4).WithAlpha(Clamp01(2 * left));
            p.Sprite.Position = p.Pos;
            p.Sprite.Rotation = p.Life * SparkDegreesPerSecond;
            SetSize(p.Sprite, new Vector2(float.Lerp(0.4f, 1, left) * p.Size));
        }
    }

    sealed class Particle
    {
        public required SpriteRenderer Sprite;
        public Vector2 Pos;
        public Vector2 Vel;
        public float Life;
        public float MaxLife;
        public float Size;
        public float Gravity;
        public Color Color;
    }
}
