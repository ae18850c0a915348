using LaneDash.Core;

namespace LaneDash.Tests.CoreTests;

public class RandomTests
{
    [Theory]
    [InlineData(new float[] { 0, 0, 0 }, 3, 0.5f, 2)]   // all zero: the last entry
    [InlineData(new float[] { 1, 0, 1 }, 3, 0.5f, 2)]   // r exactly 1.0 lies on a boundary: goes past it
    [InlineData(new float[] { 1, 0, 1 }, 3, 0.4999f, 0)]
    [InlineData(new float[] { 0, 2 }, 2, 0f, 1)]        // weight 0 at the front is skipped even for u = 0
    [InlineData(new float[] { 0 }, 1, 0.7f, 0)]
    [InlineData(new float[] { 1, 1, 0 }, 3, 1f, 2)]     // u = 1 falls through to the last, even of weight 0
    [InlineData(new float[] { 3, 1, 1 }, 3, 0.59f, 0)]
    [InlineData(new float[] { 3, 1, 1 }, 3, 0.61f, 1)]
    [InlineData(new float[] { 1, 1, 5 }, 2, 0.99f, 1)]  // only the first size entries take part
    public void Probability_picks_the_first_index_whose_running_sum_passes_total_times_u(float[] weights, int size, float u, int expected)
    {
        var rng = new ScriptedRandom(u);
        Assert.Equal(expected, WeightedPick.Probability(weights, size, rng));
        Assert.Equal(1, rng.Draws);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Probability_with_no_entries_still_draws_once_and_gives_zero(int size)
    {
        var rng = new ScriptedRandom(0.3f, 0.9f);
        Assert.Equal(0, WeightedPick.Probability(Array.Empty<float>(), size, rng));
        Assert.Equal(1, rng.Draws);
        // The next caller sees the second draw.
        Assert.Equal(0.9f, rng.NextUnit());
    }

    [Theory]
    [InlineData(0, 4, 0f, 0)]
    [InlineData(0, 4, 0.49f, 1)]
    [InlineData(0, 4, 0.99999f, 3)]
    [InlineData(0, 4, 1f, 3)]           // max is never returned
    [InlineData(-5, -2, 1f, -3)]
    [InlineData(7, 7, 0.8f, 7)]         // equal bounds give min
    [InlineData(int.MinValue, int.MaxValue, 1f, int.MaxValue - 1)]
    [InlineData(int.MinValue, int.MaxValue, 0f, int.MinValue)]
    [InlineData(0, 100000000, 0.5f, 50000000)]
    public void Integer_range_excludes_max(int min, int max, float u, int expected)
    {
        var rng = new ScriptedRandom(u);
        Assert.Equal(expected, rng.Range(min, max));
        Assert.Equal(1, rng.Draws);
    }

    [Theory]
    [InlineData(2f, 5f, 0f, 2f)]
    [InlineData(2f, 5f, 1f, 5f)]        // both ends included
    [InlineData(5f, 2f, 0.25f, 4.25f)]  // inverted bounds stay between them
    [InlineData(3f, 3f, 0.6f, 3f)]
    public void Float_range_includes_both_ends(float min, float max, float u, float expected)
        => Assert.Equal(expected, new ScriptedRandom(u).Range(min, max), 5);

    [Fact]
    public void Vector_ranges_draw_x_then_y_then_z_then_w()
    {
        var rng = new ScriptedRandom(0f, 0.5f, 1f, 0.25f);
        Assert.Equal(new Vec4(0, 10, 200, 750), rng.Range(new Vec4(0, 0, 0, 0), new Vec4(10, 20, 200, 3000)));
        var rng3 = new ScriptedRandom(1f, 0f, 0.5f);
        Assert.Equal(new Vec3(1, -1, 0), rng3.Range(new Vec3(-1, -1, -1), new Vec3(1, 1, 1)));
        Assert.Equal(3, rng3.Draws);
    }

    [Fact]
    public void Seeded_source_repeats_its_sequence_and_stays_in_the_unit_range()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            float u = a.NextUnit();
            Assert.Equal(u, b.NextUnit());
            Assert.InRange(u, 0f, 1f);
        }
    }
}
