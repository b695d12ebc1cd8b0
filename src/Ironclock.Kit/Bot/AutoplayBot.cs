using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Plays a mission through the same input a player gives: walks the navigation grid to the
/// enemies, turns the view with mouse movement, fires in bursts, reloads, changes weapons now and
/// then, throws grenades at bunched enemies and presses the game's health button when hurt. It
/// touches no other UI, and lets go of everything while the game is paused (time scale 0: a
/// result or pause menu is up). Every random choice comes from the world's generator, so a run
/// with a given seed plays out the same way every time.
/// </summary>
public sealed partial class AutoplayBot : IInputSource
{
    private const float EyeHeightForWalking = 1.5f;

    private readonly AutoplayBotSettings settings;
    private readonly BotSenses senses = new();
    private readonly BotLook look = new();
    private readonly BotHands hands = new();
    private readonly BotPathFollower follower = new();

    private float clock;
    private float burstLeft, pauseLeft;
    private int pulseFrame;
    private float strafeLeft;
    private int strafeSide;
    private float wobbleLeft;
    private Vector3 wobble;
    private float nextSwitchAt;
    private float lastGrenadeAt = -100f;
    private float healCooldown;
    private int clickStage;
    private Vector2 clickPoint;
    private float sinceJump;
    private Vector3 lastSeenAt;
    private float lastSeenTime = -100f;
    private bool hasLastSeen;
    private bool isThrowing;
    private bool isRetreating;
    private Vector3 retreatTo;
    private float retreatUntil;
    private float nextRetreatAt;
    private Vector3 throwAt;
    private float headChoiceLeft;
    private EnemyHealth? headChoiceFor;
    private bool aimsHead;

    public AutoplayBot(AutoplayBotSettings? settings = null) => this.settings = settings ?? AutoplayBotSettings.Default;

    /// <summary>Health packs used so far.</summary>
    public int HealsUsed { get; private set; }

    /// <summary>Grenades thrown so far.</summary>
    public int GrenadesThrown { get; private set; }

    /// <summary>Weapon changes made so far (not counting grenade throws).</summary>
    public int WeaponSwitches { get; private set; }

    /// <summary>Times the bot broke off a fight to fall back.</summary>
    public int Retreats { get; private set; }

    /// <summary>Frames in which the trigger was held.</summary>
    public int FiringFrames { get; private set; }

    /// <summary>Distance to the enemy the bot was fighting in the last frame, or 0 with none in sight.</summary>
    public float TargetDistance { get; private set; }

    /// <summary>Enemies in sight in the last frame.</summary>
    public int EnemiesInSight => senses.VisibleCount;

    /// <summary>True when the last frame had a player to drive.</summary>
    public bool IsDriving { get; private set; }

    public void Feed(World world, InputState input)
    {
        hands.Begin();
        IsDriving = false;
        if (world.Clock.TimeScale <= 0f || !senses.Refresh(world) || senses.Rig is not { } rig || rig.Player.IsDead)
        {
            // Paused, between scenes or dead: hands off, and start afresh when play resumes.
            look.Reset();
            follower.Reset();
            clickStage = 0;
            hands.ReleaseAll(input);
            return;
        }
        IsDriving = true;
        var dt = world.Clock.UnscaledFrameSeconds > 0f ? world.Clock.UnscaledFrameSeconds : 1f / 60f;
        if (senses.IsNewScene)
            StartScene();
        clock += dt;
        healCooldown -= dt;
        sinceJump += dt;

        if (TryHeal(rig))
        {
            hands.Apply(input);
            return;
        }

        var target = PickTarget();
        var wantYaw = look.AimYaw;
        var wantPitch = look.AimPitch;
        var moving = Vector2.Zero;
        var sprint = false;

        TargetDistance = 0f;
        if (!isRetreating && target >= 0 && ShouldRetreat(rig) && senses.Grid is { } g0 && TryPickRetreat(g0, out retreatTo))
        {
            isRetreating = true;
            retreatUntil = clock + 7f;
            Retreats++;
            follower.Reset();
        }
        if (isRetreating)
        {
            if (target >= 0)
            {
                var seen = senses.Contacts[target];
                lastSeenAt = seen.Feet;
                lastSeenTime = clock;
                hasLastSeen = true;
            }
            var dir = senses.Grid is { } g1 ? follower.Steer(g1, senses.Feet, retreatTo, 1f, dt) : Vector2.Zero;
            if (dir == Vector2.Zero || clock > retreatUntil)
            {
                // There: turn round and wait for whoever follows.
                isRetreating = false;
                nextRetreatAt = clock + settings.RetreatCooldownSeconds;
                lastSeenTime = clock;
            }
            else
            {
                moving = dir;
                sprint = true;
                AimAt(senses.Feet + new Vector3(dir.X, 0, dir.Y) * 6f + new Vector3(0, EyeHeightForWalking, 0), out wantYaw, out wantPitch);
            }
            ManageWeapons(world, rig);
        }
        else if (target >= 0)
        {
            var c = senses.Contacts[target];
            TargetDistance = c.Distance;
            hasLastSeen = true;
            lastSeenAt = c.Feet;
            lastSeenTime = clock;
            var aimPoint = (c.IsHeadOnly || AimsForHead(world, c) ? c.Head : c.Chest) + Wobble(world, c.Distance, dt);
            AimAt(aimPoint, out wantYaw, out wantPitch);
            moving = Engage(rig, c, dt);
            // Down the sights for anything but a brawl: the spread is a fraction of firing from the hip.
            if (c.Distance > 6f && !isThrowing)
                hands.HoldSecondary();
            if (!TryThrowGrenade(world, rig, ref wantYaw, ref wantPitch))
            {
                // Where the shots really go is the camera's line, kicked up and aside by recoil: judge
                // the aim by it, and pull down against the kick as a player does.
                var shotLine = rig.Camera.Transform.Forward;
                var kickYaw = Angles.Wrap(Angles.YawOf(shotLine) - rig.Look.Yaw);
                var kickPitch = Angles.PitchOf(shotLine) - rig.Look.Pitch;
                Fire(rig, c, wantYaw - kickYaw, wantPitch - kickPitch, dt);
                wantYaw -= kickYaw;
                wantPitch -= kickPitch;
            }
        }
        else
        {
            burstLeft = 0f;
            isThrowing = false;
            if (clock - lastSeenTime < settings.AmbushSeconds)
            {
                // Just lost sight of them: wait for them to come, facing where they were.
                AimAt(lastSeenAt + new Vector3(0, 1.3f, 0), out wantYaw, out wantPitch);
            }
            else if (HuntGoal() is { } g && senses.Grid is { } grid)
            {
                var dir = follower.Steer(grid, senses.Feet, g, 1.5f, dt);
                moving = dir;
                if (dir != Vector2.Zero)
                {
                    // Looking where it walks, as a player does, a little ahead at eye level.
                    var ahead = senses.Feet + new Vector3(dir.X, 0, dir.Y) * 6f + new Vector3(0, EyeHeightForWalking, 0);
                    AimAt(ahead, out wantYaw, out wantPitch);
                    sprint = Vector2.Distance(new Vector2(g.X, g.Z), new Vector2(senses.Feet.X, senses.Feet.Z)) > 14f;
                }
            }
            ManageWeapons(world, rig);
        }

        hands.Look(look.Steer(rig.Look, world, wantYaw, wantPitch, settings.MaxTurnDegreesPerSecond, settings.TurnResponse, dt));
        var yawRadians = rig.Look.Yaw * (MathF.PI / 180f);
        hands.Walk(moving, yawRadians);
        if (sprint && moving != Vector2.Zero && MathF.Abs(Angles.Wrap(Angles.YawOf(new Vector3(moving.X, 0, moving.Y)) - rig.Look.Yaw)) < 30f)
            hands.Hold(Key.LeftShift);
        if (follower.IsStuck && sinceJump > 1.5f && moving != Vector2.Zero)
        {
            hands.Tap(Key.Space);
            sinceJump = 0f;
        }
        hands.Apply(input);
    }

    private void StartScene()
    {
        look.Reset();
        follower.Reset();
        hasLastSeen = false;
        isRetreating = false;
        clickStage = 0;
        burstLeft = pauseLeft = 0f;
        nextSwitchAt = clock + settings.MaxSwitchSeconds;
    }

    private void AimAt(Vector3 point, out float yaw, out float pitch)
    {
        var d = point - senses.Eye;
        yaw = Angles.YawOf(d);
        pitch = Angles.PitchOf(d);
    }

    /// <summary>Goes for the head at short and middle range, more often the closer, deciding anew now and then.</summary>
    private bool AimsForHead(World world, BotContact c)
    {
        headChoiceLeft -= world.Clock.UnscaledFrameSeconds;
        if (headChoiceLeft <= 0f || c.Enemy != headChoiceFor)
        {
            headChoiceLeft = world.Random.Range(0.8f, 1.6f);
            headChoiceFor = c.Enemy;
            aimsHead = world.Random.Value() < (c.Distance < 35f ? 0.8f : 0.4f);
        }
        return aimsHead;
    }

    /// <summary>A small drifting offset from the aim point, so the bot does not hit with every round.</summary>
    private Vector3 Wobble(World world, float distance, float dt)
    {
        wobbleLeft -= dt;
        if (wobbleLeft <= 0f)
        {
            wobbleLeft = world.Random.Range(0.2f, 0.45f);
            var size = settings.AimWobbleMeters * MathF.Max(1f, distance / 10f);
            wobble = new Vector3(world.Random.Range(-size, size), world.Random.Range(-size, size) * 0.7f, world.Random.Range(-size, size));
        }
        return wobble;
    }

    /// <summary>
    /// The enemy to shoot: the one already under fire while it stays in sight (damage spread over
    /// many kills none), unless another comes much closer; else the nearest visible one in range.
    /// -1 with none.
    /// </summary>
    private int PickTarget()
    {
        var best = -1;
        var bestDistance = settings.FireRange;
        var current = -1;
        var contacts = senses.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            if (!c.IsVisible || c.Distance >= settings.FireRange)
                continue;
            if (c.Enemy == currentTarget)
                current = i;
            if (c.Distance < bestDistance)
            {
                bestDistance = c.Distance;
                best = i;
            }
        }
        if (current >= 0 && best != current)
        {
            var held = contacts[current].Distance;
            if (bestDistance > held * 0.6f && bestDistance > 8f)
                best = current;
        }
        currentTarget = best >= 0 ? contacts[best].Enemy : null;
        return best;
    }

    private EnemyHealth? currentTarget;

    /// <summary>Where to go with nobody in sight: where an enemy was last seen, else the nearest enemy's ground.</summary>
    private Vector3? HuntGoal()
    {
        if (hasLastSeen && clock - lastSeenTime < settings.AmbushSeconds + 5f && Vector3.DistanceSquared(lastSeenAt, senses.Feet) > 4f)
            return lastSeenAt;
        hasLastSeen = false;
        Vector3? goal = null;
        var best = float.MaxValue;
        var contacts = senses.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            var d = Vector3.DistanceSquared(contacts[i].Feet, senses.Feet);
            if (d < best)
            {
                best = d;
                goal = contacts[i].Feet;
            }
        }
        return goal;
    }
}
