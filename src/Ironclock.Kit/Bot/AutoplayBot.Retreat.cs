using System.Numerics;

namespace Ironclock.Kit;

public sealed partial class AutoplayBot
{
    private readonly float[] retreatTurns = [0f, 30f, -30f, 60f, -60f, 90f, -90f, 125f, -125f];
    private readonly float[] retreatReach = [26f, 19f, 13f];

    /// <summary>
    /// Falls back when the fight is going against it: two or more enemies in sight near by, or hurt
    /// with one near. Running off makes the chasers string out, so they come at it one by one.
    /// </summary>
    private bool ShouldRetreat(PlayerRig rig)
    {
        if (clock < nextRetreatAt)
            return false;
        var close = 0;
        var contacts = senses.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].IsVisible && contacts[i].Distance < settings.CloseRange)
                close++;
        }
        return close >= settings.RetreatFromCount || (close >= 1 && rig.Player.HitPoints < settings.HideBelow);
    }

    /// <summary>How many of eight ways lead on at least 10 m in a straight walk from <paramref name="p"/>.</summary>
    private static int Openness(NavGrid grid, Vector3 p)
    {
        var open = 0;
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4f;
            if (grid.CanWalkStraight(p, p + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 10f))
                open++;
        }
        return open;
    }

    /// <summary>
    /// A reachable spot some 13 to 26 m off, away from the enemies: the one that ends farthest from
    /// all of them, better still out of sight of those it can see now.
    /// </summary>
    private bool TryPickRetreat(NavGrid grid, out Vector3 best)
    {
        best = default;
        var feet = senses.Feet;
        var contacts = senses.Contacts;
        var sum = Vector2.Zero;
        var n = 0;
        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].IsVisible || contacts[i].Distance < settings.CloseRange)
            {
                sum += new Vector2(contacts[i].Feet.X - feet.X, contacts[i].Feet.Z - feet.Z);
                if (n < watchers.Length)
                    watchers[n] = contacts[i].Feet + new Vector3(0, 1.65f, 0);
                n++;
            }
        }
        if (n == 0 || sum.LengthSquared() < 1e-4f)
            return false;
        var away = -Vector2.Normalize(sum);
        var bestScore = float.MinValue;
        var found = false;
        var seen = Math.Min(n, watchers.Length);
        foreach (var turn in retreatTurns)
        {
            var a = turn * (MathF.PI / 180f);
            var dir = new Vector2(away.X * MathF.Cos(a) - away.Y * MathF.Sin(a), away.X * MathF.Sin(a) + away.Y * MathF.Cos(a));
            foreach (var reach in retreatReach)
            {
                var p = grid.NearestWalkable(feet + new Vector3(dir.X, 0, dir.Y) * reach);
                if (!grid.IsWalkable(p) || !grid.AreConnected(feet, p) || Vector3.DistanceSquared(p, feet) < 64f)
                    continue;
                var nearest = float.MaxValue;
                for (var i = 0; i < contacts.Count; i++)
                    nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(contacts[i].Feet.X, contacts[i].Feet.Z), new Vector2(p.X, p.Z)));
                // Far from them, with ways on from there (no corners to be pinned in), and out of their sight.
                var score = MathF.Min(nearest, 35f) - MathF.Abs(turn) * 0.04f + Openness(grid, p) * 2f;
                if (IsTrulyHidden(p, seen))
                    score += 8f;
                if (score > bestScore)
                {
                    bestScore = score;
                    best = p;
                    found = true;
                }
                break; // the farthest reachable spot along this way is enough
            }
        }
        return found;
    }
}
