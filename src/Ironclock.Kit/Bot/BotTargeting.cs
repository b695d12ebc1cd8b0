using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Whom the bot shoots and where it aims on them: it keeps to one enemy while that one stays in
/// sight, goes for the head or the chest (deciding anew now and then), lets its aim drift a
/// little, and remembers where it last saw an enemy so that it can wait for them there or go
/// after them.
/// </summary>
internal sealed class BotTargeting(AutoplayBotSettings settings, BotSenses senses)
{
    private EnemyHealth? currentTarget;
    private EnemyHealth? headChoiceFor;
    private float headChoiceLeft;
    private bool aimsHead;
    private float wobbleLeft;
    private Vector3 wobble;
    private bool hasLastSeen;

    /// <summary>Where an enemy was last seen (its feet).</summary>
    public Vector3 LastSeenAt { get; private set; }

    /// <summary>The bot's clock when an enemy was last seen.</summary>
    public float LastSeenTime { get; private set; } = -100f;

    /// <summary>A new scene: nothing seen there yet.</summary>
    public void Forget() => hasLastSeen = false;

    /// <summary>Remembers <paramref name="c"/> as seen at <paramref name="clock"/>.</summary>
    public void Saw(BotContact c, float clock)
    {
        hasLastSeen = true;
        LastSeenAt = c.Feet;
        LastSeenTime = clock;
    }

    /// <summary>Counts the enemies as lost only from <paramref name="clock"/> on (it waits for them afresh).</summary>
    public void LostAt(float clock) => LastSeenTime = clock;

    /// <summary>
    /// The enemy to shoot: the one already under fire while it stays in sight (damage spread over
    /// many kills none), unless another comes much closer; else the nearest visible one in range.
    /// -1 with none.
    /// </summary>
    public int Pick()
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

    /// <summary>The point on <paramref name="c"/> to aim at this frame: head or chest, plus the drift.</summary>
    public Vector3 AimPoint(World world, BotContact c, float dt) =>
        (c.IsHeadOnly || AimsForHead(world, c) ? c.Head : c.Chest) + Wobble(world, c.Distance, dt);

    /// <summary>Where to go with nobody in sight: where an enemy was last seen, else the nearest enemy's ground.</summary>
    public Vector3? HuntGoal(float clock)
    {
        if (hasLastSeen && clock - LastSeenTime < settings.AmbushSeconds + 5f && Vector3.DistanceSquared(LastSeenAt, senses.Feet) > 4f)
            return LastSeenAt;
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

    /// <summary>Goes for the head at short and middle range, more often the closer, deciding anew now and then.</summary>
    private bool AimsForHead(World world, BotContact c)
    {
        headChoiceLeft -= world.Clock.UnscaledFrameSeconds;
        if (headChoiceLeft <= 0f || c.Enemy != headChoiceFor)
        {
            headChoiceLeft = world.Random.Range(0.8f, 1.6f);
            headChoiceFor = c.Enemy;
            aimsHead = world.Random.Value() < (c.Distance < 35f ? settings.HeadAimNear : settings.HeadAimFar);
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
}
