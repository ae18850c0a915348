namespace LaneDash.Tests.Physics;

/// <summary>Steady-state physics allocates nothing (a count of bytes, not a timing).</summary>
public class AllocationTests
{
    [Fact]
    public void Stepping_a_recycled_track_with_rays_and_triggers_allocates_nothing_after_warm_up()
    {
        var track = new RecycledTrack(30);
        // Warm-up covers one full turn of the pool, after which the grid's set of cells repeats.
        for (int i = 0; i < 800; i++) track.Step();
        int coinsBefore = track.CoinsEntered;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) track.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Pieces were recycled into new grid cells and coins were entered throughout.
        Assert.True(track.CoinsEntered - coinsBefore >= 45, $"{track.CoinsEntered - coinsBefore} coins");
        Assert.Equal(1f, track.Body.Position.Y, 3);
        // Any per-step allocation would be at least 24 000 bytes here; a little slack for one-off runtime work.
        Assert.True(allocated < 1024, $"{allocated} bytes over 1000 steps");
    }
}
