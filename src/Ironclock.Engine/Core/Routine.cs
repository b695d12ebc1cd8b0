namespace Ironclock.Engine;

/// <summary>
/// A running waiting routine: an iterator resumed once a frame until it ends or its owner goes.
/// It yields null (one frame), a <see cref="Wait"/>, a nested iterator, or another routine.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<object?>> stack = new();
    private readonly GameClock clock;
    private Wait? waiting;
    private Routine? waitingOn;
    private List<Routine>? waiters;
    private double waitedScaled;
    private double waitedUnscaled;
    private long lastRunFrame = -1;

    internal Routine(Component owner, IEnumerator<object?> body, GameClock clock)
    {
        Owner = owner;
        this.clock = clock;
        StartFrame = clock.FrameCount;
        stack.Push(body);
    }

    /// <summary>The component the routine belongs to; the routine stops when it goes.</summary>
    public Component Owner { get; private set; }

    /// <summary>True once the routine has run to its end or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The frame the routine was started in; its waits count from the next frame on.</summary>
    internal long StartFrame { get; private set; }

    /// <summary>The delayed call this routine runs, which the scheduler keeps for the next one; null for
    /// a routine a component started, which others may hold and wait on.</summary>
    internal DelayedCall? Call { get; init; }

    /// <summary>Starts a finished routine over with a new owner and body, as if made now.</summary>
    internal void Restart(Component owner, IEnumerator<object?> body)
    {
        Owner = owner;
        StartFrame = clock.FrameCount;
        IsDone = false;
        waiting = null;
        waitingOn = null;
        waiters = null;
        waitedScaled = 0;
        waitedUnscaled = 0;
        lastRunFrame = -1;
        stack.Clear();
        stack.Push(body);
    }

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Resumes the routine if what it waits for is over. Called once a frame.</summary>
    internal void Resume()
    {
        // Already moved on this frame (started, or woken by a routine it waited on): its new wait
        // counts from the next frame.
        if (IsDone || lastRunFrame == clock.FrameCount)
            return;
        if (waiting is not null)
        {
            waitedScaled += clock.FrameSeconds;
            waitedUnscaled += clock.UnscaledFrameSeconds;
            if (!waiting.IsOver(waitedScaled, waitedUnscaled))
                return;
        }
        if (waitingOn is { IsDone: false })
            return;
        Advance();
    }

    /// <summary>Runs the routine from where it stands up to its next wait.</summary>
    internal void Advance()
    {
        lastRunFrame = clock.FrameCount;
        waiting = null;
        waitingOn = null;
        waitedScaled = 0;
        waitedUnscaled = 0;
        while (stack.Count > 0 && !IsDone)
        {
            var top = stack.Peek();
            bool hasMore;
            try
            {
                hasMore = top.MoveNext();
            }
            catch (Exception e)
            {
                // A routine that threw cannot go on; its owner is switched off like any faulty component.
                IsDone = true;
                Owner.Faulted("the waiting routine " + RoutineName(top), e);
                ResumeWaiters();
                return;
            }
            if (!hasMore)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case Wait wait:
                    waiting = wait;
                    return;
                case IEnumerator<object?> nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.IsDone)
                        continue; // nothing left to wait for
                    waitingOn = other;
                    (other.waiters ??= []).Add(this);
                    return;
                default:
                    return; // null or anything else: wait one frame
            }
        }
        IsDone = true;
        ResumeWaiters();
    }

    /// <summary>The method an iterator was written as ("Co_Wait" for the compiler's "&lt;Co_Wait&gt;d__3").</summary>
    private static string RoutineName(IEnumerator<object?> body)
    {
        var name = body.GetType().Name;
        var open = name.IndexOf('<');
        var close = name.IndexOf('>');
        return open >= 0 && close > open ? name[(open + 1)..close] : name;
    }

    // A routine waiting on this one goes on in the same frame this one ends, wherever the two
    // stand in the scheduler's list.
    private void ResumeWaiters()
    {
        if (waiters is null)
            return;
        var list = waiters;
        waiters = null;
        foreach (var w in list)
        {
            if (!w.IsDone && w.waitingOn == this && !w.Owner.IsDestroyed && w.Owner.Object.IsActiveInHierarchy)
                w.Advance();
        }
    }
}
