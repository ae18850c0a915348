using LaneDash.Core;

namespace LaneDash.Tests.Content;

public class KindPickTests
{
    [Theory]
    // u = 0 on a leading zero weight: index 0, where the track's pick gives 1.
    [InlineData(new[] { 0f, 1f }, 0f, 0, 1)]
    // r exactly on a running sum goes to index 0 (the track's pick goes to the next index).
    [InlineData(new[] { 1f, 1f }, 0.5f, 0, 1)]
    [InlineData(new[] { 1f, 1f, 1f }, 2f / 3f, 0, 2)]
    // r = total with nothing above it: the last index, even at weight 0.
    [InlineData(new[] { 1f, 0f }, 1f, 1, 1)]
    [InlineData(new[] { 1f, 1f }, 1f, 1, 1)]
    // Strictly inside a later interval.
    [InlineData(new[] { 1f, 2f }, 0.4f, 1, 1)]
    [InlineData(new[] { 1f, 2f, 1f }, 0.9f, 2, 2)]
    [InlineData(new[] { 3f }, 0.2f, 0, 0)]
    public void Kind_pick_differs_from_the_track_pick_only_where_it_should(float[] weights, float u, int expected, int trackPick)
    {
        var fixture = new ContentFixture();
        var seeder = fixture.Seeder(_ => { });
        fixture.Random.Enqueue(u, u);

        Assert.Equal(expected, seeder.Probability(new List<float>(weights), weights.Length));
        Assert.Equal(trackPick, WeightedPick.Probability(weights, weights.Length, fixture.Random));
    }

    [Theory]
    [InlineData(new float[0], 0)]
    [InlineData(new[] { 1f, 1f }, 0)]
    [InlineData(new[] { 1f }, -1)]
    [InlineData(new[] { 0f, 0f, 0f }, 3)]
    public void Nothing_to_pick_gives_minus_one_after_exactly_one_draw(float[] weights, int size)
    {
        var fixture = new ContentFixture();
        var seeder = fixture.Seeder(_ => { });
        int before = fixture.Random.Draws;

        Assert.Equal(-1, seeder.Probability(new List<float>(weights), size));
        Assert.Equal(before + 1, fixture.Random.Draws);
    }
}
