/*
 * Drives an iterator, and any iterators it yields, as one sequence kept on a stack with the
 * innermost on top. Step first checks the wait left by the previous step, then advances the top
 * iterator until it yields something to wait for, and stores that in the wait fields. The sequence
 * ends when the stack empties, an iterator throws or Stop is called.
 */
using System.Collections;

namespace TorqueTown.Engine;

/// <summary>A timed sequence owned by a component, advanced once per frame by the frame loop.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// Absorbs rounding in summed frame times: a clock at 10.4999995 counts as having reached 10.5.
    /// </summary>
    const double Epsilon = 1e-6;
    readonly Stack<IEnumerator> stack = new();
    double resumeAt;
    bool realtime;
    Func<bool>? until;
    Coroutine? waitingFor;
    long lastFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    /// <summary>Runs until the next wait. Returns false once the sequence has ended.</summary>
    internal bool Step(GameClock clock, bool first)
    {
        if (!IsRunning) return false;
        if (!first)
        {
            // A second call in the same frame does nothing, so even a plain yield lasts until
            // another frame.
            if (lastFrame == clock.FrameCount) return true;
            if (realtime ? clock.UnscaledTime + Epsilon < resumeAt : clock.Time + Epsilon < resumeAt) return true;
            if (until is not null && !until()) return true;
            if (waitingFor is { IsRunning: true }) return true;
        }
        lastFrame = clock.FrameCount;
        // Clears the old wait so that it cannot hold up the next one; a resumeAt of 0 is already
        // past in either clock.
        resumeAt = 0;
        until = null;
        waitingFor = null;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Runtime.Report(Owner, "timed sequence", e);
                Stop();
                return false;
            }
            // The iterator may have stopped its own sequence while running, which also emptied the
            // stack.
            if (!IsRunning) return false;
            if (!more)
            {
                // A finished nested iterator hands control back to its parent within the same
                // step, costing no extra frame.
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds w:
                    realtime = false;
                    resumeAt = clock.Time + w.Seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    realtime = true;
                    resumeAt = clock.UnscaledTime + w.Seconds;
                    return true;
                case WaitUntil w:
                    until = w.Condition;
                    // A condition that already holds does not wait at all.
                    if (until()) { until = null; continue; }
                    return true;
                case Coroutine c:
                    // Waits on IsRunning, so the other sequence being stopped or failing also
                    // releases this one.
                    waitingFor = c;
                    return true;
                case IEnumerator nested:
                    // The nested iterator starts at once, in this same step.
                    stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
