namespace Tovalen.Engine;

/// <summary>One running game: its scene, its frame and its life cycle. A host (a window or a bitmap) drives it.</summary>
public sealed class App : IDisposable
{
    /// <summary>A silence this long between two frames means that the machine slept.</summary>
    static readonly TimeSpan SleepGap = TimeSpan.FromSeconds(60);

    readonly AppOptions options;
    readonly Random seeds;

    /// <summary>They outlive the scenes: Skia's glyph caches hold on to every typeface, so each reload would add a copy.</summary>
    readonly Dictionary<string, Font> fonts = [];
    DateTimeOffset lastAwake;

    /// <exception cref="DataFolderInUseException">Another copy of the game runs on the same folder.</exception>
    public App(AppOptions options, TimeProvider clock, Credentials credentials)
    {
        this.options = options;
        Clock = clock;
        Credentials = credentials;
        Settings = new StoredSettings(options.DataFolder, options.Log);
        Viewport = new Viewport(options.ReferenceSize);
        seeds = options.Seed is int seed ? new Random(seed) : new Random();
        Random = new Random(NextSeed());
        Scene = NewScene();
    }

    /// <summary>Raised when a reload has put an empty scene in place.</summary>
    public event Action<App>? SceneLoaded;

    public Scene Scene { get; private set; }

    public TimeProvider Clock { get; }

    public StoredSettings Settings { get; }

    public Credentials Credentials { get; }

    public Viewport Viewport { get; }

    public Input Input { get; } = new();

    public Mixer Mixer { get; } = new();

    /// <summary>The shared generator, for what is only seen.</summary>
    public Random Random { get; }

    public int TargetFrameRate { get; set; } = 30;

    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of frames since the start. A double, because a float turns coarse within a day.</summary>
    public double Time { get; private set; }

    public bool Paused { get; private set; }

    internal bool ReloadPending { get; private set; }

    public void Log(string line) => options.Log(line);

    /// <summary>An environment variable; null when it is not set or empty.</summary>
    public string? Variable(string name) => options.Variable(name) is { Length: > 0 } value ? value : null;

    /// <summary>A positive seed for a generator of the game's own.</summary>
    public int NextSeed() => seeds.Next(1, int.MaxValue);

    public void Start()
    {
        options.Boot(this);
        lastAwake = Clock.GetUtcNow();
    }

    /// <summary>Everything of a frame but the drawing, which the host does next.</summary>
    public void Frame(float deltaTime)
    {
        if (Paused)
            return;

        DeltaTime = WakeIfSlept() ? 0 : deltaTime;
        Time += DeltaTime;
        Input.Dispatch(this);
        Scene.StepRoutines();
        if (ReloadPending)
            Reload();
        Scene.Update();
    }

    /// <summary>Discards the scene with all that it made, as soon as no code of that scene is running.</summary>
    public void ReloadScene() => ReloadPending = true;

    public void Pause()
    {
        if (Paused)
            return;

        WakeIfSlept();
        Paused = true;
        Scene.Tell(component => component.OnPause());
    }

    public void Resume()
    {
        if (!Paused)
            return;

        Paused = false;
        lastAwake = Clock.GetUtcNow();
        Scene.Tell(component => component.OnResume());
    }

    /// <summary>Resumes first, so that the game can settle the time away before its last save.</summary>
    public void Quit()
    {
        Resume();
        WakeIfSlept();
        Scene.Tell(component => component.OnQuit());
    }

    public void Dispose()
    {
        Scene.Dispose();
        foreach (var font in fonts.Values)
            font.Free();
        Settings.Dispose();
    }

    bool WakeIfSlept()
    {
        var now = Clock.GetUtcNow();
        bool slept = now - lastAwake >= SleepGap;
        lastAwake = now;
        if (slept)
            Scene.Tell(component => component.OnResume());
        return slept;
    }

    void Reload()
    {
        ReloadPending = false;
        Scene.Dispose();
        Scene = NewScene();
        SceneLoaded?.Invoke(this);
    }

    Scene NewScene() => new(this, new Resources(options.ResourceFolder, fonts));
}
