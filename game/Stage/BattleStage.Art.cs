using System.Numerics;

namespace Tovalen.Game;

// The pictures, loaded or generated. One that is missing is null and draws nothing.
public sealed partial class BattleStage
{
    const int ArtChapters = 8;
    const int RaidChapter = 4;

    /// <summary>The raid boss among the boss pictures; the later chapters' bosses follow it.</summary>
    const int QueenArt = 5;
    const int HeroFrameCount = 8;
    const int MonsterKinds = 4;
    const int HopFrames = 2;
    const int PlatformImages = 3;

    static readonly Vector2 AtTheFeet = new(0.5f, 0);

    /// <summary>The effect picture of each skill slot.</summary>
    static readonly int[] SkillArt = [1, 5, 2, 3];

    readonly Sprite?[] backgrounds = new Sprite?[ArtChapters];
    readonly Sprite?[,] platformArt = new Sprite?[ArtChapters, PlatformImages];
    readonly Sprite?[,,] monsterFrames = new Sprite?[ArtChapters, MonsterKinds, HopFrames];
    string heroArt = "";
    Sprite?[] heroFrames = [];
    Sprite?[] skillSprites = [];
    Sprite?[] bossArt = [];
    Sprite?[] companionArt = [];
    Sprite? slashSprite;
    Sprite whiteSprite = null!;
    Sprite squareSprite = null!;
    Sprite boltSprite = null!;
    int preparedStage;

    static int ArtChapter(int stage) => Balance.ThemeOf(stage) % ArtChapters;

    /// <summary>Its pivot is on the left edge, so that a bar or an arrow reaches out from its position.</summary>
    static Sprite WhiteSprite(Resources resources) => new(resources.NewTexture(4, 4, (_, _) => Color.White)) { Pivot = new(0, 0.5f) };

    static Sprite CircleSprite(Resources resources) => RoundSprite(resources, 24, d => (1 - d) * 6);

    /// <summary>A soft ring with a faint fill that fades towards the centre.</summary>
    static Sprite RingSprite(Resources resources)
    {
        const float Radius = 0.86f;
        return RoundSprite(resources, 64, d => Math.Max(1 - Math.Abs(d - Radius) / (1 - Radius), d < Radius ? 0.35f * d : 0));
    }

    /// <param name="alpha">By the distance from the centre, which is 1 at the middle of an edge.</param>
    static Sprite RoundSprite(Resources resources, int pixels, Func<float, float> alpha)
    {
        float half = pixels / 2f;
        return new Sprite(resources.NewTexture(pixels, pixels, (x, y) =>
            Color.White.WithAlpha(Clamp01(alpha(new Vector2(x + 0.5f - half, y + 0.5f - half).Length() / half)))));
    }

    void LoadArt()
    {
        var resources = Scene.Resources;
        LoadHero();
        slashSprite = resources.Sprite("Sprites/fx/f0");
        skillSprites = [.. SkillArt.Select(i => resources.Sprite($"Sprites/fx/f{i}"))];
        bossArt = [.. Enumerable.Range(0, ArtChapters + 1).Select(i => resources.Sprite($"Sprites/boss/b{i}"))];
        companionArt = [.. Enumerable.Range(0, Balance.Companions.Length).Select(i => resources.Sprite($"Sprites/comp/c{i}"))];
        for (int artChapter = 0; artChapter < ArtChapters; artChapter++)
            LoadChapter(artChapter);

        whiteSprite = WhiteSprite(resources);
        squareSprite = new Sprite(whiteSprite.Texture);
        boltSprite = CircleSprite(resources);
    }

    void LoadChapter(int artChapter)
    {
        var resources = Scene.Resources;
        backgrounds[artChapter] = resources.Sprite($"Sprites/bg/bg{artChapter + 1}");
        for (int image = 0; image < PlatformImages; image++)
            platformArt[artChapter, image] = resources.Sprite($"Sprites/plat/p{artChapter}_{image}");
        for (int kind = 0; kind < MonsterKinds; kind++)
        {
            for (int frame = 0; frame < HopFrames; frame++)
                monsterFrames[artChapter, kind, frame] = resources.Sprite($"Sprites/mon/c{artChapter}_{kind}_{frame}", AtTheFeet);
        }
    }

    /// <summary>
    /// A boss and a new region would each take several frames to decode, so that begins on the region's last stage.
    /// What the next stage has not used is let go.
    /// </summary>
    void PrepareComingArt()
    {
        int stage = battle.Player.Stage;
        if (stage == preparedStage)
            return;

        preparedStage = stage;
        if (stage % Balance.StagesPerRegion == 0)
            Scene.Resources.Prepare(ArtThatFollows(stage));
        else if (stage % Balance.StagesPerRegion > 1)
            Scene.Resources.Prepare([]);
    }

    Sprite?[] ArtThatFollows(int stage)
    {
        int next = ArtChapter(stage + 1);
        var platforms = PlatformArt.Select(image => platformArt[next, image]);
        var monsters = Enumerable.Range(0, MonsterKinds * HopFrames).Select(i => monsterFrames[next, i / HopFrames, i % HopFrames]);
        return [BossPicture(ArtChapter(stage)), backgrounds[next], .. platforms, .. monsters];
    }

    Sprite? BossPicture(int artChapter) => bossArt[artChapter < QueenArt ? artChapter : artChapter + 1];

    void LoadHero()
    {
        heroArt = battle.Player.HeroArt;
        heroFrames = [.. Enumerable.Range(0, HeroFrameCount).Select(i => Scene.Resources.Sprite($"Sprites/hero/{heroArt}_{i}", AtTheFeet))];
    }
}
