using System.Diagnostics;

namespace Tovalen.Testing;

static class Wait
{
    /// <summary>Generous, because it only ever runs out when a test fails.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>How long a step is given to show its effect before it is taken again; doubled each time.</summary>
    static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1), LongestRetry = TimeSpan.FromSeconds(8);

    /// <summary>Polls for something that another process or thread brings about.</summary>
    public static void Until(Func<bool> condition, string what) => Until(condition, what, null);

    /// <param name="seen">Says what was last seen, for a wait in vain.</param>
    public static void Until(Func<bool> condition, string what, Func<string>? seen)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed >= Patience)
                throw new TimeoutException($"Waited in vain until {what}" + (seen != null ? $": {seen()}." : "."));
            Thread.Sleep(20);
        }
    }

    /// <inheritdoc cref="Until"/>
    public static async Task UntilAsync(Func<Task<bool>> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!await condition())
        {
            if (waited.Elapsed >= Patience)
                throw new TimeoutException($"Waited in vain until {what}.");
            await Task.Delay(20);
        }
    }

    /// <summary>
    /// Takes a step, such as a key press or a window action, again and again until its effect shows: a busy window manager or
    /// display can lose one. Each try is given longer to show it, as a slow machine may simply be late.
    /// </summary>
    public static void Repeating(Action step, Func<bool> done, string what)
    {
        var waited = Stopwatch.StartNew();
        var retry = FirstRetry;
        while (!done())
        {
            if (waited.Elapsed >= Patience)
                throw new TimeoutException($"Tried in vain until {what}.");
            step();
            var tried = Stopwatch.StartNew();
            while (tried.Elapsed < retry && waited.Elapsed < Patience && !done())
                Thread.Sleep(20);
            retry = TimeSpan.FromTicks(Math.Min(retry.Ticks * 2, LongestRetry.Ticks));
        }
    }
}
