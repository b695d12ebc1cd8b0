using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// How the bot keeps itself alive in a fight: it falls back when outnumbered or hurt near an
/// enemy, ducks out of sight when several have it in view, steps back from enemies that came too
/// close, and shifts about now and then. Every list it needs is made with it, so that nothing is
/// allocated once it plays.
/// </summary>
internal sealed class BotEvasion(AutoplayBotSettings settings, BotSenses senses)
{
    private readonly float[] retreatTurns = [0f, 30f, -30f, 60f, -60f, 90f, -90f, 125f, -125f];
    private readonly float[] retreatReach = [26f, 19f, 13f];
    private readonly float[] backOffTurns = [0f, 35f, -35f, 70f, -70f, 105f, -105f];
    private readonly Vector3[] watchers = new Vector3[24];
    private Vector3 hideSpot;
    private bool hasHideSpot;
    private float hideCheckAt;
    private float retreatUntil;
    private float nextRetreatAt;
    private float strafeLeft;
    private int strafeSide;

    public bool IsRetreating { get; private set; }

    /// <summary>Where the fall-back goes.</summary>
    public Vector3 RetreatTo { get; private set; }

    /// <summary>A new scene: no fall-back under way.</summary>
    public void Reset() => IsRetreating = false;

    /// <summary>Starts a fall-back when the fight goes against the bot and there is somewhere to go; true when it did.</summary>
    public bool TryBeginRetreat(PlayerRig rig, float clock)
    {
        if (!ShouldRetreat(rig, clock) || senses.Grid is not { } grid || !TryPickRetreat(grid, out var to))
            return false;
        RetreatTo = to;
        IsRetreating = true;
        retreatUntil = clock + 7f;
        return true;
    }

    /// <summary>True once the fall-back has lasted its time.</summary>
    public bool IsRetreatOver(float clock) => clock > retreatUntil;

    /// <summary>There, or out of time: it turns round, and fights a while before it falls back again.</summary>
    public void EndRetreat(float clock)
    {
        IsRetreating = false;
        nextRetreatAt = clock + settings.RetreatCooldownSeconds;
    }

    /// <summary>
    /// Out of sight is the place to be when several enemies have the bot in view from near by, or
    /// it is hurt with an enemy near, or its gun is empty: they then come round the corner one by
    /// one. Far off, their aim is poor and being seen costs little.
    /// </summary>
    public bool WantsToHide(PlayerRig rig, Weapon? weapon, BotContact c)
    {
        var close = CloseInSight();
        if (close >= settings.HideFromCount)
            return true;
        if (rig.Player.HitPoints < settings.HideBelow && close >= 1)
            return true;
        return weapon is { } w && (w.IsReloading || (w.Gun is not null && w.Magazine == 0)) && c.Distance < settings.CloseRange;
    }

    /// <summary>The nearest spot, not toward the enemy, that none of the enemies in sight can see; looked up twice a second.</summary>
    public bool TryHideSpot(NavGrid grid, Vector3 feet, float clock, out Vector3 spot)
    {
        if (clock >= hideCheckAt)
        {
            hideCheckAt = clock + 0.5f;
            var n = 0;
            var sum = Vector3.Zero;
            var contacts = senses.Contacts;
            for (var i = 0; i < contacts.Count && n < watchers.Length; i++)
            {
                if (contacts[i].IsVisible || contacts[i].Distance < 12f)
                {
                    watchers[n++] = contacts[i].Feet + new Vector3(0, 1.65f, 0);
                    sum += contacts[i].Feet;
                }
            }
            hasHideSpot = n > 0 && grid.TryFindHidden(feet, watchers.AsSpan(0, n), 1.62f, settings.HideSearchMeters, out hideSpot, sum / MathF.Max(1, n))
                && IsTrulyHidden(hideSpot, n);
        }
        spot = hideSpot;
        return hasHideSpot;
    }

    /// <summary>
    /// Steps back from enemies that came too close, trying straight away from them first and then
    /// wider and wider turns, so that the fight stays at a range where their aim is poor and the
    /// bot's, down the sights, is not.
    /// </summary>
    public bool TryBackOff(NavGrid grid, Vector3 feet, out Vector2 away)
    {
        away = Vector2.Zero;
        var sum = Vector2.Zero;
        var near = 0;
        var r2 = settings.BackOffRange * settings.BackOffRange;
        var contacts = senses.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            var d = contacts[i].Feet - feet;
            var flat = new Vector2(d.X, d.Z);
            if (flat.LengthSquared() < r2)
            {
                sum += flat;
                near++;
            }
        }
        if (near == 0 || sum.LengthSquared() < 1e-4f)
            return false;
        var back = -Vector2.Normalize(sum);
        for (var k = 0; k < backOffTurns.Length; k++)
        {
            var dir = Turn(back, backOffTurns[k]);
            if (grid.CanWalkStraight(feet, feet + new Vector3(dir.X, 0, dir.Y) * 3f))
            {
                away = dir;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Bullets fly straight to their mark, so side steps dodge nothing and only spoil the bot's
    /// own aim; it steps aside now and then, as a player shifts about, and stands to shoot.
    /// </summary>
    public Vector2 Shift(PlayerRig rig, NavGrid grid, Vector3 feet, float dt)
    {
        strafeLeft -= dt;
        if (strafeLeft <= 0f)
        {
            var random = rig.Player.World.Random;
            strafeLeft = strafeSide == 0 ? random.Range(1.5f, 3.5f) : random.Range(0.3f, 0.6f);
            strafeSide = strafeSide == 0 ? (random.Value() < 0.5f ? -1 : 1) : 0;
        }
        if (strafeSide == 0)
            return Vector2.Zero;
        var yaw = rig.Look.Yaw * Angles.ToRadians;
        var side = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw)) * strafeSide;
        var next = feet + new Vector3(side.X, 0, side.Y) * 1.5f;
        if (!grid.CanWalkStraight(feet, next))
        {
            strafeSide = -strafeSide;
            return Vector2.Zero;
        }
        return side;
    }

    /// <summary>
    /// Falls back when the fight is going against it: two or more enemies in sight near by, or hurt
    /// with one near. Running off makes the chasers string out, so they come at it one by one.
    /// </summary>
    private bool ShouldRetreat(PlayerRig rig, float clock)
    {
        if (clock < nextRetreatAt)
            return false;
        var close = CloseInSight();
        return close >= settings.RetreatFromCount || (close >= 1 && rig.Player.HitPoints < settings.HideBelow);
    }

    private int CloseInSight()
    {
        var close = 0;
        var contacts = senses.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].IsVisible && contacts[i].Distance < settings.CloseRange)
                close++;
        }
        return close;
    }

    /// <summary>The grid's answer checked against the real scenery: no watcher sees the spot's eye.</summary>
    private bool IsTrulyHidden(Vector3 spot, int watcherCount)
    {
        var eye = spot + new Vector3(0, 1.62f, 0);
        for (var w = 0; w < watcherCount && w < watchers.Length; w++)
        {
            if (senses.IsClear(watchers[w], eye))
                return false;
        }
        return true;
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
            var dir = Turn(away, turn);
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

    /// <summary>A flat direction turned by <paramref name="degrees"/>.</summary>
    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var a = degrees * Angles.ToRadians;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }
}
