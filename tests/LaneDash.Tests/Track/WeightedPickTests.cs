/*
 * Pins down the manager's weighted choice of an index: scripted draws check exact boundaries, and
 * a seeded run checks that a zero weight between positive ones is not chosen.
 */
using LaneDash.Core;
using LaneDash.Track;

namespace LaneDash.Tests.Track;

public class WeightedPickTests
{
    /// <summary>
    /// With weights 0 and 2 and u = 0, r = 0 is not below the first running sum of 0, so the pick
    /// moves on to index 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 0f }, 3, 0.0f, 2)]
    [InlineData(new[] { 0f, 0f, 0f }, 3, 1.0f, 2)]
    [InlineData(new[] { 1f, 0f, 1f }, 3, 0.5f, 2)]        // r = 1.0 exactly: the boundary goes on to index 2
    [InlineData(new[] { 1f, 0f, 1f }, 3, 0.49999f, 0)]
    [InlineData(new[] { 0f, 2f }, 2, 0.0f, 1)]
    [InlineData(new[] { 0f }, 1, 0.3f, 0)]
    [InlineData(new[] { 1f, 1f, 0f }, 3, 1.0f, 2)]        // u = 1 lands on the last entry even with weight 0
    [InlineData(new[] { 5f, 1f }, 0, 0.9f, 0)]
    public void Pick_follows_cumulative_weights(float[] weights, int size, float u, int expected)
    {
        var rng = new ScriptedRandom();
        var fixture = new TrackFixture(m => m.Worlds.Add(TrackFixture.World("a")), rng);
        // Queued after the fixture's startup frame, so draws made there cannot consume it.
        rng.Enqueue(u);
        int drawsBefore = rng.Draws;

        Assert.Equal(expected, fixture.Manager.Probability(new List<float>(weights), size));
        Assert.Equal(drawsBefore + 1, rng.Draws); // one draw on every call, size 0 included
    }

    [Fact]
    public void Weight_zero_entry_is_never_picked_over_many_draws()
    {
        var fixture = new TrackFixture(m => m.Worlds.Add(TrackFixture.World("a")), new SeededRandom(3));
        var weights = new List<float> { 1f, 0f, 1f };
        for (int i = 0; i < 500; i++) Assert.NotEqual(1, fixture.Manager.Probability(weights, 3));
    }
}
