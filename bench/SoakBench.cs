namespace Tovalen.Bench;

/// <summary>Resident memory over half a day of play and many restarts, with no collection forced.</summary>
static class SoakBench
{
    const int Hours = 12, Restarts = 30;
    const int SecondsBetweenDrawings = 10, MinutesBetweenVisits = 10;
    const double MostGrowth = 0.1;

    public static Row[] Measure()
    {
        // From the middle of the game, with room to climb, so that new regions keep coming into view.
        using var game = new WindowedGame(PreparedPlayers.MidGame(), Screen.Width, Screen.Height);
        var rng = new Random(1);
        int firstStage = game.Battle.Player.Stage;

        Play(60);
        double afterAnHour = Resident();
        Play((Hours - 1) * 60);
        double beforeRestarts = Resident();
        for (int i = 0; i < Restarts; i++)
        {
            game.Restart();
            Play(1);
        }

        double atTheEnd = Math.Max(beforeRestarts, Resident());
        Console.Error.WriteLine($"from stage {firstStage} to {game.Battle.Player.Stage}; {beforeRestarts:0} MB before the restarts");
        string what = $"Memory after {Hours} hours and {Restarts} restarts, to that after one hour";
        return [Row.AtMost(1 + MostGrowth, what, atTheEnd, afterAnHour, "MB")];

        void Play(int minutes)
        {
            for (int second = 1; second <= minutes * 60; second++)
            {
                for (int frame = 1; frame < WindowedGame.FrameRate; frame++)
                    game.Step();
                if (second % SecondsBetweenDrawings == 0)
                    game.Frame();
                else
                    game.Step();
                if (second % (MinutesBetweenVisits * 60) == 0)
                    Visit();
            }
        }

        // A player looks in, spends what has come in and leafs through the tabs.
        void Visit()
        {
            PreparedPlayers.Spend(game.Battle.Player, rng);
            foreach (var tab in Enum.GetValues<Tab>().OrderDescending())
            {
                game.Hud.OpenTabForTest((int)tab);
                game.Frame();
            }
        }
    }

    static double Resident() => Environment.WorkingSet / ProcessBench.Megabyte;
}
