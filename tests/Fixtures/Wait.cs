using System.Diagnostics;

namespace Tovalen.Testing;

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
            if (waited.Elapsed >= Patience)
                throw new TimeoutException($"Waited in vain until {what}.");
            Thread.Sleep(20);
        }
    }
}
