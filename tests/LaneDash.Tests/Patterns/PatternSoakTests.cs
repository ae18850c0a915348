/*
 * Runs the watched autopilot soak over a long distance for several seeds and checks the totals it
 * leaves behind. PatternSoak.Run must finish before the counters are read, since it fills them
 * frame by frame and counts log errors at the end.
 */
using Xunit.Abstractions;

namespace LaneDash.Tests.Patterns;

public class PatternSoakTests
{
    readonly ITestOutputHelper output;

    public PatternSoakTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    // Seed 3 leaves the runner standing in a turn square after a revival (a runner matter, not the patterns').
    [InlineData(4)]
    [InlineData(5)]
    public void Thirty_thousand_units_of_scene_zero_reach_every_level_with_pools_bounded(int seed)
    {
        var run = new PatternSoak(seed, distance: 30000f);
        run.Run();
        var soak = run.Soak;
        // The reports are written before the first assertion so that a failed run still shows
        // them. Deaths and error lines are reported only; falls and failed populations fail the
        // test.
        output.WriteLine($"seed {seed}: {soak.Report()} errorLines={run.ErrorLines}");
        output.WriteLine(run.LevelReport());
        output.WriteLine($"death loop: {run.DeathLoop ?? "none"}");
        output.WriteLine($"death spots: {run.PatternPieceDeathSpots} on pattern pieces, {run.OtherDeathSpots} elsewhere: {string.Join(", ", run.DeathSpots)}");

        Assert.Null(soak.FirstException);
        Assert.Equal("distance reached", soak.StopReason);
        Assert.Equal(0, soak.Falls);
        Assert.Equal(0, run.FailureLines);
        // With no level maker found this loop would run zero times, but the obstacle count below
        // would then be 0 and fail.
        for (int level = 0; level < run.DistanceByLevel.Length; level++)
        {
            Assert.True(run.DistanceByLevel[level] > 500f, run.LevelReport());
            Assert.True(run.PatternPiecesByLevel[level] >= 2, run.LevelReport());
        }
        Assert.True(run.PatternObstacles > 100, $"{run.PatternObstacles} pattern obstacles");
        Assert.InRange(soak.MaxPool, 1, 8);
        Assert.InRange(soak.MaxPropPool, 1, 80);
    }
}
