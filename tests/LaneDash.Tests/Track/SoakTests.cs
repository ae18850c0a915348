using LaneDash.Autopilot;
using LaneDash.Runner;

namespace LaneDash.Tests.Track;

public class SoakTests
{
    [Fact]
    public void Autopilot_runs_scene_zero_three_thousand_units_through_turns_and_worlds()
    {
        // A seed whose first 3,000 units visit more than one world (seed 5 now stays in the meadow throughout).
        var soak = new Soak(seed: 1, distance: 3000f);
        soak.Run();

        Assert.Null(soak.FirstException);
        Assert.Equal("distance reached", soak.StopReason);
        Assert.Equal(0, soak.Falls);
        // The seeded lanes can end a run now and then; the soak revives, and more than one death in 3000 units
        // would be far below the autopilot's usual tens of thousands of units between deaths.
        Assert.InRange(soak.Deaths, 0, 1);
        Assert.True(soak.Turns >= 4, $"only {soak.Turns} turns");
        Assert.True(soak.WorldChanges >= 1 && soak.LookChanges >= 1);
        Assert.InRange(soak.MaxPool, 1, 8);
        var runner = soak.Host.Scene.FindWithTag("Player")!.GetBehaviour<PlayerControls>()!;
        Assert.Equal(GameState.Playing, runner.CurrentGameState);
    }

    [Fact]
    public void A_step_keeps_the_wait_for_a_CPU_read_around_its_timed_part_only()
    {
        // A wait clock that grows by 7 on every read: one read before the timed part and one after it.
        long reads = 0;
        var soak = new Soak(seed: 1, distance: 1e6f) { WaitTicks = () => 7 * ++reads };
        for (int i = 0; i < 5; i++) soak.Step();
        Assert.Equal(7, soak.LastStepWaitTicks);
        Assert.Equal(10, reads);

        var plain = new Soak(seed: 1, distance: 1e6f);
        plain.Step();
        Assert.Equal(0, plain.LastStepWaitTicks);
    }
}
