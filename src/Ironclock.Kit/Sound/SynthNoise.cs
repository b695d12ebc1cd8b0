namespace Ironclock.Kit;

/// <summary>A small seeded noise source, so each generated sound is the same on every run.</summary>
internal struct SynthNoise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>White noise from -1 to 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
