using System.Runtime.InteropServices;
using Tovalen.Game;

namespace Tovalen.Testing;

/// <summary>
/// A user whom file permissions stop, to run the real executable as: the one running the tests, or, since nothing stops root,
/// the system's unprivileged user, on a copy of the build that it can reach wherever the checkout lies.
/// </summary>
static class Stranger
{
    const string Name = "nobody";

    public static bool IsRoot { get; } = Id("-u", "") == "0";

    static readonly Lazy<string> Build = new(CopyBuild);

    /// <summary>Starts the real executable as that user, kept to the desktop and device as a game of the tests is.</summary>
    public static ChildProcess Start(VirtualDesktop desktop, Device device, params (string Name, string? Value)[] environment)
    {
        string[] game = ["env", "--default-signal", "dotnet", IsRoot ? Build.Value : typeof(GameBootstrap).Assembly.Location];
        string[] command = IsRoot ? ["setpriv", $"--reuid={Id("-u")}", $"--regid={Id("-g")}", "--clear-groups", .. game] : game;
        return new ChildProcess(command[0], command[1..], [.. RunningGame.Surroundings(desktop, device), .. environment]);
    }

    /// <summary>Gives a file or folder, with all that it holds, to that user.</summary>
    public static void Own(string path)
    {
        if (IsRoot)
            Run("chown", "-R", $"{Id("-u")}:{Id("-g")}", path);
    }

    /// <summary>Lets that user read a folder and what it holds, but write none of it, whoever owns it.</summary>
    // Root keeps them as its own, and that user reads them as others do; the user who runs the tests reads as their owner.
    public static void MayOnlyRead(string folder) => Mode(folder, IsRoot ? "u=rwX,go=rX" : "a=rX", recursive: true);

    /// <summary>Lets the user who runs the tests tidy the folder again, whatever was done to its modes.</summary>
    public static void Restore(string folder) => Mode(folder, "u+rwX", recursive: true);

    /// <summary>Sets a file's mode, in the words of chmod, such as 000 or u+w.</summary>
    public static void Mode(string path, string mode, bool recursive = false) =>
        Run("chmod", recursive ? ["-R", mode, path] : [mode, path]);

    /// <summary>
    /// The game's build, copied once a run to a folder that everyone may enter. Only the native libraries of this system
    /// come along: those of every other take most of the room.
    /// </summary>
    static string CopyBuild()
    {
        string from = Path.GetDirectoryName(typeof(GameBootstrap).Assembly.Location)!;
        var to = Directory.CreateTempSubdirectory("tovalen-build-");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => to.Delete(recursive: true);
        string runtimes = Path.Combine(from, "runtimes") + Path.DirectorySeparatorChar;
        string[] wanted = ["unix", "linux", RuntimeInformation.RuntimeIdentifier];
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            if (file.StartsWith(runtimes) && !wanted.Contains(file[runtimes.Length..].Split(Path.DirectorySeparatorChar)[0]))
                continue;
            string copy = Path.Combine(to.FullName, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        Run("chmod", "-R", "a+rX", to.FullName);
        return Path.Combine(to.FullName, Path.GetFileName(typeof(GameBootstrap).Assembly.Location));
    }

    static string Id(string which, string user = Name)
    {
        using var id = new ChildProcess("id", user == "" ? [which] : [which, user]);
        return id.WaitForExit() == 0 ? id.Output.Single() : throw new InvalidOperationException($"id {which} {user}: {string.Join('\n', id.Errors)}");
    }

    static void Run(string program, params string[] arguments)
    {
        using var run = new ChildProcess(program, arguments);
        if (run.WaitForExit() != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)}: {string.Join('\n', run.Errors)}");
    }
}
