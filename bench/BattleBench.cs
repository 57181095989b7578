using System.Diagnostics;

namespace Tovalen.Bench;

/// <summary>What an hour of battle costs, and how much that grows with the player.</summary>
static class BattleBench
{
    const int TicksPerSecond = 60;
    const int TicksPerHour = 3600 * TicksPerSecond;
    const int Rounds = 15;

    public static Row[] Measure()
    {
        List<double> fresh = [], late = [];
        for (int round = 0; round < Rounds; round++)
        {
            fresh.Add(NanosecondsPerTick(new PlayerData()));
            late.Add(NanosecondsPerTick(LatePlayer()));
        }

        // The fastest round is the one least disturbed by the compiler warming up and by other programs.
        long bytes = QuietBytes(new PlayerData()) + QuietBytes(LatePlayer());
        return
        [
            Row.AtMost(3, "Battle tick in the late game, to a new player's", late.Min(), fresh.Min(), "ns"),
            Row.Alone("Allocation by two hours of quiet battle ticks", bytes, "B", "0 B", bytes == 0),
        ];
    }

    /// <summary>Far below its best stage, so that it kills, spawns and clears stages as fast as the field allows.</summary>
    static PlayerData LatePlayer()
    {
        PlayerData player = PreparedPlayers.LateGame();
        player.Stage = Balance.DeepStart;
        return player;
    }

    static double NanosecondsPerTick(PlayerData player)
    {
        var battle = new AutoBattle(player, seed: 1);
        long start = Stopwatch.GetTimestamp();
        for (int tick = 0; tick < TicksPerHour; tick++)
            battle.Tick(1.0 / TicksPerSecond);
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / TicksPerHour;
    }

    /// <summary>Bytes allocated during an hour by the ticks in which nothing was struck or spawned.</summary>
    static long QuietBytes(PlayerData player)
    {
        var battle = new AutoBattle(player, seed: 1);
        bool quiet;
        battle.MonsterHit += (_, _, _) => quiet = false;
        battle.MonsterSpawned += _ => quiet = false;

        long bytes = 0;
        for (int tick = 0; tick < TicksPerHour; tick++)
        {
            quiet = true;
            long before = GC.GetAllocatedBytesForCurrentThread();
            battle.Tick(1.0 / TicksPerSecond);
            if (quiet)
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return bytes;
    }
}
