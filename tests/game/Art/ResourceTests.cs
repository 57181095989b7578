/*
 * Checks that the game's resources match what its code and rules can ask for, with no picture
 * missing or left over and no character without a glyph. Both tests rest on Literals, which reads
 * the strings out of the compiled assemblies, so a text added to the code is covered without a
 * change here.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tovalen.Game.Tests;

public sealed class ResourceTests : IDisposable
{
    readonly BareScene host = new();

    Resources Resources => host.App.Scene.Resources;

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_baked_pictures_are_exactly_those_that_the_game_can_ask_for()
    {
        string[] heroes = [.. Balance.Jobs.SelectMany(job => new[] { job.Art, job.Art + "3" })];
        // Paths built at run time are listed by rule, with a flat index split by division: of the
        // 64 monster pictures, i = 13 gives mon/c1_2_1. Paths written out whole are found among
        // the literals. One that does not end in a digit is passed over, so such a picture needs
        // its own entry, as the fx ones have.
        string[] wanted =
        [
            .. heroes.SelectMany(hero => Numbered(8, frame => $"hero/{hero}_{frame}")),
            .. Numbered(8 * 4 * 2, i => $"mon/c{i / 8}_{i / 2 % 4}_{i % 2}"),
            .. Numbered(8 * 3, i => $"plat/p{i / 3}_{i % 3}"),
            .. Numbered(8, i => $"bg/bg{i + 1}"),
            .. Numbered(9, i => $"boss/b{i}"),
            .. Numbered(Balance.Companions.Length, i => $"comp/c{i}"),
            .. Numbered(Balance.GearSlots.Length, i => $"icon/g{i}"),
            .. Numbered(8, i => $"icon/w{i}"),
            "fx/f1", "fx/f2", "fx/f3", "fx/f5",
            .. Literals().Where(text => text.StartsWith("Sprites/") && char.IsAsciiDigit(text[^1]))
                .Select(text => text["Sprites/".Length..]),
        ];

        string folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Sprites");
        var baked = Directory.GetFiles(folder, "*.png", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file)[..^4]);
        // Equality works both ways: a picture nobody asks for fails the test just as a missing one
        // does.
        Assert.Equal(wanted.Distinct().Order(), baked.Order());
        Assert.All(wanted, path => Assert.NotNull(Resources.Sprite("Sprites/" + path)));
    }

    [Fact]
    public void The_fonts_have_a_glyph_for_every_character_of_the_texts_and_of_any_nickname()
    {
        // Range takes a count and not an end, hence the + 1 that keeps the last character in.
        var syllablesAndLetters = Enumerable.Range('가', '힣' - '가' + 1).Concat(Enumerable.Range('ㄱ', 'ㅣ' - 'ㄱ' + 1))
            .Select(code => (char)code);
        var written = Literals().SelectMany(text => text).Where(c => !char.IsControl(c)).ToHashSet();
        var body = Resources.Font(UiKit.BodyFont);

        // Shows that the literals were really read; with an empty set the glyph check below would
        // prove much less.
        Assert.Superset("★→×·‹".ToHashSet(), written);
        Assert.Equal("", string.Concat(written.Concat(syllablesAndLetters).Append('•').Where(c => !body.Has(c))));
        Assert.All("0123456789", digit => Assert.True(Resources.Font("Fonts/PressStart2P-Regular").Has(digit)));
        // A Thai letter has to be missing, which shows that Has can also say no.
        Assert.False(body.Has('ก'));
    }

    static IEnumerable<string> Numbered(int count, Func<int, string> path) => Enumerable.Range(0, count).Select(path);

    /// <summary>Every string literal compiled into the rules and the game.</summary>
    static List<string> Literals()
    {
        var literals = new List<string>();
        foreach (var assembly in new Assembly[] { typeof(Balance).Assembly, typeof(GameBootstrap).Assembly })
        {
            using var image = new PEReader(File.OpenRead(assembly.Location));
            var metadata = image.GetMetadataReader();
            // Walks the heap of strings that method bodies load. Offset 0 holds its empty first
            // entry, so the walk starts at 1 and ends at the nil handle.
            for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
                literals.Add(metadata.GetUserString(handle));
        }

        return literals;
    }
}
