namespace Ironclock.Engine;

/// <summary>
/// The shared random generator. Seeded from the command line so that any run can be repeated.
/// </summary>
public sealed class GameRandom
{
    private Random random;

    /// <summary>A generator seeded with <paramref name="seed"/>, or from the clock when there is none.</summary>
    public GameRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>
    /// A whole number from <paramref name="lower"/> included to <paramref name="upper"/> excluded.
    /// Equal bounds give the bound. Reversed bounds mirror the rule: the first argument stays the
    /// included end and the second the excluded one, so <c>Range(70, 30)</c> gives 31 to 70.
    /// </summary>
    public int Range(int lower, int upper)
    {
        if (lower == upper)
            return lower;
        if (lower < upper)
            return (int)random.NextInt64(lower, upper);
        return (int)random.NextInt64((long)upper + 1, (long)lower + 1);
    }

    /// <summary>A number between the two bounds, both included; reversed bounds are allowed.</summary>
    public float Range(float a, float b) => a + (float)random.NextDouble() * (b - a);

    /// <summary>A number from 0 included to 1 excluded.</summary>
    public float Value() => (float)random.NextDouble();
}
