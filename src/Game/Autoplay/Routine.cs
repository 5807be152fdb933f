using System.Collections;

namespace SevenLocks.Game.Autoplay;

/// <summary>
/// Runs a plan written as iterators, one frame per step: a yielded null waits for the next frame, a yielded
/// <see cref="IEnumerable"/> runs that sub-plan to its end first.
/// </summary>
internal sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    public Routine(IEnumerable plan) => stack.Push(plan.GetEnumerator());

    public bool Done => stack.Count == 0;

    /// <summary>Runs the plan up to its next frame; false once it has ended.</summary>
    public bool Step()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerable nested)
            {
                stack.Push(nested.GetEnumerator());
                continue;
            }
            return true;
        }
        return false;
    }
}
