using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The kit's queries over one world: the static scenery, the roster of characters, and the ray that
/// bullets follow, which meets scenery, enemy body parts and the player.
/// </summary>
public sealed class KitPhysics
{
    private KitPhysics(World world)
    {
        Static = new StaticGeometry(world.Physics);
    }

    public StaticGeometry Static { get; }

    public KitRoster Roster { get; } = new();

    internal List<EnemyHealth> ScratchEnemies { get; } = [];

    internal List<ExplosiveBarrel> ScratchBarrels { get; } = [];

    public static KitPhysics Of(World world)
    {
        var physics = world.Services.TryGet<KitPhysics>();
        if (physics is null)
        {
            physics = new KitPhysics(world);
            world.Services.Set(physics);
        }
        return physics;
    }

    /// <summary>
    /// The first thing a bullet meets along the ray: scenery, an enemy's body part (dead or alive,
    /// while its zone is enabled) or the player. Colliders under <paramref name="ignore"/> (the
    /// shooter) are passed through.
    /// </summary>
    public bool RaycastShot(Vector3 origin, Vector3 direction, float maxDistance, SceneObject? ignore, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f)
            return false;
        direction = Vector3.Normalize(direction);
        var found = Static.Raycast(origin, direction, maxDistance, out hit);
        var best = found ? hit.Distance : maxDistance;

        var enemies = Roster.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (ignore is not null && enemy.Object == ignore)
                continue;
            var center = enemy.Position + new Vector3(0, 0.9f, 0);
            if (!RayNearSphere(origin, direction, best, center, enemy.IsDead ? 2.2f : 1.4f))
                continue;
            var zones = enemy.Zones;
            for (var z = 0; z < zones.Length; z++)
            {
                var zone = zones[z];
                if (zone.Collider is not { } c || !zone.IsActiveAndEnabled || !c.IsActiveAndEnabled)
                    continue;
                if (c.Raycast(origin, direction, best) is { } h && h.Distance <= best)
                {
                    best = h.Distance;
                    hit = new RaycastHit(c, origin + direction * h.Distance, h.Normal, h.Distance);
                    found = true;
                }
            }
        }

        if (Roster.Player is { } player && player.Body is { } body && player.Object != ignore && body.IsActiveAndEnabled &&
            body.Raycast(origin, direction, best) is { } ph && ph.Distance <= best)
        {
            hit = new RaycastHit(body, origin + direction * ph.Distance, ph.Normal, ph.Distance);
            found = true;
        }
        return found;
    }

    private static bool RayNearSphere(Vector3 origin, Vector3 direction, float maxDistance, Vector3 center, float radius)
    {
        var oc = center - origin;
        var along = Vector3.Dot(oc, direction);
        if (along < -radius || along > maxDistance + radius)
            return false;
        var closest = oc - direction * along;
        return closest.LengthSquared() <= radius * radius;
    }
}
