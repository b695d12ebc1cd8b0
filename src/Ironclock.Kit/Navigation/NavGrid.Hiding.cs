using System.Numerics;

namespace Ironclock.Kit;

public sealed partial class NavGrid
{
    /// <summary>
    /// The walkable spot nearest to <paramref name="from"/> by walking (within
    /// <paramref name="maxDistance"/> in a straight line) that none of <paramref name="watchers"/>
    /// (eye positions) can see at <paramref name="eyeHeight"/> above the ground: where to duck out
    /// of a fight with several enemies at once. Given <paramref name="awayFrom"/>, spots nearer to
    /// it than <paramref name="from"/> is are passed over (no ducking out toward the enemy). False
    /// when every spot in reach is seen.
    /// </summary>
    public bool TryFindHidden(Vector3 from, ReadOnlySpan<Vector3> watchers, float eyeHeight, float maxDistance, out Vector3 spot, Vector3? awayFrom = null)
    {
        var awayLimit = awayFrom is { } away ? MathF.Max(0f, MathF.Sqrt(FlatDistanceSquared(from, away)) - 1f) : 0f;
        var test = new HiddenTest(this, watchers, eyeHeight, awayFrom, awayLimit * awayLimit);
        return TryFindNearest(from, maxDistance, ref test, out spot);
    }

    /// <summary>Out of every watcher's sight, and not nearer to <c>awayFrom</c> than the start was.</summary>
    private readonly ref struct HiddenTest(NavGrid grid, ReadOnlySpan<Vector3> watchers, float eyeHeight, Vector3? awayFrom, float awayLimit2) : ISpotTest
    {
        private readonly ReadOnlySpan<Vector3> watchers = watchers;

        public bool Accepts(Vector3 spot)
        {
            var keepsAway = awayFrom is not { } a || FlatDistanceSquared(spot, a) >= awayLimit2;
            return keepsAway && grid.IsHiddenFrom(spot + new Vector3(0, eyeHeight, 0), watchers);
        }
    }

    private static float FlatDistanceSquared(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z);

    private bool IsHiddenFrom(Vector3 eye, ReadOnlySpan<Vector3> watchers)
    {
        for (var i = 0; i < watchers.Length; i++)
        {
            if (HasLineOfSight(watchers[i], eye))
                return false;
        }
        return true;
    }
}
