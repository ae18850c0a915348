using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Tests.EngineTests;
using LaneDash.Tests.Runner;

namespace LaneDash.Tests.Reliability;

/// <summary>
/// The time scale is 0 exactly while the run is paused, at the end of every frame: a pause set by a behaviour
/// that steps after the runner, or by a button between frames, must not let one more frame of play run.
/// </summary>
public sealed class PauseTimeScaleTests
{
    [Theory]
    [InlineData(true)]  // set in the frame step of a behaviour made after the runner (a menu)
    [InlineData(false)] // set between frames (a button clicked by the window)
    public void Pause_and_resume_take_the_time_scale_with_them_at_once(bool fromALaterStep)
    {
        GameState? wanted = null;
        var f = new RunnerFixture(addToScene: scene =>
            scene.CreateObject("Menu").AddBehaviour<Probe>(p => p.Frame = _ =>
            {
                if (wanted is GameState s) p.Scene.FindWithTag("Player")!.GetBehaviour<PlayerControls>()!.CurrentGameState = s;
                wanted = null;
            }));
        f.Play();
        void Set(GameState s)
        {
            if (fromALaterStep) wanted = s;
            else f.Pc.CurrentGameState = s;
        }

        Set(GameState.Pause);
        if (fromALaterStep) f.Step();
        Assert.Equal(0f, f.Scene.Time.TimeScale);
        var held = f.Position;
        f.Step(5);
        Assert.Equal(held, f.Position);

        Set(GameState.Playing);
        if (fromALaterStep) f.Step();
        Assert.Equal(1f, f.Scene.Time.TimeScale);
        f.Step();
        Assert.True(f.Position.Z > held.Z);
    }
}
