namespace Tovalen.Game.Tests;

/// <summary>The notices of the game's own saves: each is seen, after any dialog over it, and after the ones before it.</summary>
public sealed class NoticeTests
{
    const string Recovered = "저장이 손상되어 바로 전 저장에서 불러왔어요.";
    const string Failing = "저장 파일을 쓸 수 없어 진행이 저장되지 않아요.";
    const string Working = "다시 저장되고 있어요.";
    const float Frame = 0.25f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Notices_wait_for_the_reward_to_be_taken_and_the_quiet_minute_counts_from_the_fault_notice_being_seen(bool damaged)
    {
        using var device = Device.OfGuest(PreparedPlayers.MidGame());
        using (var earlier = new TestGame(device))
            earlier.Run(20, 0.5f);
        if (damaged)
            SpoilStage(device);
        device.Clock.Advance(TimeSpan.FromHours(2));
        using var blocker = device.Block(Blockage.FolderAtTheTemporaryFile);

        using var game = new TestGame(device);
        game.Step();
        Assert.True(game.Hud.OfflineOpen);

        // Long enough to read the reward twice over, with three more saves failing meanwhile.
        Assert.Empty(Watch(game, 35, Recovered, Failing, Working).Tellings);
        Assert.True(game.Hud.OfflineOpen);

        game.Click("받기");
        var afterwards = Watch(game, 85, Recovered, Failing, Working);
        var told = afterwards.Tellings;
        Assert.Equal(damaged ? [Recovered, Failing, Failing] : [Failing, Failing], told.Select(telling => telling.Text));

        // One after the other, the first at once, each for its full time.
        Assert.Equal(0, told[0].At);
        double failingSeen = told[^2].At;
        if (damaged)
            Assert.InRange(failingSeen, 5, 12);
        Assert.Equal(damaged ? 5 : 0, afterwards.Seconds(Recovered), Frame);
        Assert.Equal(10, afterwards.Seconds(Failing), 2 * Frame);
        Assert.InRange(told[^1].At - failingSeen, 60, 70);
    }

    public static TheoryData<string> Dialogs => ["menu", "mission", "dungeon", "odds", "potential"];

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_notice_waits_behind_any_dialog_and_one_on_screen_shows_the_rest_of_its_time_after_it(string dialog)
    {
        using var game = TestGame.Guest(PreparedPlayers.MidGame());
        var hud = game.Hud;
        using var blocker = game.Device.Block(Blockage.FolderAtTheTemporaryFile);
        Open(hud, dialog);
        Assert.Empty(Watch(game, 20, Failing).Tellings);

        // Covered after two of its five seconds, it comes back for the other three.
        hud.CloseDialogsForTest();
        for (int shown = 0; shown < 2 / Frame; shown += game.Toast == Failing ? 1 : 0)
            game.Step(Frame);
        Open(hud, dialog);
        Assert.Equal(0, Watch(game, 30, Failing).Seconds(Failing));

        hud.CloseDialogsForTest();
        Assert.Equal(3, Watch(game, 12, Failing).Seconds(Failing), Frame);
    }

    [Theory]
    [InlineData("fails works fails works", new[] { Failing, Working })]
    [InlineData("fails works fails", new[] { Failing })]
    [InlineData("fails fails works", new[] { Failing, Working })]
    public void Saves_that_fail_and_work_by_turns_behind_a_dialog_are_told_as_they_ended(string saves, string[] told)
    {
        using var game = TestGame.Guest(PreparedPlayers.MidGame());
        game.Hud.OpenSettingsForTest();
        IDisposable? blocker = null;
        foreach (string save in saves.Split(' '))
        {
            if (save == "fails")
            {
                blocker ??= game.Device.Block(Blockage.FolderAtTheTemporaryFile);
            }
            else
            {
                blocker?.Dispose();
                blocker = null;
            }

            game.Run(10, Frame);
        }

        game.Hud.CloseDialogsForTest();
        Assert.Equal(told, Watch(game, 12, Failing, Working).Tellings.Select(telling => telling.Text));
        blocker?.Dispose();
    }

    /// <summary>What one of these notices showed while the game ran: when each telling began, in seconds from the start.</summary>
    /// <remarks>A notice that a battle's toast pushed aside for a moment is the same telling when it comes back.</remarks>
    sealed record Watched(List<(string Text, double At)> Tellings, Dictionary<string, double> Shown)
    {
        public double Seconds(string notice) => Shown.GetValueOrDefault(notice);
    }

    static Watched Watch(TestGame game, double seconds, params string[] notices)
    {
        var watched = new Watched([], []);
        var lastSeen = new Dictionary<string, double>();
        for (int frame = 0; frame < Math.Round(seconds / Frame); frame++)
        {
            game.Step(Frame);
            double at = frame * Frame;
            if (game.Toast is not { } shown || !notices.Contains(shown))
                continue;
            if (!lastSeen.TryGetValue(shown, out double before) || at - before > 10)
                watched.Tellings.Add((shown, at));
            lastSeen[shown] = at;
            watched.Shown[shown] = watched.Seconds(shown) + Frame;
        }

        return watched;
    }

    static void Open(GameHud hud, string dialog)
    {
        switch (dialog)
        {
            case "menu":
                hud.OpenSettingsForTest();
                break;
            case "mission":
                hud.OpenMissionForTest();
                break;
            case "dungeon":
                hud.OpenDungeonForTest();
                break;
            case "odds":
                hud.OpenChanceForTest();
                break;
            default:
                hud.OpenPotentialForTest();
                break;
        }
    }

    /// <summary>Spoils one byte of the stage in the guest slot of settings.json, which leaves the file readable.</summary>
    static void SpoilStage(Device device)
    {
        string text = File.ReadAllText(device.SettingsFile), stage = "\\\"Stage\\\":" + PreparedPlayers.MidGame().Stage;
        Assert.Contains(stage, text);
        File.WriteAllText(device.SettingsFile, text.Replace(stage, stage[..^1] + "x" + stage[^1]));
    }
}
