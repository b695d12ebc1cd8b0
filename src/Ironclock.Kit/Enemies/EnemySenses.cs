using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// What an enemy notices: the player in its view cone with a clear line of sight (looked for a few
/// times a second, not every frame), and gunfire or blasts within hearing. Seeing the player starts
/// a fight; a noise sends a quiet enemy to look.
/// </summary>
internal sealed class EnemySenses(EnemyBrain brain)
{
    // The eye is at head height standing, lower crouched.
    private const float EyeStanding = 1.65f;
    private const float EyeCrouching = 1.1f;

    private float senseTimer;
    private double lastSeenTime = double.NegativeInfinity;
    private long heardUpTo;

    public bool CanSeePlayer { get; private set; }

    public Vector3 LastKnownPlayerPosition { get; private set; }

    /// <summary>Seconds since the player was last seen (infinite when never).</summary>
    public double SecondsSinceSeen => brain.Clock.Seconds - lastSeenTime;

    public void Start()
    {
        heardUpTo = NoiseBoard.Of(brain.World).Latest;
        senseTimer = brain.Random.Range(0f, brain.Tuning.SenseMaxSeconds);
    }

    public void Update(float dt, StaticGeometry geometry, FirstPersonPlayer? player)
    {
        senseTimer -= dt;
        if (senseTimer <= 0f)
        {
            senseTimer = brain.Random.Range(brain.Tuning.SenseMinSeconds, brain.Tuning.SenseMaxSeconds);
            Look(geometry, player);
        }
        Listen();
    }

    /// <summary>A bullet from the player came from <paramref name="attacker"/>: the enemy knows where he is.</summary>
    public void ShotBy(Vector3 attacker) => LastKnownPlayerPosition = attacker;

    /// <summary>Counts the player as seen a moment ago (the shooter of a bullet that just hit).</summary>
    public void SawJustNow() => lastSeenTime = brain.Clock.Seconds - 0.3;

    /// <summary>Sees nothing any more (dead).</summary>
    public void Blind() => CanSeePlayer = false;

    /// <summary>Back in play: nothing seen, and the noises made meanwhile are not news.</summary>
    public void Forget()
    {
        lastSeenTime = double.NegativeInfinity;
        heardUpTo = NoiseBoard.Of(brain.World).Latest;
    }

    private void Look(StaticGeometry geometry, FirstPersonPlayer? player)
    {
        CanSeePlayer = false;
        if (player is null || brain.Clock.Seconds < KitPhysics.Of(brain.World).Roster.EnemiesHoldFireUntil)
            return;
        var t = brain.Tuning;
        var eye = brain.Transform.Position + new Vector3(0, brain.IsCrouching ? EyeCrouching : EyeStanding, 0);
        var head = player.EarPosition;
        var to = head - eye;
        var distance = to.Length();
        if (distance > t.SightRangeMeters)
            return;
        var flat = new Vector2(to.X, to.Z);
        var facing = new Vector2(-MathF.Sin(brain.Yaw / Angles.ToDegrees), -MathF.Cos(brain.Yaw / Angles.ToDegrees));
        var fighting = brain.State == EnemyState.Combat;
        var cone = fighting ? t.CombatSightConeDegrees : t.SightConeDegrees;
        var inCone = distance < t.CloseSenseMeters ||
                     (flat.LengthSquared() > 1e-6f && Vector2.Dot(Vector2.Normalize(flat), facing) >= MathF.Cos(cone * 0.5f / Angles.ToDegrees));
        if (!inCone)
            return;
        if (!geometry.IsLineClear(eye, head) && !geometry.IsLineClear(eye, player.ChestPosition))
            return;
        CanSeePlayer = true;
        var wasLost = SecondsSinceSeen > t.ReacquireAfterSeconds;
        lastSeenTime = brain.Clock.Seconds;
        LastKnownPlayerPosition = player.Transform.Position;
        if (!fighting)
            brain.BeginCombat(brain.Strength.ReactionSeconds * brain.Random.Range(t.ReactionJitterMin, t.ReactionJitterMax));
        else if (wasLost)
            brain.Tactics.HoldFire(brain.Strength.ReactionSeconds * t.ReacquireReactionShare);
    }

    private void Listen()
    {
        var board = NoiseBoard.Of(brain.World);
        if (board.Latest == heardUpTo)
            return;
        var heard = board.TryHear(brain.Transform.Position, heardUpTo, out var noise);
        heardUpTo = board.Latest;
        if (!heard || brain.State == EnemyState.Combat)
            return;
        var scatter = brain.Tuning.HeardScatterMeters;
        var jitter = new Vector3(brain.Random.Range(-scatter, scatter), 0f, brain.Random.Range(-scatter, scatter));
        brain.Investigate(noise.Position + jitter);
    }
}
