/*
 * Drives a whole game through a clock it controls and checks when the game saves, what it pays for
 * time away and how it starts again. The usual path is to build a device, start a game on it, run
 * frames, call the app's pause, resume or quit, and compare the player in memory with what the
 * device has stored. Some cases start a second game on the same device, which sees what the first
 * one stored. The clock can be moved without running frames, and that is how an absence is made.
 */
namespace Tovalen.Game.Tests;

public sealed class LifeCycleTests
{
    static readonly TimeSpan TwoHours = TimeSpan.FromHours(2);

    public enum Absence { Minimised, Slept, Closed, QuitWhileMinimised, SleptThenMinimised, SleptThenQuit }

    [Fact]
    public void Nothing_is_saved_before_the_player_has_chosen_how_to_play()
    {
        using var device = new Device();
        using var game = new TestGame(device);

        // Eleven seconds is past the ten-second save interval, and pausing and quitting save as
        // well, so all three triggers have had their chance before the settings file is looked
        // for.
        game.Run(11, 0.5f);
        game.App.Pause();
        game.App.Quit();

        Assert.Contains("게스트로 시작", game.Texts);
        Assert.False(File.Exists(device.SettingsFile));
    }

    [Fact]
    public void The_clock_saves_every_ten_seconds_drops_its_overshoot_and_rolls_the_day()
    {
        using var device = Device.OfGuest();
        // Starting fifteen seconds short of the twelve-hour mark puts the change of day between
        // the two saves: the first comes at 12 s, the second at 22 s.
        device.Clock.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(15));
        using var game = new TestGame(device);
        int today = game.Player.DailyDay;

        game.Step(12);
        long first = device.Saved()!.LastSeenTicks;
        // The first step overshot the interval by two seconds. Were they carried over, the next
        // save would come after eight seconds, and this run of 9.5 would show it. The day has
        // already changed on the clock by now, yet DailyDay moves only with the save.
        game.Run(9.5, 0.5f);
        Assert.Equal((first, today), (device.Saved()!.LastSeenTicks, game.Player.DailyDay));

        game.Step(0.5f);
        Assert.Equal(first + 10 * TimeSpan.TicksPerSecond, device.Saved()!.LastSeenTicks);
        Assert.Equal(today + 1, device.Saved()!.DailyDay);
        Assert.Equal(SaveDocument.Write(game.Player), device.Stored(GameBootstrap.SaveKey));
    }

    [Fact]
    public void A_spent_entry_is_saved_at_once()
    {
        using var game = TestGame.Guest(PreparedPlayers.MidGame());

        Assert.True(game.Battle.EnterDungeon(0));

        // No frame runs between the entry and this check, so the save can only come from entering
        // the dungeon. Dungeon 1, left untouched, is the measure for the spent entry below.
        Assert.Equal(game.Player.DungeonLeft(0), game.Device.Saved()!.DungeonLeft(0));
        Assert.True(game.Player.DungeonLeft(0) < game.Player.DungeonLeft(1));
    }

    [Fact]
    public void A_short_pause_saves_stops_the_battle_and_pays_nothing()
    {
        using var game = TestGame.Guest();
        game.Run(5);

        game.App.Pause();
        game.Run(30, 0.5f);
        game.App.Resume();

        Assert.False(game.Hud.OfflineOpen);
        // The stored text equals the player after thirty more seconds of frames, which holds only
        // if the pause saved and the battle then stood still.
        Assert.Equal(SaveDocument.Write(game.Player), game.Device.Stored(GameBootstrap.SaveKey));
    }

    [Theory]
    [InlineData(Absence.Minimised)]
    [InlineData(Absence.Slept)]
    [InlineData(Absence.Closed)]
    [InlineData(Absence.QuitWhileMinimised)]
    [InlineData(Absence.SleptThenMinimised)]
    [InlineData(Absence.SleptThenQuit)]
    public void Time_away_is_paid_once_however_the_player_left(Absence absence)
    {
        using var device = Device.OfGuest();
        using var game = new TestGame(device);
        game.Run(10, 0.5f);
        var app = game.App;
        // Worked out before leaving, from the player as he stands, for exactly 7200 seconds.
        // Paying twice, or for a different span, would miss this sum.
        double expected = game.Player.Gold + Offline.Calculate(game.Player, TwoHours.TotalSeconds).Gold;

        if (absence is Absence.Minimised or Absence.QuitWhileMinimised)
            app.Pause();
        if (absence is Absence.Closed)
            app.Quit();
        device.Clock.Advance(TwoHours);
        // Each choice is the first call the game gets after the gap. For Slept it is a frame of
        // only 0.25 s, so the two hours must be read from the clock and not from the frame's
        // length. The last arm serves both QuitWhileMinimised and SleptThenQuit.
        Action comeBack = absence switch
        {
            Absence.Minimised => app.Resume,
            Absence.Slept => () => app.Frame(0.25f),
            Absence.SleptThenMinimised => app.Pause,
            Absence.Closed => game.Dispose,
            _ => app.Quit,
        };
        comeBack();
        // The first game must be gone before the next opens the same device. The using disposes it
        // again later, so Dispose has to bear repeated calls.
        game.Dispose();

        using var next = new TestGame(device);
        // After Closed the reward is still owed and the next start pays it. In the other cases the
        // first game has paid and saved it, so the next start must add nothing.
        Assert.Equal(absence is Absence.Closed, next.Hud.OfflineOpen);
        Assert.Equal(expected, next.Player.Gold);
        Assert.Equal(expected, device.Saved()!.Gold);
    }

    [Fact]
    public void The_offline_dialog_holds_the_battle_but_not_the_save_clock()
    {
        using var game = TestGame.Guest();
        game.Run(11, 0.5f);
        game.Clock.Advance(TwoHours);
        game.Step();
        double gold = game.Player.Gold;
        // Taken with the dialog already open, so a later stamp on disk proves that saving went on
        // while the gold stood still.
        long stamp = game.Player.LastSeenTicks;

        game.Run(30, 0.5f);
        Assert.True(game.Hud.OfflineOpen);
        Assert.Equal(gold, game.Player.Gold);
        Assert.True(game.Device.Saved()!.LastSeenTicks > stamp);

        game.Hud.CloseOfflineForTest();
        game.Run(30, 0.1f);
        Assert.True(game.Player.Gold > gold);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reward_heals_only_outside_a_fight(bool inDungeon)
    {
        using var game = TestGame.Guest(PreparedPlayers.MidGame());
        if (inDungeon)
            game.Battle.EnterDungeon(0);
        // One point of health makes healing plain to see: it stays 1 in a dungeon and becomes
        // MaxHp outside.
        game.Battle.Hp = 1;

        game.App.Pause();
        game.Clock.Advance(TwoHours);
        game.App.Resume();

        Assert.Equal(inDungeon ? 1 : game.Player.MaxHp, game.Battle.Hp);
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_and_the_game_plays_on()
    {
        using var game = TestGame.Guest();
        game.Run(11, 0.5f);

        game.App.Pause();
        game.Clock.Advance(-TwoHours);
        game.App.Resume();
        // Read after the resume, so the rise checked below is earned in battle and not paid for
        // the absence.
        double gold = game.Player.Gold;
        game.Run(30, 0.1f);

        Assert.False(game.Hud.OfflineOpen);
        Assert.True(game.Player.Gold > gold);
    }

    [Fact]
    public void Erasing_restarts_into_one_new_game_and_no_late_save_brings_the_old_one_back()
    {
        using var game = TestGame.Guest(PreparedPlayers.MidGame());
        var old = game.Shell;

        old.EraseSave();
        // Both calls would normally save, and the old player is still in memory. The restart
        // itself waits for the next step, so this is the gap in which a late save could bring him
        // back.
        game.App.Pause();
        game.App.Quit();
        Assert.Null(game.Device.Saved());

        game.Step();
        Assert.True(old.Destroyed);
        Assert.Single(game.App.Scene.Children, child => child.Name == "Game");
        Assert.Equal(1, game.Player.BestStage);
    }

    /// <summary>
    /// The first text breaks off before its closing brace. The other two are whole JSON, refused
    /// for the values they hold.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\": 3")]
    [InlineData("{\"Points\": 1e18}")]
    [InlineData("{\"JobPath\": 7}")]
    public void A_save_that_cannot_be_run_is_kept_aside_and_a_fresh_game_starts(string raw)
    {
        using var device = Device.OfGuest();
        device.Store(GameBootstrap.SaveKey, raw);

        using var game = new TestGame(device);
        // Long enough for a periodic save, so the slot read below holds the fresh game while the
        // refused text survives under its own key.
        game.Run(10, 0.5f);

        Assert.StartsWith("저장 불러오기 실패: ", Assert.Single(device.Log));
        Assert.Equal(raw, device.Stored("save_v1_broken"));
        Assert.Equal(1, device.Saved()!.BestStage);
    }
}
