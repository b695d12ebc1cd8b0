using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Spent grenades and ammunition boxes of a scene, hidden and kept for the next throw or the next
/// fallen enemy: a fight makes and drops dozens of them, and building each anew would make garbage
/// every time.
/// </summary>
internal sealed class KitPool
{
    private readonly Stack<Grenade> grenades = new(8);
    private readonly Stack<AmmoPickup> pickups = new(16);
    private Scene? scene;

    /// <summary>The pool of <paramref name="scene"/>; a new scene starts with an empty one.</summary>
    public static KitPool Of(Scene scene)
    {
        var pool = scene.World.Services.TryGet<KitPool>();
        if (pool is null)
        {
            pool = new KitPool();
            scene.World.Services.Set(pool);
        }
        if (pool.scene != scene)
        {
            pool.grenades.Clear();
            pool.pickups.Clear();
            pool.scene = scene;
        }
        return pool;
    }

    /// <summary>Builds hidden grenades and boxes ahead of the fight, so that even the first ones thrown or dropped make no garbage.</summary>
    public void Prepare(int grenadeCount, int pickupCount)
    {
        var s = scene!;
        while (grenades.Count < grenadeCount)
        {
            var g = GrenadeThrow.Build(s, new System.Numerics.Vector3(0, -500f, 0)).AddComponent(new Grenade());
            g.Object.SetActive(false);
            grenades.Push(g);
        }
        while (pickups.Count < pickupCount)
        {
            var p = AmmoPickup.Create(s, new System.Numerics.Vector3(0, -500f, 0));
            p.Object.SetActive(false);
            pickups.Push(p);
        }
    }

    public bool TryTake(out Grenade grenade) => TryTake(grenades, out grenade);

    public bool TryTake(out AmmoPickup pickup) => TryTake(pickups, out pickup);

    /// <summary>Hides a spent grenade until it is thrown again.</summary>
    public void Return(Grenade grenade) => Return(grenades, grenade);

    public void Return(AmmoPickup pickup) => Return(pickups, pickup);

    private static bool TryTake<T>(Stack<T> stack, out T item) where T : Component
    {
        while (stack.TryPop(out item!))
        {
            if (!item.IsDestroyed)
            {
                item.Object.SetActive(true);
                return true;
            }
        }
        return false;
    }

    private static void Return<T>(Stack<T> stack, T item) where T : Component
    {
        if (item.IsDestroyed || !item.Object.IsActiveSelf)
            return;
        item.Object.SetActive(false);
        stack.Push(item);
    }
}
