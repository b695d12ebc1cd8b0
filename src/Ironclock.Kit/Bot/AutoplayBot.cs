using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Plays a mission through the same input a player gives: walks the navigation grid to the
/// enemies, turns the view with mouse movement, fires in bursts, reloads, changes weapons now and
/// then, throws grenades at bunched enemies and presses the game's health button when hurt. It
/// touches no other UI, and lets go of everything while the game is paused (time scale 0: a
/// result or pause menu is up). Every random choice comes from the world's generator, so a run
/// with a given seed plays out the same way every time. Its parts: what it perceives
/// (<see cref="BotSenses"/>), whom it shoots (<see cref="BotTargeting"/>), how it keeps alive
/// (<see cref="BotEvasion"/>), its guns (<see cref="BotWeapons"/>), its walk
/// (<see cref="BotPathFollower"/>), its view (<see cref="BotLook"/>) and its input (<see cref="BotHands"/>).
/// </summary>
public sealed partial class AutoplayBot : IInputSource
{
    private const float EyeHeightForWalking = 1.5f;

    private readonly AutoplayBotSettings settings;
    private readonly BotSenses senses;
    private readonly BotLook look = new();
    private readonly BotHands hands = new();
    private readonly BotPathFollower follower = new();
    private readonly BotTargeting targeting;
    private readonly BotEvasion evasion;
    private readonly BotWeapons weapons;

    private float clock;
    private float healCooldown;
    private float sinceJump;

    public AutoplayBot(AutoplayBotSettings? settings = null)
    {
        this.settings = settings ?? AutoplayBotSettings.Default;
        senses = new BotSenses(this.settings);
        targeting = new BotTargeting(this.settings, senses);
        evasion = new BotEvasion(this.settings, senses);
        weapons = new BotWeapons(this.settings, senses, hands);
    }

    /// <summary>Health packs used so far.</summary>
    public int HealsUsed { get; private set; }

    /// <summary>Grenades thrown so far.</summary>
    public int GrenadesThrown => weapons.GrenadesThrown;

    /// <summary>Weapon changes made so far (not counting grenade throws).</summary>
    public int WeaponSwitches => weapons.WeaponSwitches;

    /// <summary>Times the bot broke off a fight to fall back.</summary>
    public int Retreats { get; private set; }

    /// <summary>Frames in which the trigger was held.</summary>
    public int FiringFrames => weapons.FiringFrames;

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
            hands.CancelClick();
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

        var target = targeting.Pick();
        var wantYaw = look.AimYaw;
        var wantPitch = look.AimPitch;
        var moving = Vector2.Zero;
        var sprint = false;

        TargetDistance = 0f;
        if (!evasion.IsRetreating && target >= 0 && evasion.TryBeginRetreat(rig, clock))
        {
            Retreats++;
            follower.Reset();
        }
        if (evasion.IsRetreating)
        {
            if (target >= 0)
                targeting.Saw(senses.Contacts[target], clock);
            var dir = senses.Grid is { } grid ? follower.Steer(grid, senses.Feet, evasion.RetreatTo, 1f, dt) : Vector2.Zero;
            if (dir == Vector2.Zero || evasion.IsRetreatOver(clock))
            {
                // There: turn round and wait for whoever follows.
                evasion.EndRetreat(clock);
                targeting.LostAt(clock);
            }
            else
            {
                moving = dir;
                sprint = true;
                AimAt(senses.Feet + new Vector3(dir.X, 0, dir.Y) * 6f + new Vector3(0, EyeHeightForWalking, 0), out wantYaw, out wantPitch);
            }
            weapons.Manage(world, rig, clock);
        }
        else if (target >= 0)
        {
            var c = senses.Contacts[target];
            TargetDistance = c.Distance;
            targeting.Saw(c, clock);
            AimAt(targeting.AimPoint(world, c, dt), out wantYaw, out wantPitch);
            moving = Engage(rig, c, dt);
            // Down the sights for anything but a brawl: the spread is a fraction of firing from the hip.
            if (c.Distance > 6f && !weapons.IsThrowing)
                hands.Hold(PlayerAction.Aim);
            if (!weapons.TryThrowGrenade(rig, clock, ref wantYaw, ref wantPitch))
            {
                // Where the shots really go is the camera's line, kicked up and aside by recoil: judge
                // the aim by it, and pull down against the kick as a player does.
                var shotLine = rig.Camera.Transform.Forward;
                var kickYaw = Angles.Wrap(Angles.YawOf(shotLine) - rig.Look.Yaw);
                var kickPitch = Angles.PitchOf(shotLine) - rig.Look.Pitch;
                var control = settings.RecoilControl;
                weapons.Fire(rig, c, wantYaw - kickYaw * control, wantPitch - kickPitch * control, dt);
                wantYaw -= kickYaw * control;
                wantPitch -= kickPitch * control;
            }
        }
        else
        {
            weapons.Rest();
            if (clock - targeting.LastSeenTime < settings.AmbushSeconds)
            {
                // Just lost sight of them: wait for them to come, facing where they were.
                AimAt(targeting.LastSeenAt + new Vector3(0, 1.3f, 0), out wantYaw, out wantPitch);
            }
            else if ((targeting.HuntGoal(clock) ?? Explore(world)) is { } g && senses.Grid is { } grid)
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
            weapons.Manage(world, rig, clock);
        }

        hands.Look(look.Steer(rig.Look, world, wantYaw, wantPitch, settings.MaxTurnDegreesPerSecond, settings.TurnResponse, dt));
        var yawRadians = rig.Look.Yaw * Angles.ToRadians;
        hands.Walk(moving, yawRadians);
        if (sprint && moving != Vector2.Zero && MathF.Abs(Angles.Wrap(Angles.YawOf(new Vector3(moving.X, 0, moving.Y)) - rig.Look.Yaw)) < 30f)
            hands.Hold(PlayerAction.Run);
        if (follower.IsStuck && sinceJump > 1.5f && moving != Vector2.Zero)
        {
            hands.Tap(PlayerAction.Jump);
            sinceJump = 0f;
        }
        hands.Apply(input);
    }

    private void StartScene()
    {
        look.Reset();
        follower.Reset();
        targeting.Forget();
        evasion.Reset();
        exploreGoal = null;
        hands.CancelClick();
        weapons.Reset(clock);
    }

    /// <summary>
    /// Where to go knowing of no enemy at all (a bot that does not know every enemy): a reachable
    /// spot some 20 to 40 m off, and the next one once there, as a player looks round the arena.
    /// </summary>
    private Vector3? Explore(World world)
    {
        if (settings.KnowsEveryEnemy || senses.Grid is not { } grid)
            return null;
        var feet = senses.Feet;
        if (exploreGoal is { } goal && Vector2.DistanceSquared(new Vector2(goal.X, goal.Z), new Vector2(feet.X, feet.Z)) > 4f && !follower.IsBlocked)
            return goal;
        exploreGoal = null;
        for (var i = 0; i < 8; i++)
        {
            var angle = world.Random.Range(0f, MathF.Tau);
            var p = grid.NearestReachable(feet, feet + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * world.Random.Range(20f, 40f));
            if (grid.CanReach(feet, p) && Vector3.DistanceSquared(p, feet) > 100f)
            {
                exploreGoal = p;
                break;
            }
        }
        return exploreGoal;
    }

    private Vector3? exploreGoal;

    private void AimAt(Vector3 point, out float yaw, out float pitch)
    {
        var d = point - senses.Eye;
        yaw = Angles.YawOf(d);
        pitch = Angles.PitchOf(d);
    }
}
