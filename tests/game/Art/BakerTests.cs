/*
 * Runs the baker as a child process on drawings in a temporary folder, and judges it by its exit
 * code, its output and the pictures it leaves. Draw writes one SVG file into the folder, and Bake
 * runs the program from there into a subfolder, so a second Bake sees what the first one left.
 */
namespace Tovalen.Game.Tests;

public sealed class BakerTests : IDisposable
{
    const string Dot = "<circle r='4'/>";

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tovalen-art-");

    string Sprites => Path.Combine(folder.FullName, "baked");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Only_what_changed_is_baked_again_and_what_is_gone_is_removed()
    {
        Draw("still", Picture("a", Dot));
        Draw("edited", Picture("b", Dot) + Picture("c", Dot));
        Assert.Equal((0, "Baked 3 of 3 pictures."), Bake());

        Draw("edited", Picture("b", Dot));

        // Only edited.svg differs from the last run, so b is baked and a is not. The picture c has
        // no drawing any more, and its file must be gone.
        Assert.Equal((0, "Baked 1 of 2 pictures."), Bake());
        Assert.Equal(["a.png", "b.png"], Directory.GetFiles(Path.Combine(Sprites, "mon")).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// In order: markup that is not well formed, a reference to an id that does not exist, and a
    /// picture in which nothing is drawn.
    /// </summary>
    [Theory]
    [InlineData("<g>")]
    [InlineData(Dot + "<use href='#mistyped'/>")]
    [InlineData("<g/>")]
    public void A_broken_drawing_fails_with_its_file_name(string content)
    {
        Draw("faulty", Picture("a", content));

        var (exitCode, said) = Bake();

        Assert.NotEqual(0, exitCode);
        Assert.Contains("faulty.svg: error", said);
    }

    static string Picture(string id, string content) => $"<svg id='{id}' width='8' height='8'>{content}</svg>";

    void Draw(string name, string pictures) => File.WriteAllText(
        Path.Combine(folder.CreateSubdirectory("mon").FullName, name + ".svg"),
        $"<svg xmlns='http://www.w3.org/2000/svg'>{pictures}</svg>");

    (int ExitCode, string Said) Bake()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Tovalen.Baker.dll");
        using var baker = new ChildProcess("dotnet", [program, "bake", folder.FullName, Sprites]);
        return (baker.WaitForExit(), string.Concat(baker.Output.Concat(baker.Errors)));
    }
}
