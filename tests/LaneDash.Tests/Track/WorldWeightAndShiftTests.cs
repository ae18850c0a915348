/*
 * Covers two things the world manager does as frames pass: setting each world's weight from the
 * distance run, and moving the runner and live track back to the origin once the runner is too far
 * out. The weight tests write the static PlayerScoreUGUI.Distance, step the host and read the
 * weights back. The shift tests place the runner directly and compare positions after one step.
 */
using LaneDash.Engine;
using LaneDash.Scoring;
using LaneDash.Track;

namespace LaneDash.Tests.Track;

public class WorldWeightAndShiftTests
{
    const string InvertedLimits = "Appears after distance has greater value than Doesn't appear after distance which is not allowed.";

    static TrackFixture TwoWorlds(float min, float max)
    {
        // The distance is static and outlives a test, so it is reset before the fixture runs its
        // first frame.
        PlayerScoreUGUI.Distance = 0f;
        return new TrackFixture(m =>
        {
            m.Worlds.Add(TrackFixture.World("a"));
            var limited = TrackFixture.World("b");
            limited.probability = 3f;
            limited.minAppearLimit = min;
            limited.maxAppearLimit = max;
            m.Worlds.Add(limited);
        });
    }

    /// <summary>
    /// Both limits are inclusive: with 200 to 400 the weight is 3 at exactly 200 and 400, but 0 at
    /// 199.9 and 400.1. A maximum of -1 means no upper limit, so 5000 still gives 3.
    /// </summary>
    [Theory]
    [InlineData(200f, 400f, 0f, 0f)]
    [InlineData(200f, 400f, 199.9f, 0f)]
    [InlineData(200f, 400f, 200f, 3f)]
    [InlineData(200f, 400f, 400f, 3f)]
    [InlineData(200f, 400f, 400.1f, 0f)]
    [InlineData(0f, 400f, 0f, 3f)]
    [InlineData(0f, 400f, 400f, 3f)]
    [InlineData(0f, 400f, 401f, 0f)]
    [InlineData(200f, -1f, 5000f, 3f)]
    public void World_weight_follows_the_run_distance(float min, float max, float distance, float expected)
    {
        var fixture = TwoWorlds(min, max);
        PlayerScoreUGUI.Distance = distance;
        fixture.Host.Step();
        Assert.Equal(expected, fixture.Manager.Worlds[1].probability);
        Assert.Equal(1f, fixture.Manager.Worlds[0].probability);
    }

    [Fact]
    public void Weight_comes_back_when_the_distance_falls_into_the_window_again()
    {
        var fixture = TwoWorlds(200f, 400f);
        PlayerScoreUGUI.Distance = 500f;
        fixture.Host.Step();
        // The configured 3 has now been overwritten by 0 in the public field, so its return below
        // depends on the manager remembering it elsewhere.
        Assert.Equal(0f, fixture.Manager.Worlds[1].probability);
        PlayerScoreUGUI.Distance = 300f;
        fixture.Host.Step();
        Assert.Equal(3f, fixture.Manager.Worlds[1].probability);
    }

    [Fact]
    public void Inverted_limits_log_every_frame_and_freeze_the_weights()
    {
        PlayerScoreUGUI.Distance = 0f;
        var fixture = new TrackFixture(m =>
        {
            var broken = TrackFixture.World("a");
            broken.minAppearLimit = 300f;
            broken.maxAppearLimit = 200f;
            m.Worlds.Add(broken);
            var later = TrackFixture.World("b");
            // At 350 this world is past its minimum of 100, yet its weight is expected to stay 0,
            // because the error on the world before it stops the update.
            later.minAppearLimit = 100f;
            m.Worlds.Add(later);
        });
        PlayerScoreUGUI.Distance = 350f;
        fixture.Host.Frames(2);

        Assert.True(fixture.Host.Log.Count(LogLevel.Error, InvertedLimits) >= 2);
        Assert.Equal(0f, fixture.Manager.Worlds[0].probability);
        Assert.Equal(0f, fixture.Manager.Worlds[1].probability);
    }

    [Fact]
    public void Runner_at_exactly_the_limit_is_not_shifted()
    {
        var fixture = new TrackFixture(m => m.Worlds.Add(TrackFixture.World("a")));
        // The shift needs a position strictly beyond 9000, so this one must remain exactly as set.
        fixture.Player.Transform.Position = new Vec3(0, 1, 9000f);
        fixture.Host.Step();
        Assert.Equal(new Vec3(0, 1, 9000f), fixture.Player.Transform.Position);
        Assert.Equal(0, fixture.Manager.OriginShifts);
        Assert.Equal(new Vec3(0, 1, 9000f), fixture.Manager.Transform.Position); // follows the runner every frame
    }

    /// <summary>
    /// Each row takes a different axis past 9000, one of them in the negative direction, so a check
    /// on forward distance alone would not pass.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 9000.01f)]
    [InlineData(-9001f, 3f, 120f)]
    [InlineData(40f, 9000.5f, -20f)]
    public void Runner_beyond_the_limit_brings_the_live_track_back_with_it(float x, float y, float z)
    {
        var fixture = new TrackFixture(m => m.Worlds.Add(TrackFixture.World("a")));
        var m = fixture.Manager;
        var p = new Vec3(x, y, z);
        var pool = m.Worlds[0].tracks[0].pools;
        var live = pool[1];
        live.SetActive(true);
        // Placed relative to the runner: subtracting p in the shift must leave exactly (0, -1,
        // 30).
        live.Transform.Position = p + new Vec3(0, -1, 30);
        // This pooled piece is not activated here, and the shift is expected to leave it where it
        // is.
        var idle = pool[0];
        idle.Transform.Position = p + new Vec3(5, 0, 0);
        var obstacle = live.FindChild("Obstacle")!;
        // Read after the piece has been moved, so it holds the obstacle's world position just
        // before the shift.
        Vec3 obstacleBefore = obstacle.Transform.Position;
        fixture.Player.Transform.Position = p;

        fixture.Host.Step();

        Assert.Equal(1, m.OriginShifts);
        AssertNear(Vec3.Zero, fixture.Player.Transform.Position);
        Assert.Null(fixture.Player.Parent);
        AssertNear(new Vec3(0, -1, 30), live.Transform.Position);
        AssertNear(obstacleBefore - p, obstacle.Transform.Position);
        // Neither the runner nor the piece may be left attached to another object by the shift.
        Assert.Null(live.Parent);
        AssertNear(p + new Vec3(5, 0, 0), idle.Transform.Position);
        AssertNear(Vec3.Zero, m.Transform.Position);
    }

    /// <summary>
    /// Floats near 9000 are about 0.001 apart, so shifted positions are compared within 0.01
    /// instead of exactly.
    /// </summary>
    static void AssertNear(Vec3 expected, Vec3 actual)
        => Assert.True(Vec3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
