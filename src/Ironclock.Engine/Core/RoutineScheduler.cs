using System.Reflection;

namespace Ironclock.Engine;

/// <summary>Runs the waiting routines and delayed calls of every component, once a frame.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];
    private readonly List<Routine> added = [];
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
        if (owner.IsDestroyed || !owner.Object.IsLive || !owner.Object.IsActiveInHierarchy)
        {
            // A routine lives only while its object is active; one started on a hidden or gone
            // object would otherwise sit waiting for nothing.
            routine.Stop();
            log?.Warning($"{owner.GetType().Name} on {owner.Object.Name} is not active; its routine was not started.");
            return routine;
        }
        owner.MayHaveRoutines = true;
        added.Add(routine);
        routine.Advance();
        return routine;
    }

    internal void StartDelayedCall(Component owner, MethodInfo method, float delaySeconds) =>
        Start(owner, DelayedCall(owner, method, delaySeconds));

    private static IEnumerator<object?> DelayedCall(Component owner, MethodInfo method, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        method.Invoke(owner, null);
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
            if (r.IsDone || r.StartFrame == clock.FrameCount)
                continue;
            if (r.Owner.IsDestroyed || !r.Owner.Object.IsActiveInHierarchy)
            {
                r.Stop();
                continue;
            }
            r.Resume();
        }
        routines.RemoveAll(static r => r.IsDone);
    }
}
