using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The recent loud noises of a world, kept in a small ring so that enemies can ask what they
/// missed since they last listened without anything being allocated.
/// </summary>
public sealed class NoiseBoard
{
    private const int Capacity = 32;
    private readonly NoiseEvent[] ring = new NoiseEvent[Capacity];

    /// <summary>Sequence number of the latest noise; 0 before any.</summary>
    public long Latest { get; private set; }

    public static NoiseBoard Of(World world)
    {
        var board = world.Services.TryGet<NoiseBoard>();
        if (board is null)
        {
            board = new NoiseBoard();
            world.Services.Set(board);
        }
        return board;
    }

    public void Report(Vector3 position, float radius, bool isFromPlayer)
    {
        Latest++;
        ring[Latest % Capacity] = new NoiseEvent(position, radius, isFromPlayer, Latest);
    }

    /// <summary>
    /// The loudest-relevant (nearest) noise after <paramref name="since"/> that reaches
    /// <paramref name="listener"/>; older noises that fell out of the ring are forgotten.
    /// </summary>
    public bool TryHear(Vector3 listener, long since, out NoiseEvent heard) => TryHear(listener, since, enemiesOnly: false, out heard);

    /// <summary>As <see cref="TryHear(Vector3, long, out NoiseEvent)"/>, but only the enemies' noises (what the player hears of them).</summary>
    public bool TryHearEnemies(Vector3 listener, long since, out NoiseEvent heard) => TryHear(listener, since, enemiesOnly: true, out heard);

    private bool TryHear(Vector3 listener, long since, bool enemiesOnly, out NoiseEvent heard)
    {
        heard = default;
        var found = false;
        var best = float.MaxValue;
        var first = Math.Max(since + 1, Latest - Capacity + 1);
        for (var s = first; s <= Latest; s++)
        {
            var e = ring[s % Capacity];
            if (enemiesOnly && e.IsFromPlayer)
                continue;
            var d = Vector3.DistanceSquared(e.Position, listener);
            if (d <= e.Radius * e.Radius && d < best)
            {
                best = d;
                heard = e;
                found = true;
            }
        }
        return found;
    }
}
