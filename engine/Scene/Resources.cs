using System.Numerics;

namespace Tovalen.Engine;

/// <summary>The pictures of one scene, loaded by path or made in code and freed with the scene, and the fonts of the whole app.</summary>
public sealed class Resources : IDisposable
{
    readonly string folder;
    readonly Dictionary<string, Sprite?> sprites = [];
    readonly Dictionary<string, Font> fonts;
    readonly List<Texture> textures = [];

    internal Resources(string folder, Dictionary<string, Font> fonts)
    {
        this.folder = folder;
        this.fonts = fonts;
    }

    /// <summary>Paths that were asked for and could not be loaded.</summary>
    public IEnumerable<string> Missing => sprites.Where(entry => entry.Value == null).Select(entry => entry.Key);

    /// <summary>The picture at a path without extension, with its pivot at the centre; null when it is missing.</summary>
    public Sprite? Sprite(string path)
    {
        if (!sprites.TryGetValue(path, out var sprite))
        {
            var texture = Texture.Load(Path.Combine(folder, path + ".png"));
            sprites[path] = sprite = texture == null ? null : new Sprite(Keep(texture));
        }

        return sprite;
    }

    public Sprite? Sprite(string path, Vector2 pivot) => Sprite(path) is { } sprite ? sprite with { Pivot = pivot } : null;

    /// <exception cref="FileNotFoundException">The font is missing or damaged.</exception>
    public Font Font(string path)
    {
        if (!fonts.TryGetValue(path, out var font))
            fonts[path] = font = new Font(Path.Combine(folder, path + ".ttf"));
        return font;
    }

    /// <summary>A texture written pixel by pixel; row 0 is the bottom row.</summary>
    public Texture NewTexture(int width, int height, Func<int, int, Color> pixel) => Keep(Texture.Write(width, height, pixel));

    /// <summary>Decodes pictures that are about to be shown on other threads, in place of those named last time.</summary>
    public void Prepare(IEnumerable<Sprite?> coming)
    {
        var wanted = coming.OfType<Sprite>().Select(sprite => sprite.Texture).ToHashSet();
        foreach (var texture in textures)
        {
            if (wanted.Contains(texture))
                texture.Prepare();
            else
                texture.DropPrepared();
        }
    }

    public void Dispose() => textures.ForEach(texture => texture.Free());

    Texture Keep(Texture texture)
    {
        textures.Add(texture);
        return texture;
    }
}
