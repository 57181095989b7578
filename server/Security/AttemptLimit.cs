/*
 * Counts attempts per key in memory, in fixed windows. One lock guards the dictionary and sweptAt.
 * TryAttempt also sweeps out expired keys, at most once per window, so that they do not pile up.
 */
namespace Tovalen.Server;

/// <summary>Allows each key, regardless of case, so many attempts in a window that opens with its first.</summary>
public sealed class AttemptLimit(int allowed, TimeSpan window, TimeProvider clock)
{
    readonly Dictionary<string, (long OpenedAt, int Count)> attempts = new(StringComparer.OrdinalIgnoreCase);
    readonly Lock gate = new();
    long sweptAt = clock.GetTimestamp();

    public bool TryAttempt(string key)
    {
        lock (gate)
        {
            if (WindowPassedSince(sweptAt))
                Sweep();
            if (!attempts.TryGetValue(key, out var made) || WindowPassedSince(made.OpenedAt))
                made = (clock.GetTimestamp(), 0);
            // With allowed at 3, counts 0, 1 and 2 pass; the fourth attempt is refused and changes
            // nothing, so refusals do not prolong the window.
            if (made.Count >= allowed)
                return false;

            attempts[key] = (made.OpenedAt, made.Count + 1);
            return true;
        }
    }

    public void Forget(string key)
    {
        lock (gate)
            attempts.Remove(key);
    }

    bool WindowPassedSince(long timestamp) => clock.GetElapsedTime(timestamp) >= window;

    void Sweep()
    {
        sweptAt = clock.GetTimestamp();
        foreach (var (key, made) in attempts)
        {
            // Dictionary permits Remove during enumeration.
            if (WindowPassedSince(made.OpenedAt))
                attempts.Remove(key);
        }
    }
}
