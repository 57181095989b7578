using System.Diagnostics;
using Tovalen.Core;
using Tovalen.Testing;

namespace Tovalen.Bench;

/// <summary>What an hour of battle costs, and how much that grows with the player.</summary>
static class BattleBench
{
    const int TicksPerSecond = 60;
    const int TicksPerHour = 3600 * TicksPerSecond;
    const int Rounds = 15;

    public static void Run()
    {
        var fresh = new List<Hour>();
        var late = new List<Hour>();
        for (int round = 0; round < Rounds; round++)
        {
            fresh.Add(Play(new PlayerData()));
            late.Add(Play(LatePlayer()));
        }

        // The fastest round is the one least disturbed by the compiler warming up and by other programs.
        Hour freshBest = fresh.MinBy(hour => hour.Time);
        Hour lateBest = late.MinBy(hour => hour.Time);
        Console.WriteLine($"Battle: one hour at {TicksPerSecond} ticks a second, fastest of {Rounds}");
        Print("new player", freshBest);
        Print("late game", lateBest);
        Console.WriteLine($"  late / new   {lateBest.Time / freshBest.Time:0.00} (aim: at most 3)");
        Console.WriteLine($"  quiet ticks  {QuietBytes(new PlayerData()) + QuietBytes(LatePlayer())} bytes in both hours (aim: 0)");
    }

    /// <summary>Far below its best stage, so that it kills, spawns and clears stages as fast as the field allows.</summary>
    static PlayerData LatePlayer()
    {
        PlayerData player = PreparedPlayers.LateGame();
        player.Stage = Balance.DeepStart;
        return player;
    }

    static Hour Play(PlayerData player)
    {
        var battle = new AutoBattle(player, seed: 1);
        int kills = 0;
        battle.MonsterKilled += (_, _) => kills++;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int tick = 0; tick < TicksPerHour; tick++)
            battle.Tick(1.0 / TicksPerSecond);
        return new Hour(Stopwatch.GetElapsedTime(start), GC.GetAllocatedBytesForCurrentThread() - bytes, kills);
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

    static void Print(string name, Hour hour) => Console.WriteLine(
        $"  {name,-12} {hour.Time.TotalNanoseconds / TicksPerHour,6:0} ns/tick"
        + $" {(double)hour.Bytes / TicksPerHour,6:0.0} bytes/tick {hour.Kills,6} kills");

    readonly record struct Hour(TimeSpan Time, long Bytes, int Kills);
}
