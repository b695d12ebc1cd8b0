using System.Reflection;

namespace Ironclock.Engine;

/// <summary>Runs the waiting routines and delayed calls of every component, once a frame.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];
    private readonly List<Routine> added = [];
    private readonly GameClock clock;

    internal RoutineScheduler(GameClock clock) => this.clock = clock;

    /// <summary>Number of routines still running.</summary>
    public int Count => routines.Count(r => !r.IsDone) + added.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, body, clock.FrameCount);
        if (!owner.IsActiveAndEnabled && !owner.Object.IsActiveInHierarchy)
        {
            routine.Stop(); // an inactive object cannot run routines
            return routine;
        }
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
            r.Resume(clock);
        }
        routines.RemoveAll(static r => r.IsDone);
    }
}
