using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// An enemy's behaviour. It patrols waypoints around its post; notices the player by sight (a
/// view cone and a clear line of sight, checked a few times a second) or by gunfire and blasts
/// within hearing; fights by strafing, closing in or backing off, and ducking behind cover;
/// chases to where the player was last seen; and searches before going back to its post. It
/// shoots after a reaction time, in bursts, with a spread that grows with distance.
/// </summary>
public sealed class EnemyBrain : Component
{
    private const float ToDegrees = 180f / MathF.PI;
    private const float FarPoseDistance = 35f;

    public EnemyStrength Strength = EnemyStrength.ForMission(1, EnemyTuning.Default);

    /// <summary>Where the enemy guards; its own starting position when left unset.</summary>
    public Vector3? Post;

    /// <summary>Removes the body once it has lain for a while; otherwise the enemy is only hidden and comes back to life when shown again.</summary>
    public bool RemoveWhenDead = true;

    private readonly Vector3[] waypoints = new Vector3[4];
    private readonly EnemyNavigator navigator = new();
    private EnemyHealth health = null!;
    private NavGrid? grid;
    private int waypointIndex;
    private float waitTimer, sweepTimer, lookYaw, senseTimer, stuckTimer, reactionLeft, tacticTimer, coverTimer, searchTimer;
    private float corpseTimer, hurtSoundTimer, lastStepPhase, aimPitch, poseTime;
    private int poseSkip;
    private double lastSeenTime = double.NegativeInfinity;
    private long heardUpTo;
    private Vector3 investigatePoint, moveGoal, home;
    private bool hasMoveGoal, goingToCover, inCover, crouching;

    internal EnemyBody? Body { get; set; }

    public EnemyAnimator? Animator { get; private set; }

    public EnemyMotor Motor { get; } = new();

    public EnemyGun Gun { get; } = new();

    public EnemyState State { get; private set; } = EnemyState.Patrol;

    public bool CanSeePlayer { get; private set; }

    public Vector3 LastKnownPlayerPosition { get; private set; }

    /// <summary>Facing in degrees (0 looks along -z, positive turns left).</summary>
    public float Yaw { get; private set; }

    public bool IsCrouching => crouching;

    protected override void OnCreated()
    {
        health = GetComponent<EnemyHealth>() ?? throw new InvalidOperationException("An enemy brain needs an EnemyHealth on its object.");
        health.Hurt += OnHurt;
        health.Died += OnDied;
        if (Body is not null)
            Animator = new EnemyAnimator(Body);
        var f = Transform.Forward;
        Yaw = MathF.Atan2(-f.X, -f.Z) * ToDegrees;
    }

    protected override void OnEnabled()
    {
        if (IsStarted && health.IsDead && !RemoveWhenDead)
            Revive();
    }

    protected override void OnStarted()
    {
        home = Post ?? Transform.Position;
        Post = home;
        grid = Scene.FindComponent<NavGridHost>()?.Grid;
        PlanPatrol();
        heardUpTo = NoiseBoard.Of(World).Latest;
        senseTimer = Random.Range(0f, 0.2f);
        poseSkip = Random.Range(0, 3); // far figures take turns
        waitTimer = Random.Range(0.2f, 2f);
        lookYaw = Yaw;
        sweepTimer = FirstSweepDelay();
    }

    /// <summary>Sends the enemy to look at <paramref name="point"/> unless it is already fighting.</summary>
    public void Investigate(Vector3 point)
    {
        if (State is EnemyState.Combat or EnemyState.Dead)
            return;
        State = EnemyState.Investigate;
        investigatePoint = point;
        navigator.Reset();
        stuckTimer = 0f;
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameSeconds;
        if (dt <= 0f)
            return;
        if (health.IsDead)
        {
            UpdateCorpse(dt);
            return;
        }
        var physics = KitPhysics.Of(World);
        var player = physics.Roster.Player;
        if (player is { IsDead: true })
            player = null;
        senseTimer -= dt;
        if (senseTimer <= 0f)
        {
            senseTimer = Random.Range(0.12f, 0.2f);
            Look(physics.Static, player);
        }
        Listen();

        var desired = Vector3.Zero;
        var aiming = false;
        var faceYaw = Yaw;
        var turnRate = 170f;
        var mayFire = false;
        var pos = Transform.Position;
        var geometry = physics.Static;
        switch (State)
        {
            case EnemyState.Patrol:
                Patrol(dt, pos, geometry, ref desired, ref faceYaw);
                Sweep(dt, player);
                break;
            case EnemyState.Investigate:
                aiming = true;
                var way = navigator.Steer(pos, investigatePoint, 1.2f, dt, geometry, grid);
                if (way == Vector3.Zero || Stuck(dt, true))
                {
                    BeginSearch();
                }
                else
                {
                    desired = way * (Strength.Tuning.WalkSpeed + Strength.Tuning.RunSpeed) * 0.5f;
                    faceYaw = YawOf(way);
                }
                break;
            case EnemyState.Search:
                aiming = true;
                searchTimer -= dt;
                faceYaw = lookYaw + MathF.Sin(searchTimer * 1.3f) * 70f;
                if (searchTimer <= 0f)
                    ReturnToPatrol();
                break;
            case EnemyState.Combat:
                aiming = true;
                turnRate = 320f;
                Fight(dt, pos, geometry, player, ref desired, ref faceYaw, ref mayFire);
                break;
        }

        Motor.Step(Transform, desired, crouching, dt, physics, health, home);
        Turn(faceYaw, turnRate, dt);
        if (Gun.Update(dt, mayFire && player is not null, Strength, Random) && player is not null)
            FireAt(player);
        PoseFigure(dt, player, aiming);
        Footsteps();
        hurtSoundTimer -= dt;
    }

    /// <summary>Poses the figure every frame near the player; far away, where a step is a few pixels, every third frame.</summary>
    private void PoseFigure(float dt, FirstPersonPlayer? player, bool aiming)
    {
        if (Animator is null)
            return;
        poseTime += dt;
        var far = player is not null && Vector3.DistanceSquared(player.Transform.Position, health.Position) > FarPoseDistance * FarPoseDistance;
        if (far && ++poseSkip % 3 != 0)
            return;
        Animator.Pose(poseTime, Motor.Speed, aiming, aimPitch, crouching);
        poseTime = 0f;
    }

    private void Look(StaticGeometry geometry, FirstPersonPlayer? player)
    {
        CanSeePlayer = false;
        if (player is null)
            return;
        var t = Strength.Tuning;
        var eye = Transform.Position + new Vector3(0, crouching ? 1.1f : 1.65f, 0);
        var head = player.EarPosition;
        var to = head - eye;
        var distance = to.Length();
        if (distance > t.SightRangeMeters)
            return;
        var flat = new Vector2(to.X, to.Z);
        var facing = new Vector2(-MathF.Sin(Yaw / ToDegrees), -MathF.Cos(Yaw / ToDegrees));
        var cone = State == EnemyState.Combat ? 200f : t.SightConeDegrees;
        var inCone = distance < t.CloseSenseMeters ||
                     (flat.LengthSquared() > 1e-6f && Vector2.Dot(Vector2.Normalize(flat), facing) >= MathF.Cos(cone * 0.5f / ToDegrees));
        if (!inCone)
            return;
        if (!geometry.IsLineClear(eye, head) && !geometry.IsLineClear(eye, player.ChestPosition))
            return;
        CanSeePlayer = true;
        var wasLost = Clock.Seconds - lastSeenTime > 2.0;
        lastSeenTime = Clock.Seconds;
        LastKnownPlayerPosition = player.Transform.Position;
        if (State != EnemyState.Combat)
            BeginCombat(Strength.ReactionSeconds * Random.Range(0.9f, 1.3f));
        else if (wasLost)
            reactionLeft = MathF.Max(reactionLeft, Strength.ReactionSeconds * 0.5f);
    }

    private void Listen()
    {
        var board = NoiseBoard.Of(World);
        if (board.Latest == heardUpTo)
            return;
        var heard = board.TryHear(Transform.Position, heardUpTo, out var noise);
        heardUpTo = board.Latest;
        if (!heard || State == EnemyState.Combat)
            return;
        var jitter = new Vector3(Random.Range(-2f, 2f), 0f, Random.Range(-2f, 2f));
        Investigate(noise.Position + jitter);
    }

    private void BeginCombat(float reaction)
    {
        State = EnemyState.Combat;
        reactionLeft = reaction;
        tacticTimer = Random.Range(0.4f, 1.2f);
        hasMoveGoal = inCover = goingToCover = false;
        crouching = false;
        navigator.Reset();
        AlertAllies();
    }

    private void AlertAllies()
    {
        var roster = KitPhysics.Of(World).Roster.Enemies;
        var radius = Strength.Tuning.AlertRadiusMeters;
        var pos = Transform.Position;
        for (var i = 0; i < roster.Count; i++)
        {
            var other = roster[i];
            if (other == health || other.IsDead || Vector3.DistanceSquared(other.Position, pos) > radius * radius)
                continue;
            other.GetComponent<EnemyBrain>()?.Investigate(LastKnownPlayerPosition);
        }
    }

    private void Patrol(float dt, Vector3 pos, StaticGeometry geometry, ref Vector3 desired, ref float faceYaw)
    {
        if (waitTimer > 0f)
        {
            waitTimer -= dt;
            faceYaw = lookYaw;
            return;
        }
        var way = navigator.Steer(pos, waypoints[waypointIndex], 0.5f, dt, geometry, grid);
        if (way == Vector3.Zero || Stuck(dt, true))
        {
            waitTimer = Random.Range(1.5f, 4f);
            lookYaw = Yaw + Random.Range(-80f, 80f);
            waypointIndex = (waypointIndex + Random.Range(1, waypoints.Length)) % waypoints.Length;
            stuckTimer = 0f;
            return;
        }
        desired = way * Strength.Tuning.WalkSpeed;
        faceYaw = YawOf(way);
    }

    /// <summary>After a long quiet spell on patrol, goes to look around near the player.</summary>
    private void Sweep(float dt, FirstPersonPlayer? player)
    {
        sweepTimer -= dt;
        if (sweepTimer > 0f || player is null)
            return;
        sweepTimer = NextSweepDelay();
        var scatter = Strength.Tuning.SweepScatterMeters;
        var near = player.Transform.Position + new Vector3(Random.Range(-scatter, scatter), 0f, Random.Range(-scatter, scatter));
        Investigate(grid?.NearestWalkable(near) ?? near);
    }

    private float NextSweepDelay() => Random.Range(Strength.Tuning.SweepAfterMinSeconds, Strength.Tuning.SweepAfterMaxSeconds);

    /// <summary>
    /// The first quiet spell, spread over the enemies by where they stand rather than by the shared
    /// random generator, so that a fight decided before any sweep plays exactly as it would without them.
    /// </summary>
    private float FirstSweepDelay()
    {
        var t = Strength.Tuning;
        var spread = MathF.Abs(MathF.Sin(home.X * 12.9898f + home.Z * 78.233f));
        return t.SweepAfterMinSeconds + (t.SweepAfterMaxSeconds - t.SweepAfterMinSeconds) * spread;
    }

    private void Fight(float dt, Vector3 pos, StaticGeometry geometry, FirstPersonPlayer? player, ref Vector3 desired, ref float faceYaw, ref bool mayFire)
    {
        var t = Strength.Tuning;
        var since = Clock.Seconds - lastSeenTime;
        if (player is null)
        {
            BeginSearch();
            return;
        }
        var target = player.ChestPosition;
        var toPlayer = target - pos;
        toPlayer.Y = 0f;
        var distance = toPlayer.Length();
        var toward = distance > 1e-3f ? toPlayer / distance : new Vector3(0, 0, -1);

        if (inCover)
        {
            crouching = true;
            coverTimer -= dt;
            faceYaw = YawOf(toward);
            if (coverTimer <= 0f)
            {
                inCover = false;
                crouching = false;
                tacticTimer = Random.Range(1.5f, 3f);
            }
            AimAt(target);
            mayFire = CanSeePlayer && reactionLeft <= 0f;
            reactionLeft -= dt;
            return;
        }

        if (since > 0.5)
        {
            // Lost sight: go to where the player was last seen, then search there.
            crouching = false;
            hasMoveGoal = false;
            if (since > 14.0)
            {
                BeginSearch();
                return;
            }
            var way = navigator.Steer(pos, LastKnownPlayerPosition, 1.0f, dt, geometry, grid);
            if (way == Vector3.Zero || Stuck(dt, true))
            {
                BeginSearch();
                return;
            }
            desired = way * t.RunSpeed;
            faceYaw = YawOf(way);
            aimPitch = 0f;
            return;
        }

        faceYaw = YawOf(toward);
        AimAt(target);
        reactionLeft -= dt;
        var facingError = MathF.Abs(AngleDelta(Yaw, faceYaw));
        mayFire = CanSeePlayer && reactionLeft <= 0f && facingError < 14f;

        tacticTimer -= dt;
        if (hasMoveGoal)
        {
            var way = navigator.Steer(pos, moveGoal, 0.4f, dt, geometry);
            if (way == Vector3.Zero || Stuck(dt, false))
            {
                hasMoveGoal = false;
                stuckTimer = 0f;
                if (goingToCover && way == Vector3.Zero)
                {
                    inCover = true;
                    coverTimer = Random.Range(1.2f, 2.6f);
                }
                goingToCover = false;
            }
            else
            {
                desired = way * (goingToCover ? t.RunSpeed : t.WalkSpeed * 1.5f);
            }
        }
        else if (tacticTimer <= 0f)
        {
            ChooseTactic(geometry, pos, player, toward, distance);
        }
    }

    private void ChooseTactic(StaticGeometry geometry, Vector3 pos, FirstPersonPlayer player, Vector3 toward, float distance)
    {
        var t = Strength.Tuning;
        tacticTimer = Random.Range(2f, 3.5f);
        navigator.Reset();
        stuckTimer = 0f;
        var hurt = health.HitPoints < health.MaxHitPoints * 0.65f;
        if (distance > t.AttackRangeMeters)
        {
            SetGoal(geometry, pos, pos + toward * MathF.Min(6f, distance - t.AttackRangeMeters * 0.8f));
            return;
        }
        if ((hurt || Random.Value() < 0.3f) && TryFindCover(geometry, pos, player.EarPosition, out var cover))
        {
            moveGoal = cover;
            hasMoveGoal = true;
            goingToCover = true;
            return;
        }
        if (distance < 5f)
        {
            SetGoal(geometry, pos, pos - toward * 3f);
            return;
        }
        var side = new Vector3(-toward.Z, 0f, toward.X) * (Random.Value() < 0.5f ? -1f : 1f);
        SetGoal(geometry, pos, pos + side * Random.Range(1.5f, 3.5f));
    }

    private bool TryFindCover(StaticGeometry geometry, Vector3 pos, Vector3 threat, out Vector3 cover)
    {
        if (grid is not null && grid.TryFindCover(pos, threat, 7f, out cover))
        {
            cover.Y = pos.Y;
            return true;
        }
        return CoverFinder.TryFind(geometry, pos, threat, Random.Range(0f, MathF.Tau), out cover);
    }

    private void SetGoal(StaticGeometry geometry, Vector3 pos, Vector3 goal)
    {
        var knee = new Vector3(0, 0.5f, 0);
        if (!geometry.IsLineClear(pos + knee, goal + knee))
            return;
        moveGoal = goal;
        hasMoveGoal = true;
        goingToCover = false;
    }

    private void AimAt(Vector3 target)
    {
        var eye = Transform.Position + new Vector3(0, crouching ? 1.0f : 1.45f, 0);
        var d = target - eye;
        var flat = new Vector2(d.X, d.Z).Length();
        aimPitch = Math.Clamp(MathF.Atan2(d.Y, MathF.Max(flat, 0.1f)) * ToDegrees, -50f, 50f);
    }

    private void FireAt(FirstPersonPlayer player)
    {
        var t = Strength.Tuning;
        var shoulder = Transform.Position + new Vector3(0, crouching ? 1.0f : 1.42f, 0);
        var muzzle = Body?.Muzzle.Position ?? shoulder;
        var target = player.ChestPosition + new Vector3(0, Random.Range(-0.35f, 0.3f), 0);
        var distance = Vector3.Distance(shoulder, target);
        var spread = Strength.AimSpreadDegrees * (0.6f + distance / t.AccuracyFalloffMeters);
        if (Motor.Speed > 0.6f)
            spread *= 1.35f;
        if (player.Rig is { } rig && new Vector2(rig.Motor.Velocity.X, rig.Motor.Velocity.Z).Length() > rig.Motor.WalkSpeed * 1.1f)
            spread *= 1.25f;
        if (AllyInLineOfFire(shoulder, target, MathF.Tan(spread * 1.2f / ToDegrees)))
        {
            // Step aside rather than shoot a comrade in the back.
            if (!inCover && !hasMoveGoal)
                tacticTimer = 0f;
            return;
        }
        Gun.Fire(this, shoulder, muzzle, target, spread, Strength.Damage, t.WeaponRangeMeters);
        Animator?.Kick();
        Body?.Flash?.Flash();
    }

    /// <summary>True when a living ally stands within the cone the next bullet may take (<paramref name="widening"/> metres per metre).</summary>
    private bool AllyInLineOfFire(Vector3 from, Vector3 to, float widening)
    {
        var roster = KitPhysics.Of(World).Roster.Enemies;
        var line = to - from;
        var length2 = line.LengthSquared();
        if (length2 < 1e-6f)
            return false;
        for (var i = 0; i < roster.Count; i++)
        {
            var other = roster[i];
            if (other == health || other.IsDead)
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

    private void OnHurt(Hit hit)
    {
        Animator?.Flinch(ToLocal(hit.Direction));
        if (hurtSoundTimer <= 0f)
        {
            KitSound.PlayAt(World, KitSounds.Of(World).EnemyHurt, Transform.Position + new Vector3(0, 1.6f, 0), 0.7f, 60f);
            hurtSoundTimer = 0.4f;
        }
        if (!hit.IsFromPlayer)
            return;
        LastKnownPlayerPosition = hit.AttackerPosition;
        if (State != EnemyState.Combat)
        {
            lastSeenTime = Clock.Seconds - 0.3;
            BeginCombat(Strength.ReactionSeconds * 0.6f);
            Yaw = Yaw + AngleDelta(Yaw, YawOf(hit.AttackerPosition - Transform.Position)) * 0.5f;
        }
        else if (inCover && Random.Value() < 0.5f)
        {
            coverTimer = MathF.Max(coverTimer, 0.8f); // stay down a little longer under fire
        }
    }

    private void OnDied(Hit hit)
    {
        State = EnemyState.Dead;
        CanSeePlayer = false;
        crouching = false;
        corpseTimer = 0f;
        Motor.Velocity = Vector3.Zero;
        Animator?.Die(ToLocal(hit.Direction));
        KitSound.PlayAt(World, KitSounds.Of(World).EnemyDeath, Transform.Position + new Vector3(0, 1.5f, 0), 0.8f, 70f);
        if (Random.Value() < Strength.Tuning.AmmoDropChance)
            AmmoPickup.Build(Scene, Transform.Position + new Vector3(Random.Range(-0.4f, 0.4f), 0.05f, Random.Range(-0.4f, 0.4f)));
    }

    private void UpdateCorpse(float dt)
    {
        Animator?.Pose(dt, 0f, false, 0f, false);
        corpseTimer += dt;
        var t = Strength.Tuning.CorpseSeconds;
        if (corpseTimer <= t)
            return;
        // The body sinks out of sight before it goes, so that nothing pops away in view.
        Transform.Position -= new Vector3(0, dt * 0.35f, 0);
        health.Position = Transform.Position;
        if (corpseTimer < t + 1.5f)
            return;
        if (RemoveWhenDead)
            Object.Destroy();
        else
            Object.SetActive(false);
    }

    private void Revive()
    {
        health.Restore();
        State = EnemyState.Patrol;
        Transform.Position = home;
        health.Position = home;
        Motor.Velocity = Vector3.Zero;
        Animator?.Reset();
        corpseTimer = 0f;
        hasMoveGoal = inCover = goingToCover = crouching = false;
        lastSeenTime = double.NegativeInfinity;
        heardUpTo = NoiseBoard.Of(World).Latest;
    }

    private void BeginSearch()
    {
        State = EnemyState.Search;
        searchTimer = Random.Range(3.5f, 6f);
        lookYaw = Yaw;
        crouching = inCover = hasMoveGoal = goingToCover = false;
        aimPitch = 0f;
    }

    private void ReturnToPatrol()
    {
        State = EnemyState.Patrol;
        waitTimer = 0f;
        navigator.Reset();
        // Head for the nearest waypoint first.
        var pos = Transform.Position;
        var best = float.MaxValue;
        for (var i = 0; i < waypoints.Length; i++)
        {
            var d = Vector3.DistanceSquared(pos, waypoints[i]);
            if (d < best)
            {
                best = d;
                waypointIndex = i;
            }
        }
    }

    private void PlanPatrol()
    {
        var geometry = KitPhysics.Of(World).Static;
        var radius = Strength.Tuning.PatrolRadiusMeters;
        var knee = new Vector3(0, 0.5f, 0);
        var start = Random.Range(0f, MathF.Tau);
        for (var i = 0; i < waypoints.Length; i++)
        {
            waypoints[i] = home;
            if (radius <= 0f)
                continue;
            if (grid is not null)
            {
                if (grid.TryRandomWalkable(Random, home, radius, out var walkable) && geometry.IsLineClear(home + knee, walkable + knee))
                    waypoints[i] = new Vector3(walkable.X, home.Y, walkable.Z);
                continue;
            }
            for (var attempt = 0; attempt < 4; attempt++)
            {
                var angle = start + (i + attempt * 0.37f) * MathF.Tau / waypoints.Length;
                var r = radius * Random.Range(0.5f, 1f);
                var p = home + new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
                if (!geometry.IsLineClear(home + knee, p + knee))
                    continue;
                if (geometry.TryGroundBelow(p + new Vector3(0, 1f, 0), 2.5f, out var y) && MathF.Abs(y - home.Y) < 0.6f)
                    p.Y = y;
                waypoints[i] = p;
                break;
            }
        }
    }

    /// <summary>True once the enemy has wanted to move but barely moved for a while.</summary>
    private bool Stuck(float dt, bool moving)
    {
        if (moving && Motor.Speed < 0.25f)
            stuckTimer += dt;
        else
            stuckTimer = MathF.Max(0f, stuckTimer - dt);
        return stuckTimer > 2.5f;
    }

    private void Turn(float target, float rate, float dt)
    {
        var delta = AngleDelta(Yaw, target);
        var step = rate * dt;
        Yaw += Math.Clamp(delta, -step, step);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, Yaw / ToDegrees);
    }

    private void Footsteps()
    {
        if (Animator is null || Motor.Speed < 0.4f)
            return;
        var phase = Animator.Phase;
        if (MathF.Floor(phase / MathF.PI) != MathF.Floor(lastStepPhase / MathF.PI))
            KitSound.PlayAt(World, KitSounds.Of(World).Step((int)(phase / MathF.PI)), Transform.Position, Motor.Speed > 3f ? 0.4f : 0.25f, 16f);
        lastStepPhase = phase;
    }

    private Vector3 ToLocal(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Transform.Rotation));

    private static float YawOf(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z) * ToDegrees;

    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in degrees.</summary>
    private static float AngleDelta(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d < -180f)
            d += 360f;
        return d;
    }
}
