using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// How a sound at a point is heard by a listener: its gain (quieter with distance, silent past the
/// sound's reach, a little duller from behind) and its stereo pan, -1 full left to 1 full right.
/// </summary>
public readonly record struct SoundPlacement(float Gain, float Pan)
{
    /// <summary>Share of the level a sound straight behind the listener loses, so that behind is told from ahead.</summary>
    public const float BehindLoss = 0.3f;

    public static SoundPlacement Of(in AudioListener ears, Vector3 position, float maxDistance)
    {
        var offset = position - ears.Position;
        var distance = offset.Length();
        if (!(distance <= maxDistance))
            return new SoundPlacement(0f, 0f);
        var gain = 1f / (1f + distance / 9f) * (1f - distance / maxDistance);
        var flat = new Vector2(Vector3.Dot(offset, ears.Right), Vector3.Dot(offset, Flat(ears.Forward)));
        if (flat.LengthSquared() < 1e-6f)
            return new SoundPlacement(gain, 0f);
        flat = Vector2.Normalize(flat);
        // A sound at the listener's own head comes from both sides; the pan grows over the first metres.
        var pan = flat.X * 0.9f * MathF.Min(1f, distance / 1.5f);
        if (flat.Y < 0f)
            gain *= 1f + BehindLoss * flat.Y;
        return new SoundPlacement(gain, pan);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
