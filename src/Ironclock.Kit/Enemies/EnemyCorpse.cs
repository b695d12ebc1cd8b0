using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// An enemy that is down: it falls, may drop ammunition, lies for a while (still taking hits),
/// sinks out of sight and goes; or, kept for another round, comes back to life at its post.
/// </summary>
internal sealed class EnemyCorpse(EnemyBrain brain)
{
    private const float SinkMetersPerSecond = 0.35f;
    private const float SinkSeconds = 1.5f;

    private float corpseTimer;

    public void Fall(Hit hit)
    {
        corpseTimer = 0f;
        brain.Motor.Velocity = Vector3.Zero;
        brain.Animator?.Die(brain.ToLocal(hit.Direction));
        var world = brain.World;
        var at = brain.Transform.Position;
        KitSound.PlayAt(world, KitSounds.Of(world).EnemyDeath, at + new Vector3(0, 1.5f, 0), 0.8f, 70f);
        var random = brain.Random;
        if (random.Value() < brain.Tuning.AmmoDropChance)
            AmmoPickup.Build(brain.Scene, at + new Vector3(random.Range(-0.4f, 0.4f), 0.05f, random.Range(-0.4f, 0.4f)));
    }

    public void Update(float dt)
    {
        brain.Animator?.Pose(dt, 0f, false, 0f, false);
        corpseTimer += dt;
        var t = brain.Tuning.CorpseSeconds;
        if (corpseTimer <= t)
            return;
        // The body sinks out of sight before it goes, so that nothing pops away in view.
        var transform = brain.Transform;
        transform.Position -= new Vector3(0, dt * SinkMetersPerSecond, 0);
        brain.Health.Position = transform.Position;
        if (corpseTimer < t + SinkSeconds)
            return;
        if (brain.RemoveWhenDead)
            brain.Object.Destroy();
        else
            brain.Object.SetActive(false);
    }

    /// <summary>Back to life at full health, standing at its post.</summary>
    public void Rise()
    {
        var health = brain.Health;
        health.Restore();
        brain.Transform.Position = brain.Home;
        health.Position = brain.Home;
        brain.Motor.Velocity = Vector3.Zero;
        brain.Animator?.Reset();
        corpseTimer = 0f;
    }
}
