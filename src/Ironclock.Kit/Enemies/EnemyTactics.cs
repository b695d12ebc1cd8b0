using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// How an enemy fights once it has seen the player: it waits out its reaction, then shoots while
/// it faces him; every few seconds it picks a move (close in from afar, take cover when hurt or
/// now and then, back off when he is too close, else side-step); it runs to where he was last seen
/// when he drops out of sight, and gives up into a search after a while.
/// </summary>
internal sealed class EnemyTactics(EnemyBrain brain)
{
    // Where the enemy's eye and shoulder are above its feet, standing and crouched.
    private const float AimEyeStanding = 1.45f;
    private const float AimEyeCrouching = 1.0f;
    private const float ShoulderStanding = 1.42f;
    private const float ShoulderCrouching = 1.0f;

    private float reactionLeft, tacticTimer, coverTimer;
    private Vector3 moveGoal;

    public CombatMove Move { get; private set; }

    /// <summary>The fight starts: the first shot after <paramref name="reaction"/> seconds, the first move soon.</summary>
    public void Begin(float reaction)
    {
        reactionLeft = reaction;
        tacticTimer = brain.Random.Range(brain.Tuning.FirstTacticMinSeconds, brain.Tuning.FirstTacticMaxSeconds);
        Move = CombatMove.Holding;
    }

    /// <summary>Holds fire at least <paramref name="seconds"/> (the player came back into view after a while).</summary>
    public void HoldFire(float seconds) => reactionLeft = MathF.Max(reactionLeft, seconds);

    /// <summary>Stops whatever move it was making.</summary>
    public void Stand() => Move = CombatMove.Holding;

    /// <summary>Hit during the fight: in cover, it may stay down a little longer.</summary>
    public void UnderFire()
    {
        var t = brain.Tuning;
        if (Move == CombatMove.InCover && brain.Random.Value() < t.UnderFireStayChance)
            coverTimer = MathF.Max(coverTimer, t.UnderFireStaySeconds);
    }

    /// <summary>Sends every living ally within the alert radius to where the player was seen.</summary>
    public void AlertAllies()
    {
        var roster = KitPhysics.Of(brain.World).Roster.Enemies;
        var radius = brain.Tuning.AlertRadiusMeters;
        var pos = brain.Transform.Position;
        for (var i = 0; i < roster.Count; i++)
        {
            var other = roster[i];
            if (other == brain.Health || other.IsDead || Vector3.DistanceSquared(other.Position, pos) > radius * radius)
                continue;
            other.GetComponent<EnemyBrain>()?.Investigate(brain.LastKnownPlayerPosition);
        }
    }

    public void Fight(float dt, Vector3 pos, StaticGeometry geometry, FirstPersonPlayer? player, ref Vector3 desired, ref float faceYaw, ref bool mayFire)
    {
        var t = brain.Tuning;
        var since = brain.Senses.SecondsSinceSeen;
        if (player is null)
        {
            brain.BeginSearch();
            return;
        }
        var target = player.ChestPosition;
        var toPlayer = target - pos;
        toPlayer.Y = 0f;
        var distance = toPlayer.Length();
        var toward = distance > 1e-3f ? toPlayer / distance : new Vector3(0, 0, -1);

        if (Move == CombatMove.InCover)
        {
            brain.IsCrouching = true;
            coverTimer -= dt;
            faceYaw = Angles.YawOf(toward);
            if (coverTimer <= 0f)
            {
                Move = CombatMove.Holding;
                brain.IsCrouching = false;
                tacticTimer = brain.Random.Range(t.AfterCoverMinSeconds, t.AfterCoverMaxSeconds);
            }
            AimAt(target);
            mayFire = brain.CanSeePlayer && reactionLeft <= 0f;
            reactionLeft -= dt;
            return;
        }

        if (since > t.ChaseAfterSeconds)
        {
            Chase(dt, pos, geometry, since, ref desired, ref faceYaw);
            return;
        }
        if (Move == CombatMove.Chasing)
            Move = CombatMove.Holding;

        faceYaw = Angles.YawOf(toward);
        AimAt(target);
        reactionLeft -= dt;
        var facingError = MathF.Abs(Angles.Delta(brain.Yaw, faceYaw));
        mayFire = brain.CanSeePlayer && reactionLeft <= 0f && facingError < t.FireFacingDegrees;

        tacticTimer -= dt;
        if (Move is CombatMove.Repositioning or CombatMove.TakingCover)
        {
            var toCover = Move == CombatMove.TakingCover;
            var way = brain.Navigator.Steer(pos, moveGoal, t.MoveArriveMeters, dt, geometry);
            if (way == Vector3.Zero || brain.Stuck(dt, false))
            {
                Move = CombatMove.Holding;
                brain.ForgetStuck();
                if (toCover && way == Vector3.Zero)
                {
                    Move = CombatMove.InCover;
                    coverTimer = brain.Random.Range(t.CoverMinSeconds, t.CoverMaxSeconds);
                }
            }
            else
            {
                desired = way * (toCover ? t.RunSpeed : t.WalkSpeed * t.RepositionSpeedShare);
            }
        }
        else if (tacticTimer <= 0f)
        {
            ChooseTactic(geometry, pos, player, toward, distance);
        }
    }

    /// <summary>Lost sight: goes to where the player was last seen, then searches there.</summary>
    private void Chase(float dt, Vector3 pos, StaticGeometry geometry, double since, ref Vector3 desired, ref float faceYaw)
    {
        var t = brain.Tuning;
        brain.IsCrouching = false;
        Move = CombatMove.Chasing;
        if (since > t.GiveUpChaseSeconds)
        {
            brain.BeginSearch();
            return;
        }
        var way = brain.Navigator.Steer(pos, brain.LastKnownPlayerPosition, t.ChaseArriveMeters, dt, geometry, brain.Grid);
        if (way == Vector3.Zero || brain.Stuck(dt, true))
        {
            brain.BeginSearch();
            return;
        }
        desired = way * t.RunSpeed;
        faceYaw = Angles.YawOf(way);
        brain.AimPitch = 0f;
    }

    private void ChooseTactic(StaticGeometry geometry, Vector3 pos, FirstPersonPlayer player, Vector3 toward, float distance)
    {
        var t = brain.Tuning;
        var random = brain.Random;
        tacticTimer = random.Range(t.TacticMinSeconds, t.TacticMaxSeconds);
        brain.Navigator.Reset();
        brain.ForgetStuck();
        var health = brain.Health;
        var hurt = health.HitPoints < health.MaxHitPoints * t.HurtShare;
        if (distance > t.AttackRangeMeters)
        {
            SetGoal(geometry, pos, pos + toward * MathF.Min(t.CloseInStepMeters, distance - t.AttackRangeMeters * t.CloseInToShare));
            return;
        }
        if ((hurt || random.Value() < t.CoverChance) && TryFindCover(geometry, pos, player.EarPosition, out var cover))
        {
            moveGoal = cover;
            Move = CombatMove.TakingCover;
            return;
        }
        if (distance < t.BackOffWithinMeters)
        {
            SetGoal(geometry, pos, pos - toward * t.BackOffStepMeters);
            return;
        }
        var side = new Vector3(-toward.Z, 0f, toward.X) * (random.Value() < 0.5f ? -1f : 1f);
        SetGoal(geometry, pos, pos + side * random.Range(t.SideStepMinMeters, t.SideStepMaxMeters));
    }

    private bool TryFindCover(StaticGeometry geometry, Vector3 pos, Vector3 threat, out Vector3 cover)
    {
        if (brain.Grid is { } grid && grid.TryFindCover(pos, threat, brain.Tuning.CoverSearchMeters, out cover))
        {
            cover.Y = pos.Y;
            return true;
        }
        return CoverFinder.TryFind(geometry, pos, threat, brain.Random.Range(0f, MathF.Tau), out cover);
    }

    /// <summary>Walks to <paramref name="goal"/> when the way there is open at knee height.</summary>
    private void SetGoal(StaticGeometry geometry, Vector3 pos, Vector3 goal)
    {
        var knee = new Vector3(0, 0.5f, 0);
        if (!geometry.IsLineClear(pos + knee, goal + knee))
            return;
        moveGoal = goal;
        Move = CombatMove.Repositioning;
    }

    private void AimAt(Vector3 target)
    {
        var eye = brain.Transform.Position + new Vector3(0, brain.IsCrouching ? AimEyeCrouching : AimEyeStanding, 0);
        var d = target - eye;
        var flat = new Vector2(d.X, d.Z).Length();
        brain.AimPitch = Math.Clamp(MathF.Atan2(d.Y, MathF.Max(flat, 0.1f)) * Angles.ToDegrees, -50f, 50f);
    }

    /// <summary>Fires one bullet at the player's chest within the mission's spread, unless an ally is in the way.</summary>
    public void FireAt(FirstPersonPlayer player)
    {
        var t = brain.Tuning;
        var random = brain.Random;
        var shoulder = brain.Transform.Position + new Vector3(0, brain.IsCrouching ? ShoulderCrouching : ShoulderStanding, 0);
        var muzzle = brain.Body?.Muzzle.Position ?? shoulder;
        var target = player.ChestPosition + new Vector3(0, random.Range(-t.AimLowMeters, t.AimHighMeters), 0);
        var distance = Vector3.Distance(shoulder, target);
        var spread = brain.Strength.AimSpreadDegrees * (0.6f + distance / t.AccuracyFalloffMeters);
        if (brain.Motor.Speed > t.ShooterMovingSpeed)
            spread *= t.ShooterMovingSpreadFactor;
        if (player.Rig is { } rig && new Vector2(rig.Motor.Velocity.X, rig.Motor.Velocity.Z).Length() > rig.Motor.WalkSpeed * 1.1f)
            spread *= t.TargetSprintSpreadFactor;
        if (AllyInLineOfFire(shoulder, target, MathF.Tan(spread * 1.2f / Angles.ToDegrees)))
        {
            // Step aside rather than shoot a comrade in the back.
            if (Move is not (CombatMove.InCover or CombatMove.Repositioning or CombatMove.TakingCover))
                tacticTimer = 0f;
            return;
        }
        brain.Gun.Fire(brain, shoulder, muzzle, target, spread, brain.Strength.Damage, t.WeaponRangeMeters);
        brain.Animator?.Kick();
        brain.Body?.Flash?.Flash();
    }

    /// <summary>True when a living ally stands within the cone the next bullet may take (<paramref name="widening"/> metres per metre).</summary>
    private bool AllyInLineOfFire(Vector3 from, Vector3 to, float widening)
    {
        var roster = KitPhysics.Of(brain.World).Roster.Enemies;
        var line = to - from;
        var length2 = line.LengthSquared();
        if (length2 < 1e-6f)
            return false;
        for (var i = 0; i < roster.Count; i++)
        {
            var other = roster[i];
            if (other == brain.Health || other.IsDead)
                continue;
            var chest = other.Position + new Vector3(0, 1.2f, 0);
            var t = Vector3.Dot(chest - from, line) / length2;
            // Misses fly on past the player: a comrade behind the target is in the way too.
            if (t <= 0f || t >= 2.5f)
                continue;
            var reach = 0.6f + widening * MathF.Sqrt(length2) * t;
            if (Vector3.DistanceSquared(from + line * t, chest) < reach * reach)
                return true;
        }
        return false;
    }
}
