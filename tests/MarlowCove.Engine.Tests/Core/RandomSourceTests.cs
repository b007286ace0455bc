/*
 * Checks the bounds of RandomSource for integers and floats, and that equal seeds give equal
 * sequences, also after a reseed.
 */
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Tests.Core;

public class RandomSourceTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-166, 200)]
    [InlineData(1, 8)]
    public void Whole_numbers_include_the_lower_bound_and_never_reach_the_upper(int min, int max)
    {
        var r = new RandomSource(42);
        var seen = new HashSet<int>();
        // The widest case has 366 values, so 20000 draws practically must hit both ends, and the
        // fixed seed makes the outcome repeatable.
        for (int i = 0; i < 20000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Contains(min, seen);
        Assert.Contains(max - 1, seen);
    }

    [Fact]
    public void Reals_stay_inside_the_closed_range()
    {
        var r = new RandomSource(7);
        for (int i = 0; i < 20000; i++)
            Assert.InRange(r.Range(-1.5f, 2.5f), -1.5f, 2.5f);
        Assert.Equal(3f, r.Range(3f, 3f));
        // With equal bounds the integer version returns that bound, although the upper one is
        // otherwise excluded.
        Assert.Equal(5, r.Range(5, 5));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new RandomSource(99);
        var b = new RandomSource(99);
        for (int i = 0; i < 100; i++)
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        a.Reseed(3);
        b.Reseed(3);
        Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
    }
}
