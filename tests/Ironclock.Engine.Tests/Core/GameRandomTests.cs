/*
 * Pins down what GameRandom gives its callers: which ends of a whole-number range can come up,
 * that extreme bounds do not overflow, that a seed fixes the sequence, and that float draws stay
 * within their bounds. The generators get fixed seeds, so a failure repeats on the next run. The
 * whole-number range test gathers distinct values through Draws; the others call the generator
 * directly.
 */
namespace Ironclock.Engine.Tests;

public sealed class GameRandomTests
{
    private static SortedSet<int> Draws(int lower, int upper, int count = 5000, int seed = 7)
    {
        var random = new GameRandom(seed);
        var seen = new SortedSet<int>();
        for (var i = 0; i < count; i++)
            seen.Add(random.Range(lower, upper));
        return seen;
    }

    [Theory]
    [InlineData(30, 70, 30, 69)]   // lower included, upper excluded
    [InlineData(70, 30, 31, 70)]   // reversed: the first bound stays the included one
    [InlineData(0, 1, 0, 0)]
    [InlineData(-3, 3, -3, 2)]
    [InlineData(5, 5, 5, 5)]       // equal bounds give the bound
    public void Whole_number_ranges_cover_exactly_their_documented_ends(int lower, int upper, int min, int max)
    {
        var seen = Draws(lower, upper);
        // The sorted set yields its values in ascending order, so gaps fail as well as wrong ends:
        // bounds 30 and 70 must give all 40 values from 30 to 69, which 5000 draws make
        // practically certain.
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen);
    }

    [Fact]
    public void Extreme_bounds_do_not_overflow()
    {
        var random = new GameRandom(1);
        for (var i = 0; i < 100; i++)
        {
            Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
            Assert.InRange(random.Range(int.MaxValue, int.MinValue), int.MinValue + 1, int.MaxValue);
        }
    }

    [Fact]
    public void The_same_seed_repeats_the_same_run_and_reseeding_restarts_it()
    {
        static List<float> Run(GameRandom r) => [r.Range(0, 1000), r.Range(-1f, 1f), r.Value(), r.Range(70, 30)];
        var a = new GameRandom(42);
        var first = Run(a);
        Assert.Equal(first, Run(new GameRandom(42)));
        Assert.NotEqual(first, Run(new GameRandom(43)));
        a.Reseed(42);
        Assert.Equal(first, Run(a));
    }

    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(5f, 2f)]
    public void Float_ranges_stay_between_their_bounds(float a, float b)
    {
        var random = new GameRandom(3);
        for (var i = 0; i < 1000; i++)
            Assert.InRange(random.Range(a, b), MathF.Min(a, b), MathF.Max(a, b));
    }
}
