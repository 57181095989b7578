using System.Numerics;

namespace Tovalen.Game;

// Floating texts: they pop in, rise and fade.
public sealed partial class BattleStage
{
    const string DamageFontPath = "Fonts/PressStart2P-Regular";

    /// <summary>A longer number shrinks to the width of this many digits.</summary>
    const int MaxDamageDigits = 6;

    /// <summary>A text over a monster starts no higher, so that it stays clear of the top bar.</summary>
    const float MaxTextY = 1.3f;

    /// <summary>From a text's size to its em, which for an ordinary damage number is 32 pixels of 1080: four to a dot.</summary>
    const float EmPerSize = 1.03f;
    const float OutlineWidth = 0.016f;

    /// <summary>Room at the screen's sides for a number to jitter and shake in.</summary>
    const float EdgeMargin = 0.25f;
    const float PopTime = 0.09f;
    const float JitterTime = 0.15f;
    const float TextLife = 0.73f;

    readonly List<FloatingText> texts = [];
    readonly float damageFontScale = 0.72f;
    Font font = null!;
    Font damageFont = null!;

    static Vector2 TopOf(Slot s, float extra) => s.Pos with { Y = Math.Min(s.At(0.75f).Y + extra, MaxTextY) };

    static WorldText NewTextMesh(string objectName, SceneObject parent, string text, float size, Color color, Layer order, Font font) =>
        new(objectName, parent, (int)order, font, text, size * EmPerSize) { Color = color };

    void LoadFonts()
    {
        font = Scene.Resources.Font(UiKit.BodyFont);
        damageFont = Scene.Resources.Font(DamageFontPath);
        damageFont.PointFiltered = true;
    }

    void SpawnHit(HitResult hit, Vector2 pos, Color color, float size)
    {
        if (hit.Miss)
        {
            Spawn("빗나감", pos, new(0.8f, 0.82f, 0.88f), size * 0.8f);
        }
        else if (hit.Crit)
        {
            SpawnDamage(hit.Damage, pos, new(1, 0.86f, 0.25f), size * 1.45f);
            texts[^1].Pop = 1.6f;
            texts[^1].Jitter = 0.05f;
        }
        else
        {
            SpawnDamage(hit.Damage, pos, color, size);
        }
    }

    void SpawnDamage(double damage, Vector2 pos, Color color, float size)
    {
        string digits = Balance.FormatDamage(damage);
        size *= damageFontScale * Math.Min(1, (float)MaxDamageDigits / digits.Length);

        // Each digit is an em wide. A big number over the outermost spots would run off the screen.
        float farthest = Math.Max(0, (ViewSize.X - digits.Length * size * EmPerSize) / 2 - EdgeMargin);
        Spawn(digits, pos with { X = Math.Clamp(pos.X, -farthest, farthest) }, color, size, damageFont);
    }

    void Spawn(string text, Vector2 pos, Color color, float size, Font? useFont = null)
    {
        var mesh = NewTextMesh("FloatText", Owner, text, size, color, Layer.Text, useFont ?? font);
        var outline = NewTextMesh("Outline", mesh, text, size, Color.Black, Layer.TextOutline, mesh.Font);
        mesh.Position = pos;
        outline.Rim = OutlineWidth;
        texts.Add(new FloatingText { Mesh = mesh, Outline = outline });
    }

    void UpdateTexts(float dt)
    {
        for (int i = texts.Count - 1; i >= 0; i--)
        {
            var text = texts[i];
            var mesh = text.Mesh;
            text.Age += dt;
            if (text.Age >= TextLife)
            {
                mesh.Destroy();
                texts.RemoveAt(i);
                continue;
            }

            float alpha = Clamp01(1.6f - 2.2f * text.Age);
            mesh.Scale = new Vector2(float.Lerp(text.Pop, 1, Clamp01(text.Age / PopTime)));
            mesh.Position += new Vector2(text.Age < JitterTime ? Within(text.Jitter) : 0, Math.Max(0.4f, 3 - 6 * text.Age) * dt);
            mesh.Color = mesh.Color.WithAlpha(alpha);
            text.Outline.Color = Color.Black.WithAlpha(alpha);
        }
    }

    sealed class FloatingText
    {
        public required WorldText Mesh;
        public required WorldText Outline;
        public float Age;

        /// <summary>The scale it starts at.</summary>
        public float Pop = 1.35f;

        /// <summary>How far it may jump sideways in each of its first frames.</summary>
        public float Jitter;
    }
}
