namespace Ironclock.Engine;

/// <summary>
/// A running waiting routine: an iterator resumed once a frame until it ends or its owner goes.
/// It yields null (one frame), a <see cref="Wait"/>, a nested iterator, or another routine.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<object?>> stack = new();
    private Wait? waiting;
    private Routine? waitingOn;
    private double waitedScaled;
    private double waitedUnscaled;

    internal Routine(Component owner, IEnumerator<object?> body, long startFrame)
    {
        Owner = owner;
        StartFrame = startFrame;
        stack.Push(body);
    }

    /// <summary>The component the routine belongs to; the routine stops when it goes.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine has run to its end or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The frame the routine was started in; its waits count from the next frame on.</summary>
    internal long StartFrame { get; }

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Resumes the routine if what it waits for is over. Called once a frame.</summary>
    internal void Resume(GameClock clock)
    {
        if (IsDone)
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
        waiting = null;
        waitingOn = null;
        waitedScaled = 0;
        waitedUnscaled = 0;
        while (stack.Count > 0 && !IsDone)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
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
                    waitingOn = other;
                    return;
                default:
                    return; // null or anything else: wait one frame
            }
        }
        IsDone = true;
    }
}
