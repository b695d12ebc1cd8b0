using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// An enemy's behaviour. It patrols waypoints around its post; notices the player by sight (a
/// view cone and a clear line of sight, checked a few times a second) or by gunfire and blasts
/// within hearing; fights by strafing, closing in or backing off, and ducking behind cover;
/// chases to where the player was last seen; and searches before going back to its post. It
/// shoots after a reaction time, in bursts, with a spread that grows with distance. The brain
/// keeps what the parts share (state, facing, crouch) and runs them: <see cref="EnemySenses"/>,
/// <see cref="EnemyPatrol"/>, <see cref="EnemyTactics"/> and <see cref="EnemyCorpse"/>.
/// </summary>
public sealed class EnemyBrain : Component
{
    private const float FarPoseDistance = 35f;

    public EnemyStrength Strength = EnemyStrength.ForMission(1, EnemyTuning.Default);

    /// <summary>Where the enemy guards; its own starting position when left unset.</summary>
    public Vector3? Post;

    /// <summary>Removes the body once it has lain for a while; otherwise the enemy is only hidden and comes back to life when shown again.</summary>
    public bool RemoveWhenDead = true;

    private readonly EnemySenses senses;
    private readonly EnemyPatrol patrol;
    private readonly EnemyTactics tactics;
    private readonly EnemyCorpse corpse;
    private float stuckTimer, hurtSoundTimer, lastStepPhase, poseTime;
    private int poseSkip;

    public EnemyBrain()
    {
        senses = new EnemySenses(this);
        patrol = new EnemyPatrol(this);
        tactics = new EnemyTactics(this);
        corpse = new EnemyCorpse(this);
    }

    internal EnemyBody? Body { get; set; }

    public EnemyAnimator? Animator { get; private set; }

    public EnemyMotor Motor { get; } = new();

    public EnemyGun Gun { get; } = new();

    public EnemyState State { get; private set; } = EnemyState.Patrol;

    public bool CanSeePlayer => senses.CanSeePlayer;

    public Vector3 LastKnownPlayerPosition => senses.LastKnownPlayerPosition;

    /// <summary>Facing in degrees (0 looks along -z, positive turns left).</summary>
    public float Yaw { get; internal set; }

    public bool IsCrouching { get; internal set; }

    /// <summary>Where the enemy is going to look (a noise, an ally's alarm, a sweep near the player).</summary>
    public Vector3 InvestigatePoint => patrol.InvestigatePoint;

    /// <summary>Path searches this enemy has made.</summary>
    public int PathSearches => Navigator.SearchesMade;

    internal EnemyTuning Tuning => Strength.Tuning;

    internal EnemyHealth Health { get; private set; } = null!;

    internal NavGrid? Grid { get; private set; }

    internal Vector3 Home { get; private set; }

    internal EnemyNavigator Navigator { get; } = new();

    internal EnemySenses Senses => senses;

    internal EnemyTactics Tactics => tactics;

    /// <summary>Where the gun points up or down, degrees.</summary>
    internal float AimPitch { get; set; }

    protected override void OnCreated()
    {
        Health = GetComponent<EnemyHealth>() ?? throw new InvalidOperationException("An enemy brain needs an EnemyHealth on its object.");
        Health.Hurt += OnHurt;
        Health.Died += OnDied;
        if (Body is not null)
            Animator = new EnemyAnimator(Body);
        Yaw = Angles.YawOf(Transform.Forward);
    }

    protected override void OnEnabled()
    {
        if (IsStarted && Health.IsDead && !RemoveWhenDead)
            Revive();
    }

    protected override void OnStarted()
    {
        Home = Post ?? Transform.Position;
        Post = Home;
        Grid = Scene.FindComponent<NavGridHost>()?.Grid;
        patrol.Plan();
        senses.Start();
        poseSkip = Random.Range(0, 3); // far figures take turns
        patrol.Start();
    }

    /// <summary>
    /// Sends the enemy to look at <paramref name="point"/> unless it is already fighting: to the point
    /// itself when it can walk there, else to the nearest spot it can reach.
    /// </summary>
    public void Investigate(Vector3 point)
    {
        if (State is EnemyState.Combat or EnemyState.Dead)
            return;
        State = EnemyState.Investigate;
        patrol.Investigate(Grid?.NearestReachable(Transform.Position, point) ?? point);
        Navigator.Reset();
        stuckTimer = 0f;
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameSeconds;
        if (dt <= 0f)
            return;
        if (Health.IsDead)
        {
            corpse.Update(dt);
            return;
        }
        var physics = KitPhysics.Of(World);
        var player = physics.Roster.Player;
        if (player is { IsDead: true })
            player = null;
        senses.Update(dt, physics.Static, player);

        var desired = Vector3.Zero;
        var aiming = false;
        var faceYaw = Yaw;
        var turnRate = Tuning.PatrolTurnDegreesPerSecond;
        var mayFire = false;
        var pos = Transform.Position;
        var geometry = physics.Static;
        switch (State)
        {
            case EnemyState.Patrol:
                patrol.Patrol(dt, pos, geometry, ref desired, ref faceYaw);
                patrol.Sweep(dt, player);
                break;
            case EnemyState.Investigate:
                aiming = true;
                patrol.GoInvestigate(dt, pos, geometry, ref desired, ref faceYaw);
                break;
            case EnemyState.Search:
                aiming = true;
                patrol.Search(dt, ref faceYaw);
                break;
            case EnemyState.Combat:
                aiming = true;
                turnRate = Tuning.CombatTurnDegreesPerSecond;
                tactics.Fight(dt, pos, geometry, player, ref desired, ref faceYaw, ref mayFire);
                break;
        }

        if (State is EnemyState.Combat or EnemyState.Investigate)
            desired += KeepApart(physics.Roster.Enemies, pos);
        mayFire &= Clock.Seconds >= physics.Roster.EnemiesHoldFireUntil;
        Motor.Step(Transform, desired, IsCrouching, dt, physics, Health, Home);
        Turn(faceYaw, turnRate, dt);
        if (Gun.Update(dt, mayFire && player is not null, Strength, Random) && player is not null)
            tactics.FireAt(player);
        PoseFigure(dt, player, aiming);
        Footsteps();
        hurtSoundTimer -= dt;
    }

    /// <summary>Starts a fight: the first shot waits <paramref name="reaction"/> seconds; allies near by come to look.</summary>
    internal void BeginCombat(float reaction)
    {
        State = EnemyState.Combat;
        tactics.Begin(reaction);
        IsCrouching = false;
        Navigator.Reset();
        tactics.AlertAllies();
    }

    internal void BeginSearch()
    {
        State = EnemyState.Search;
        patrol.BeginSearch();
        IsCrouching = false;
        tactics.Stand();
        AimPitch = 0f;
    }

    internal void ReturnToPatrol()
    {
        State = EnemyState.Patrol;
        Navigator.Reset();
        patrol.Resume();
    }

    /// <summary>A push away from allies nearer than the spacing, so that a crowd spreads out instead of bunching.</summary>
    private Vector3 KeepApart(IReadOnlyList<EnemyHealth> enemies, Vector3 pos)
    {
        var spacing = Tuning.SpacingMeters;
        if (spacing <= 0f)
            return Vector3.Zero;
        var push = Vector3.Zero;
        for (var i = 0; i < enemies.Count; i++)
        {
            var other = enemies[i];
            if (other == Health || other.IsDead)
                continue;
            var away = pos - other.Position;
            away.Y = 0f;
            var d = away.Length();
            if (d >= spacing || d < 1e-3f)
                continue;
            push += away / d * (1f - d / spacing);
        }
        return push * Tuning.WalkSpeed;
    }

    /// <summary>True once the enemy has wanted to move but barely moved for a while.</summary>
    internal bool Stuck(float dt, bool moving)
    {
        if (moving && Motor.Speed < Tuning.StuckBelowSpeed)
            stuckTimer += dt;
        else
            stuckTimer = MathF.Max(0f, stuckTimer - dt);
        return stuckTimer > Tuning.StuckSeconds;
    }

    internal void ForgetStuck() => stuckTimer = 0f;

    /// <summary>Poses the figure every frame near the player; far away, where a step is a few pixels, every third frame.</summary>
    private void PoseFigure(float dt, FirstPersonPlayer? player, bool aiming)
    {
        if (Animator is null)
            return;
        poseTime += dt;
        var far = player is not null && Vector3.DistanceSquared(player.Transform.Position, Health.Position) > FarPoseDistance * FarPoseDistance;
        if (far && ++poseSkip % 3 != 0)
            return;
        Animator.Pose(poseTime, Motor.Speed, aiming, AimPitch, IsCrouching);
        poseTime = 0f;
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
        senses.ShotBy(hit.AttackerPosition);
        if (State != EnemyState.Combat)
        {
            senses.SawJustNow();
            BeginCombat(Strength.ReactionSeconds * Tuning.ShotReactionShare);
            Yaw += Angles.Delta(Yaw, Angles.YawOf(hit.AttackerPosition - Transform.Position)) * Tuning.ShotTurnShare;
        }
        else
        {
            tactics.UnderFire();
        }
    }

    private void OnDied(Hit hit)
    {
        State = EnemyState.Dead;
        senses.Blind();
        tactics.Stand();
        IsCrouching = false;
        corpse.Fall(hit);
    }

    private void Revive()
    {
        State = EnemyState.Patrol;
        corpse.Rise();
        tactics.Stand();
        IsCrouching = false;
        senses.Forget();
    }

    private void Turn(float target, float rate, float dt)
    {
        var delta = Angles.Delta(Yaw, target);
        var step = rate * dt;
        Yaw += Math.Clamp(delta, -step, step);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, Yaw / Angles.ToDegrees);
    }

    private void Footsteps()
    {
        if (Animator is null || Motor.Speed < 0.4f)
            return;
        var phase = Animator.Phase;
        if (MathF.Floor(phase / MathF.PI) != MathF.Floor(lastStepPhase / MathF.PI))
            KitSound.PlayAt(World, KitSounds.Of(World).Step((int)(phase / MathF.PI)), Transform.Position, Motor.Speed > 3f ? 0.4f : 0.25f, 16f, SoundCue.Footsteps);
        lastStepPhase = phase;
    }

    internal Vector3 ToLocal(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Transform.Rotation));
}
