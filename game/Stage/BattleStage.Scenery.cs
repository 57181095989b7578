using System.Numerics;

namespace Tovalen.Game;

// The backdrop, the ground below it and the platforms, laid out only when the chapter or the view's shape changes.
public sealed partial class BattleStage
{
    /// <summary>The share of a backdrop, from its bottom edge, that is stretched into the ground.</summary>
    const float GroundShare = 0.06f;

    /// <summary>By chapter: how far the backdrop is raised to bring its walking line to the floor.</summary>
    static readonly float[] BackgroundLifts = [1.05f, 1.3f, 1.05f, 1.05f, 1.05f, 1.05f, 1.05f, 1.05f];

    /// <summary>By chapter: the share of a platform's picture that lies above its walking line.</summary>
    static readonly float[] TopInset = [0.3f, 0.08f, 0.2f, 0.12f, 0.08f, 0.22f, 0.12f, 0.1f];

    /// <summary>Which of a chapter's pictures each of <see cref="Field.Platforms"/> shows.</summary>
    static readonly int[] PlatformArt = [1, 1, 2];

    static readonly Color DeepTint = new(0.62f, 0.62f, 0.8f);
    static readonly Color GroundTint = new(0.42f, 0.42f, 0.46f);

    readonly Sprite?[] groundSprites = new Sprite?[ArtChapters];
    readonly List<SpriteRenderer> platformRenderers = [];
    SpriteRenderer bgA = null!;
    SpriteRenderer bgB = null!;
    SpriteRenderer bgC = null!;
    SpriteRenderer ground = null!;
    int chapter = -1;
    float lastAspect;
    bool lastInRaid;

    int BattleChapter => battle.InRaid ? RaidChapter : ArtChapter(battle.Player.Stage);

    static Color BackgroundTint(int stage) => Balance.IsDeep(stage) ? DeepTint : Color.White;

    void BuildScenery()
    {
        bgA = NewSprite("BackgroundA", Layer.Backdrop);
        bgB = NewSprite("BackgroundB", Layer.Backdrop);
        bgC = NewSprite("BackgroundC", Layer.Backdrop);
        ground = NewSprite("BackgroundGround", Layer.Ground);
        platformRenderers.AddRange(Field.Platforms.Select(_ => NewSprite("Platform", Layer.Platform)));
    }

    void UpdateScenery()
    {
        if (BattleChapter == chapter && battle.InRaid == lastInRaid && Approximately(cam.Aspect, lastAspect))
            return;

        chapter = BattleChapter;
        lastAspect = cam.Aspect;
        lastInRaid = battle.InRaid;
        DrawBackground();
        DrawPlatforms();
    }

    void DrawBackground()
    {
        if (backgrounds[chapter] is not { } image)
            return;

        float lift = BackgroundLifts[chapter];
        float width = ViewSize.Y * image.Size.X / image.Size.Y;
        Place(bgA, 0);
        Place(bgB, width);
        Place(bgC, -width);

        // A little larger than the gap under the backdrop, so that no seam shows.
        var size = new Vector2(ViewSize.X + 2, lift + 0.1f);
        ground.Sprite = groundSprites[chapter] ??= image with { Region = image.Region with { Height = image.Region.Height * GroundShare } };
        ground.Color = GroundTint;
        ground.Position = Up(size.Y / 2 - cam.Size);
        SetSize(ground, size);

        // The outer copies are mirrored, so that their edges match the middle one's.
        void Place(SpriteRenderer copy, float x)
        {
            copy.Sprite = image;
            copy.Color = battle.InRaid ? Color.White : BackgroundTint(battle.Player.Stage);
            copy.Position = new Vector2(x, lift);
            SetHeight(copy, ViewSize.Y, flip: x != 0);
        }
    }

    void DrawPlatforms()
    {
        for (int i = 0; i < platformRenderers.Count; i++)
        {
            var renderer = platformRenderers[i];
            renderer.Sprite = platformArt[chapter, PlatformArt[i]];
            if (renderer.Sprite is not { } image)
                continue;

            var (x, y, width) = Field.Platforms[i];
            float height = (float)width * image.Size.Y / image.Size.X;
            SetHeight(renderer, height, flip: false);
            renderer.Position = Point(x, y) + Up(height * (TopInset[chapter] - 0.5f));
        }
    }
}
