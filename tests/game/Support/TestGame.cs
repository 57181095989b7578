namespace Tovalen.Game.Tests;

/// <summary>One run of the real game on a <see cref="Device"/>, without a display.</summary>
sealed class TestGame(Device device, AppOptions? options = null)
    : HeadlessHost(options ?? device.Options(), device.Clock, device.Credentials)
{
    bool ownsDevice;

    public Device Device { get; } = device;

    public GameBootstrap Shell => Find<GameBootstrap>();

    public AutoBattle Battle => Shell.Battle ?? throw new InvalidOperationException("The game has not started.");

    public PlayerData Player => Battle.Player;

    public GameHud Hud => Find<GameHud>();

    public BattleStage Stage => Find<BattleStage>();

    public GameAudio Audio => Find<GameAudio>();

    public IEnumerable<Label> VisibleLabels => App.Scene.Descendants().OfType<Label>().Where(label => label.Visible && label.Text != "");

    /// <summary>The texts of all labels that are switched on, without their tags.</summary>
    public List<string> Texts => [.. VisibleLabels.Select(label => label.ShownText)];

    /// <summary>A guest's game on a machine of its own, one frame in.</summary>
    public static TestGame Guest(PlayerData? player = null, int seed = 1)
    {
        var device = Device.OfGuest(player);
        var game = new TestGame(device, device.Options(seed)) { ownsDevice = true };
        game.Step();
        return game;
    }

    /// <summary>Clicks where the topmost label with this text is, as a player would.</summary>
    public void Click(string text)
    {
        var topmost = VisibleLabels.LastOrDefault(label => label.ShownText == text);
        Click(topmost?.ScreenCenter ?? throw new InvalidOperationException($"No '{text}' on screen."));
    }

    public override void Dispose()
    {
        base.Dispose();
        if (ownsDevice)
            Device.Dispose();
    }

    T Find<T>() where T : Component =>
        App.Scene.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
}
