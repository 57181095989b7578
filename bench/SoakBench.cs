namespace Tovalen.Bench;

/// <summary>Resident memory over half a day of play and many restarts, with no collection forced.</summary>
static class SoakBench
{
    const int Hours = 12, Restarts = 30;
    const int SecondsBetweenDrawings = 10, MinutesBetweenVisits = 10, StagesAVisit = 5;
    const double MostGrowth = 0.1;

    public static Row[] Measure()
    {
        // A strong hero is led from the first stage through a region an hour, so that new pictures keep coming into view.
        var hero = PreparedPlayers.LateGame();
        hero.Stage = 1;
        using var game = new WindowedGame(hero, Screen.Width, Screen.Height);
        game.Battle.AutoChallenge = false;
        var rng = new Random(1);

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
        Console.Error.WriteLine($"played to stage {game.Battle.Player.Stage}; {beforeRestarts:0} MB before the restarts");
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

        // A player looks in, spends what has come in, moves on and leafs through the tabs.
        void Visit()
        {
            PreparedPlayers.Spend(game.Battle.Player, rng);
            game.Battle.Player.Stage += StagesAVisit - 1;
            game.Battle.ChallengeNextStage();
            foreach (var tab in Enum.GetValues<Tab>())
            {
                game.Hud.OpenTabForTest((int)tab);
                game.Frame();
            }

            game.Hud.OpenTabForTest((int)Tab.None);
        }
    }

    static double Resident() => Environment.WorkingSet / ProcessBench.Megabyte;
}
