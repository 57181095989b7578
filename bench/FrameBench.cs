/*
 * Times the game in this process against the baseline in a child process and turns the samples
 * into rows. TakeTurns collects both sides, first for a launch second that is dropped, then for
 * the battle, then with the weapon tab open. Verify runs between the last two, so that a battle
 * with too little in it fails before the tab is measured.
 */
namespace Tovalen.Bench;

/// <summary>The game's frames beside the baseline's. They take turns every second of play, so that both meet the same load.</summary>
static class FrameBench
{
    const int BattleSeconds = 60, TabSeconds = 15;
    /// <summary>
    /// One second's worth of frames at the game's rate, drawn by each side in its turn.
    /// </summary>
    const int Turn = WindowedGame.FrameRate;
    /// <summary>
    /// The limit applies to the mean over the battle, so a single frame may allocate more.
    /// </summary>
    const int MostBytes = 4096;

    public static Row[] Measure()
    {
        // A screen each, since a covered window is cheaper to show.
        using var otherScreen = new Screen();
        using var bare = new Role(nameof(BareWindow), otherScreen.Desktop);
        using var game = new WindowedGame(BusyBattle.Hero(), Screen.Width, Screen.Height);
        var battle = new BusyBattle(game);

        // The first second belongs to the launch.
        TakeTurns(1);
        var (fight, fightBaseline) = TakeTurns(BattleSeconds);
        battle.Verify();
        game.Hud.OpenTabForTest((int)Tab.Weapons);
        var (tab, tabBaseline) = TakeTurns(TabSeconds);

        // The 99th percentile of these is set against their own median rather than the baseline's,
        // so that row judges how even the frames are, not what they cost.
        double[] frames = [.. fight.Select(frame => frame.Whole)];
        double baseline = fightBaseline.Median();
        double bytes = fight.Average(frame => frame.Bytes);
        Console.Error.WriteLine($"slowest frame {frames.Max():0.0} ms; the baseline's own 99th percentile is "
            + $"{fightBaseline.Percentile(99) / baseline:0.0} × its median, which shows how busy the machine is");
        return
        [
            Row.AtMost(4, "Median frame, late-game battle with skills and burst", frames.Median(), baseline, "ms"),
            Row.AtMost(4, "Median frame, weapon tab open", tab.Select(frame => frame.Whole).Median(), tabBaseline.Median(), "ms"),
            Row.AtMost(2.5, "99th-percentile frame (saves, new region), to the median", frames.Percentile(99), frames.Median(), "ms"),
            Row.AtMost(0.2, "Our own work in a frame (mean of tick, updates, layout)", fight.Average(frame => frame.Own), baseline, "ms"),
            Row.Alone("Managed allocation a frame in battle", bytes, "B", $"≤ {MostBytes} B", bytes <= MostBytes),
        ];

        (List<FrameCost> Game, List<double> Baseline) TakeTurns(int seconds)
        {
            (List<FrameCost> Game, List<double> Baseline) turns = ([], []);
            for (int i = 0; i < seconds; i++)
            {
                // Blocks until the child has drawn all its frames and answered, so the two sides
                // do not draw at the same time.
                turns.Baseline.AddRange(BareWindow.Frames(bare, Turn));
                turns.Game.AddRange(battle.Play(Turn));
            }

            return turns;
        }
    }
}
