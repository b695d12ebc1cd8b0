/*
 * Starts routines and delayed calls at once, up to their first wait, then resumes them from
 * RunFrame. New ones gather in added, so a routine that starts another leaves the list RunFrame is
 * walking alone; the next RunFrame moves them over. Stopping only marks a routine as done;
 * RemoveDone drops it after the walk and puts a finished delayed call in spareCalls, where
 * StartDelayedCall takes it to rearm.
 */
namespace Ironclock.Engine;

/// <summary>Runs the waiting routines and delayed calls of every component, once a frame.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];
    private readonly List<Routine> added = [];
    private readonly Stack<DelayedCall> spareCalls = new(4);
    private readonly GameClock clock;
    private readonly GameLog? log;

    internal RoutineScheduler(GameClock clock, GameLog? log = null)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Number of routines still running.</summary>
    public int Count
    {
        get
        {
            // Finished routines stay listed until the next clean-up, so the list lengths would
            // count too many.
            var n = 0;
            foreach (var r in routines)
                n += r.IsDone ? 0 : 1;
            foreach (var r in added)
                n += r.IsDone ? 0 : 1;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, body, clock);
        if (!MayStart(owner))
        {
            // Handed back already done, so a routine that yields it goes straight on instead of
            // waiting.
            routine.Stop();
            return routine;
        }
        Run(owner, routine);
        return routine;
    }

    internal void StartDelayedCall(Component owner, Action<Component> operation, float delaySeconds)
    {
        if (!MayStart(owner))
            return;
        DelayedCall call;
        if (spareCalls.TryPop(out var spare))
        {
            call = spare;
            call.Rearm(owner, operation, delaySeconds);
        }
        else
        {
            call = new DelayedCall(owner, operation, delaySeconds, clock);
        }
        Run(owner, call.Routine);
    }

    // A routine lives only while its object is active; one started on a hidden or gone object
    // would otherwise sit waiting for nothing.
    private bool MayStart(Component owner)
    {
        if (!owner.IsDestroyed && owner.Object.IsLive && owner.Object.IsActiveInHierarchy)
            return true;
        log?.Warning($"{owner.GetType().Name} on {owner.Object.Name} is not active; its routine was not started.");
        return false;
    }

    private void Run(Component owner, Routine routine)
    {
        owner.MayHaveRoutines = true;
        // Listed before its first step, so a StopAll made from inside that step finds it too.
        added.Add(routine);
        routine.Advance();
    }

    internal void StopAll(Component owner)
    {
        owner.MayHaveRoutines = false;
        foreach (var r in routines)
        {
            if (r.Owner == owner)
                r.Stop();
        }
        foreach (var r in added)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    /// <summary>Resumes every routine whose wait is over. Routines started this frame wait for the next.</summary>
    internal void RunFrame()
    {
        if (added.Count > 0)
        {
            routines.AddRange(added);
            added.Clear();
        }
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            // One started this frame has already run to its first wait.
            if (r.IsDone || r.StartFrame == clock.FrameCount)
                continue;
            if (r.Owner.IsDestroyed || !r.Owner.Object.IsActiveInHierarchy)
            {
                // Hiding the owner ends the routine for good; showing it again does not resume it.
                // A routine waiting on this one notices at its own next Resume.
                r.Stop();
                continue;
            }
            r.Resume();
        }
        RemoveDone();
    }

    // Finished delayed calls go back to the spares; nobody else holds them.
    private void RemoveDone()
    {
        // Packs the survivors to the front in order: of three with the second done, the third
        // moves to index 1, kept ends at 2 and one entry is cut off.
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsDone)
            {
                routines[kept++] = r;
                continue;
            }
            if (r.Call is { } call)
            {
                call.Release();
                spareCalls.Push(call);
            }
        }
        routines.RemoveRange(kept, routines.Count - kept);
    }
}
