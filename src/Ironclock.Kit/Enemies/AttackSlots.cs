using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// How many enemies of a world may shoot at the player at once. A fighting enemy takes a slot
/// before it fires and gives it up when it loses sight of him, leaves the fight or dies; the
/// others flank, reposition or hold meanwhile, so that a firefight is a few guns, not a wall.
/// </summary>
internal sealed class AttackSlots
{
    private readonly List<EnemyBrain> holders = new(8);

    public static AttackSlots Of(World world)
    {
        var slots = world.Services.TryGet<AttackSlots>();
        if (slots is null)
        {
            slots = new AttackSlots();
            world.Services.Set(slots);
        }
        return slots;
    }

    /// <summary>Takes (or keeps) a slot for <paramref name="brain"/> while fewer than <paramref name="max"/> are taken; true when it has one.</summary>
    public bool TryHold(EnemyBrain brain, int max)
    {
        for (var i = holders.Count - 1; i >= 0; i--)
        {
            var h = holders[i];
            if (h == brain)
                return true;
            // A holder that is gone or no longer fighting frees its slot.
            if (h.IsDestroyed || h.State != EnemyState.Combat)
                holders.RemoveAt(i);
        }
        if (holders.Count >= max)
            return false;
        holders.Add(brain);
        return true;
    }

    public bool Holds(EnemyBrain brain) => holders.Contains(brain);

    public void Release(EnemyBrain brain) => holders.Remove(brain);
}
