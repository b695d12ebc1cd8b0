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

    private float reactionLeft, tacticTimer, coverTimer, aimYaw;
    private Vector3 moveGoal;

    public CombatMove Move { get; private set; }

    /// <summary>The fight starts: the first shot after <paramref name="reaction"/> seconds, the first move soon.</summary>
    public void Begin(float reaction)
    {
        reactionLeft = reaction;
        tacticTimer = brain.Random.Range(brain.Tuning.FirstTacticMinSeconds, brain.Tuning.FirstTacticMaxSeconds);
        Move = CombatMove.Holding;
        aimYaw = brain.Yaw;
    }

    /// <summary>True while this enemy has one of the world's attack slots.</summary>
    public bool IsAttacking => AttackSlots.Of(brain.World).Holds(brain);

    /// <summary>Holds fire at least <paramref name="seconds"/> (the player came back into view after a while).</summary>
    public void HoldFire(float seconds) => reactionLeft = MathF.Max(reactionLeft, seconds);

    /// <summary>Stops whatever move it was making, and gives up its turn to shoot.</summary>
    public void Stand()
    {
        Move = CombatMove.Holding;
        AttackSlots.Of(brain.World).Release(brain);
    }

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
            faceYaw = FollowWithGun(toward, dt);
            if (coverTimer <= 0f)
            {
                Move = CombatMove.Holding;
                brain.IsCrouching = false;
                tacticTimer = brain.Random.Range(t.AfterCoverMinSeconds, t.AfterCoverMaxSeconds);
            }
            AimAt(target);
            mayFire = MayFire(faceYaw);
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

        faceYaw = FollowWithGun(toward, dt);
        AimAt(target);
        reactionLeft -= dt;
        mayFire = MayFire(faceYaw);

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

    /// <summary>
    /// Swings the gun toward the player's bearing with a lag, as arms do: a player who keeps moving
    /// across its view stays a little ahead of it. Returns the yaw to face.
    /// </summary>
    private float FollowWithGun(Vector3 toward, float dt)
    {
        var follow = 1f - MathF.Exp(-brain.Tuning.AimResponsePerSecond * dt);
        aimYaw += Angles.Delta(aimYaw, Angles.YawOf(toward)) * follow;
        return aimYaw;
    }

    /// <summary>Sees the player, has reacted, faces him, and has (or gets) a turn to shoot.</summary>
    private bool MayFire(float faceYaw)
    {
        if (!brain.CanSeePlayer || reactionLeft > 0f || MathF.Abs(Angles.Delta(brain.Yaw, faceYaw)) >= brain.Tuning.FireFacingDegrees)
            return false;
        return AttackSlots.Of(brain.World).TryHold(brain, brain.Tuning.MaxAttackers);
    }

    /// <summary>Lost sight: goes to where the player was last seen, then searches there.</summary>
    private void Chase(float dt, Vector3 pos, StaticGeometry geometry, double since, ref Vector3 desired, ref float faceYaw)
    {
        var t = brain.Tuning;
        brain.IsCrouching = false;
        Move = CombatMove.Chasing;
        AttackSlots.Of(brain.World).Release(brain);
        if (since > t.GiveUpChaseSeconds)
        {
            brain.BeginSearch();
            return;
        }
        var way = brain.Navigator.Steer(pos, brain.LastKnownPlayerPosition, t.ChaseArriveMeters, dt, geometry, brain.Grid, brain.Clock.FrameCount);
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
        // Waiting for a turn to shoot, it works round the player's flank rather than stand in line.
        var (near, far) = IsAttacking ? (t.SideStepMinMeters, t.SideStepMaxMeters) : (t.FlankMinMeters, t.FlankMaxMeters);
        SetGoal(geometry, pos, pos + side * random.Range(near, far));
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

    /// <summary>
    /// Fires one bullet where its gun points (its facing, at the player's height) when that is near
    /// enough the player, unless an ally is in the way. The spread grows with distance, with its own
    /// movement, and with the player's speed across its line of fire.
    /// </summary>
    public void FireAt(FirstPersonPlayer player)
    {
        var t = brain.Tuning;
        var random = brain.Random;
        var shoulder = brain.Transform.Position + new Vector3(0, brain.IsCrouching ? ShoulderCrouching : ShoulderStanding, 0);
        var muzzle = brain.Body?.Muzzle.Position ?? shoulder;
        var mark = player.ChestPosition + new Vector3(0, random.Range(-t.AimLowMeters, t.AimHighMeters), 0);
        var line = mark - shoulder;
        var flat = new Vector2(line.X, line.Z);
        var flatDistance = flat.Length();
        if (flatDistance < 1e-3f || MathF.Abs(Angles.Delta(brain.Yaw, Angles.YawOf(line))) >= t.FireFacingDegrees)
            return;
        // The bullet leaves along the gun: the body's facing, pitched to the player's height.
        var gun = Angles.Forward(brain.Yaw) * flatDistance + new Vector3(0, line.Y, 0);
        var target = shoulder + gun;
        var v = player.Rig is { } rig ? new Vector2(rig.Motor.Velocity.X, rig.Motor.Velocity.Z) : Vector2.Zero;
        var along = flat / flatDistance;
        var spread = SpreadFor(gun.Length(), (v - along * Vector2.Dot(v, along)).Length());
        if (brain.Motor.Speed > t.ShooterMovingSpeed)
            spread *= t.ShooterMovingSpreadFactor;
        if (player.Rig is { } r && v.Length() > r.Motor.WalkSpeed * 1.1f)
            spread *= t.TargetSprintSpreadFactor;
        if (AllyInLineOfFire(shoulder, target, MathF.Tan(spread * 1.2f / Angles.ToDegrees)))
        {
            // Step aside rather than shoot a comrade in the back, and let one with a clear line
            // have the turn to shoot: a crowd behind its own front rank would hold every turn and fire none.
            if (Move is not (CombatMove.InCover or CombatMove.Repositioning or CombatMove.TakingCover))
                tacticTimer = 0f;
            AttackSlots.Of(brain.World).Release(brain);
            return;
        }
        brain.Gun.Fire(brain, shoulder, muzzle, target, spread, brain.Strength.Damage, t.WeaponRangeMeters);
        brain.Animator?.Kick();
        brain.Body?.Flash?.Flash();
    }

    /// <summary>The spread, in degrees, of a shot at a mark <paramref name="distance"/> away moving <paramref name="crossSpeed"/> m/s across the line of fire.</summary>
    internal float SpreadFor(float distance, float crossSpeed)
    {
        var t = brain.Tuning;
        return brain.Strength.AimSpreadDegrees * (0.6f + distance / t.AccuracyFalloffMeters) * (1f + t.CrossSpeedSpreadShare * crossSpeed);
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
