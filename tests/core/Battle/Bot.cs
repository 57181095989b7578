/*
 * Plays a battle without a person, frame by frame, for long runs over many states. Each call of
 * PlayFrame moves the clock, rolls the day, ticks the battle and, about once in a hundred frames,
 * presses one random button. Every choice comes from one seeded generator, so the number and order
 * of draws decide the whole run.
 */
using Tovalen.Testing;

namespace Tovalen.Core.Tests;

/// <summary>A simple, seeded player: it presses buttons at random moments, on frames of uneven length.</summary>
sealed class Bot(PlayerData player, int seed)
{
    /// <summary>The bot's days are short, so that a run sees many daily resets.</summary>
    const double DaySeconds = 900;

    static readonly DateTime FirstDay = new(2026, 1, 1);

    readonly Random rng = new(seed);

    public AutoBattle Battle { get; } = new(player, seed);

    public double Seconds { get; private set; }

    public void PlayFrame()
    {
        // About one frame in 2000 hangs for up to 20 seconds; the others stay below a tenth.
        double dt = rng.Next(2000) == 0 ? rng.NextDouble() * 20 : rng.NextDouble() / 10;
        Seconds += dt;
        player.RollDay(FirstDay.AddDays(Seconds / DaySeconds));
        Battle.Tick(dt);
        if (rng.Next(100) == 0)
            PressAButton();
    }

    void PressAButton()
    {
        int dungeon = rng.Next(Balance.Dungeons.Length);
        Action[] buttons =
        [
            () => PreparedPlayers.Spend(player, rng),
            () => player.ClaimAllMissions(),
            () => player.BuyShop(rng.Next(Balance.Shop.Length)),
            () => player.UseBuff((Buff)rng.Next(Balance.Buffs.Length)),
            () => player.Promote(player.JobPath),
            () => player.ChangeJob(rng.Next(Balance.Jobs.Length)),
            () => Offline.Apply(player, Offline.Calculate(player, rng.Next(300)), rng),
            () => Battle.AutoSkill = rng.Next(5) > 0,
            () => Battle.CastSkill(rng.Next(Balance.SkillSlots)),
            () => Battle.ChallengeNextStage(),
            () => Battle.EnterDungeon(dungeon),
            () => Battle.SweepDungeon(dungeon),
            () => Battle.EnterRaid(),
            () => Battle.SweepRaid(),
            () => Battle.EnterTower(),
        ];
        // Arguments inside the entries are drawn only when that entry runs. Reordering or adding
        // entries changes what a given seed plays.
        buttons[rng.Next(buttons.Length)]();
    }
}
