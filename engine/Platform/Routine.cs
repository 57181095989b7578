using System.Collections;

namespace Tovalen.Engine;

/// <summary>Work spread over frames. It yields null to wait a frame, or another routine to wait for that one's end.</summary>
sealed class Routine(Component owner, IEnumerator steps) : IDisposable
{
    readonly Stack<IEnumerator> stack = new([steps]);

    /// <summary>Runs up to the next wait; false once it has ended or its owner is gone.</summary>
    public bool Step()
    {
        while (!owner.Destroyed && stack.TryPeek(out var current))
        {
            if (!current.MoveNext())
                stack.Pop();
            else if (current.Current is IEnumerator inner)
                stack.Push(inner);
            else
                return true;
        }

        Dispose();
        return false;
    }

    /// <summary>Runs the <c>finally</c> blocks of whatever was cut short.</summary>
    public void Dispose()
    {
        while (stack.TryPop(out var unfinished))
            (unfinished as IDisposable)?.Dispose();
    }
}
