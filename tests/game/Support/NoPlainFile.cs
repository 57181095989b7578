namespace Tovalen.Game.Tests;

/// <summary>What can stand where a settings file goes and is no plain file.</summary>
public enum NoPlainFile { Folder, Pipe, EndlessDevice }

/// <summary>One of them, put in place; disposing takes it away again.</summary>
sealed class OddFile : IDisposable
{
    readonly NoPlainFile what;
    bool gone;

    OddFile(NoPlainFile what, string path)
    {
        this.what = what;
        Path = path;
    }

    public string Path { get; }

    public static OddFile Put(NoPlainFile what, string path)
    {
        switch (what)
        {
            case NoPlainFile.Folder:
                Directory.CreateDirectory(path);
                break;
            case NoPlainFile.Pipe:
                using (var made = new ChildProcess("mkfifo", [path]))
                    Assert.Equal(0, made.WaitForExit());
                break;
            default:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        return new OddFile(what, path);
    }

    /// <summary>
    /// Runs a step on a worker thread and fails, rather than hang the tests, when it is still waiting after a long time. A
    /// pipe is then opened for writing, which lets a reader that waits on it go.
    /// </summary>
    public T Within<T>(Func<T> step)
    {
        var running = Task.Run(step);
        if (((IAsyncResult)running).AsyncWaitHandle.WaitOne(Wait.Patience))
            return running.GetAwaiter().GetResult();

        if (what == NoPlainFile.Pipe)
            File.OpenHandle(Path, FileMode.Open, FileAccess.ReadWrite).Dispose();
        throw new TimeoutException($"It waited on {Path} for good.");
    }

    /// <summary>A lock file that nobody can open, root included: a link that leads round to itself.</summary>
    public static void LockThatCannotBeOpened(string folder)
    {
        string path = System.IO.Path.Combine(folder, "lock");
        File.Delete(path);
        File.CreateSymbolicLink(path, "lock");
    }

    public void Dispose()
    {
        if (gone)
            return;

        gone = true;
        if (what == NoPlainFile.Folder)
            Directory.Delete(Path);
        else
            File.Delete(Path);
    }
}
