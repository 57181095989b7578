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

    /// <summary>Room left between a text and the screen's side.</summary>
    const float EdgeMargin = 0.25f;

    /// <summary>The scale a text starts at; a crit's number starts larger still.</summary>
    const float TextPop = 1.35f, CritPop = 1.6f;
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
            SpawnDamage(hit.Damage, pos, new(1, 0.86f, 0.25f), size * 1.45f, CritPop).Jitter = 0.05f;
        }
        else
        {
            SpawnDamage(hit.Damage, pos, color, size);
        }
    }

    FloatingText SpawnDamage(double damage, Vector2 pos, Color color, float size, float pop = TextPop)
    {
        string digits = Balance.FormatDamage(damage);
        size *= damageFontScale * Math.Min(1, (float)MaxDamageDigits / digits.Length);
        return Spawn(digits, pos, color, size, damageFont, pop);
    }

    FloatingText Spawn(string text, Vector2 pos, Color color, float size, Font? useFont = null, float pop = TextPop)
    {
        var mesh = NewTextMesh("FloatText", Owner, text, size, color, Layer.Text, useFont ?? font);
        mesh.Outline = (Color.Black, OutlineWidth);
        mesh.Position = pos;
        mesh.Scale = new Vector2(pop);
        KeepInView(mesh);
        var floating = new FloatingText { Mesh = mesh, Pop = pop };
        texts.Add(floating);
        return floating;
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

            mesh.Scale = new Vector2(float.Lerp(text.Pop, 1, Clamp01(text.Age / PopTime)));
            mesh.Position += new Vector2(text.Age < JitterTime ? Within(text.Jitter) : 0, Math.Max(0.4f, 3 - 6 * text.Age) * dt);
            mesh.Color = mesh.Color.WithAlpha(Clamp01(1.6f - 2.2f * text.Age));
            KeepInView(mesh);
        }
    }

    /// <summary>
    /// Keeps the whole text on screen at its present size, however it pops, jitters or the view shakes. A big number
    /// over the outermost spots would otherwise run off the side.
    /// </summary>
    void KeepInView(WorldText mesh)
    {
        float farthest = Math.Max(0, (ViewSize.X - mesh.Width) / 2 - EdgeMargin);
        mesh.Position = mesh.Position with { X = Math.Clamp(mesh.Position.X, cam.Position.X - farthest, cam.Position.X + farthest) };
    }

    sealed class FloatingText
    {
        public required WorldText Mesh;
        public float Age;

        /// <summary>The scale it starts at.</summary>
        public required float Pop;

        /// <summary>How far it may jump sideways in each of its first frames.</summary>
        public float Jitter;
    }
}
