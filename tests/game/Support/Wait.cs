using System.Diagnostics;

namespace Tovalen.Game.Tests;

static class Wait
{
    /// <summary>Generous, because it only ever runs out when a test fails.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Polls for something that another process or thread brings about.</summary>
    public static void Until(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Patience, $"Waited in vain until {what}.");
            Thread.Sleep(20);
        }
    }
}
