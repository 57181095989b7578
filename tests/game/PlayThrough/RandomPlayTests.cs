/*
 * Plays thousands of random moves on records from four points of the game and looks for anything
 * that breaks. A seed picks the moves and also seeds the game, so a failing case can be repeated.
 * Presses, blind clicks, uneven frames, absences and window sizes are mixed, with the soundness
 * check run now and then and once at the end.
 */
namespace Tovalen.Game.Tests;

public sealed class RandomPlayTests
{
    const int Moves = 2500;

    /// <summary>
    /// Ranges from a frame in which no time passes to a stall of twelve seconds.
    /// </summary>
    static readonly float[] FrameTimes = [0, 0.001f, 1f / 60, 0.1f, 0.25f, 3, 12];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 60)]
    [InlineData(3, 210)]
    [InlineData(4, 390)]
    public void Random_presses_pauses_and_frame_times_break_nothing(int seed, int stage)
    {
        var random = new Random(seed);
        using var game = TestGame.Guest(stage == 1 ? null : PreparedPlayers.AtStage(stage, seed % Balance.Jobs.Length), seed);
        var pressed = new HashSet<Button>();

        for (int move = 0; move < Moves; move++)
        {
            // Out of 100 moves about 55 press a button, 7 click anywhere, 32 run one to nine
            // frames, 3 are absences, 1 resizes the window and 2 draw and check.
            switch (random.Next(100))
            {
                case < 55:
                    pressed.Add(PressAnyButton(game, random));
                    break;
                case < 62:
                    game.Click(new Vector2(random.Next(game.App.Viewport.Width), random.Next(game.App.Viewport.Height)));
                    break;
                case < 94:
                    for (int frames = random.Next(1, 10); frames > 0; frames--)
                        game.Step(FrameTimes[random.Next(FrameTimes.Length)]);
                    break;
                case < 97:
                    StayAway(game, random);
                    break;
                case < 98:
                    game.Resize(random.Next(480, 1400), random.Next(270, 900));
                    break;
                default:
                    game.Draw();
                    game.AssertSound();
                    break;
            }
        }

        game.AssertSound();
        Assert.True(pressed.Count > 50, "The presses were stuck on one screen.");
    }

    static Button PressAnyButton(TestGame game, Random random)
    {
        var scene = game.App.Scene;
        // A button counts as reachable when it is the topmost widget at its own centre, which
        // leaves out those behind a dialog. Should none be left, the indexing below throws and the
        // test fails.
        Button[] reachable = [.. scene.Descendants().OfType<Button>()
            .Where(button => button.Visible && scene.EventSystem!.WidgetAt(button.ScreenCenter) == button)];
        var chosen = reachable[random.Next(reachable.Length)];
        game.Click(chosen);
        return chosen;
    }

    /// <summary>Minimised or asleep, for seconds or for days; now and then the clock is set back.</summary>
    static void StayAway(TestGame game, Random random)
    {
        if (random.Next(2) == 0)
            game.App.Pause();
        // The exponent is drawn evenly, so short and long absences are equally likely: from 1
        // second up to about 316,000, or 3.7 days. One in eight goes backwards.
        game.Clock.Advance(TimeSpan.FromSeconds(Math.Pow(10, random.NextDouble() * 5.5) * (random.Next(8) == 0 ? -1 : 1)));
        game.App.Resume();
    }
}
