/*
 * Presses keys in a headless scene 0 and checks the run's state, the hint text, the death panel
 * and scene reloads. Start hands out the host with the runner and hint of the loaded scene; a test
 * then presses a key, runs a few frames and asserts. Those two references stay tied to that first
 * scene, so after a reload the runner has to be looked up again.
 */
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes.Main;

namespace LaneDash.Tests.MainScene;

/// <summary>The keys of scene 0 before the menus exist, and what the hint line says in each state.</summary>
public class RunKeysTests
{
    static (HeadlessHost host, PlayerControls runner, Label hint) Start()
    {
        var host = new HeadlessHost(Scenes.Main.MainScene.Build);
        host.Frames(2);
        var runner = host.Scene.FindWithTag("Player")!.GetBehaviour<PlayerControls>()!;
        var hint = host.Scene.Find("Hint")!.GetBehaviour<Label>()!;
        return (host, runner, hint);
    }

    [Fact]
    public void Enter_starts_escape_pauses_and_resumes()
    {
        var (host, runner, hint) = Start();
        Assert.Equal("Press Enter to run", hint.Text);
        Assert.Equal("0 m", host.Scene.Find("Distance")!.GetBehaviour<Label>()!.DisplayText);
        host.Input.Press(Key.Enter);
        host.Frames(2);
        Assert.Equal(GameState.Playing, runner.CurrentGameState);
        Assert.False(hint.Owner.ActiveInScene);

        host.Input.Press(Key.Escape);
        host.Frames(2);
        Assert.Equal(GameState.Pause, runner.CurrentGameState);
        // Pausing stops scene time, yet frames still run and keys are still read, which is how P
        // can resume below.
        Assert.Equal(0f, host.Scene.Time.TimeScale);
        host.Input.Press(Key.P);
        host.Frames(2);
        Assert.Equal(GameState.Playing, runner.CurrentGameState);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.R)]
    public void A_dead_runner_is_revived_by_enter_or_r(Key key)
    {
        var (host, runner, hint) = Start();
        host.Input.Press(Key.Enter);
        host.Frames(30);
        runner.Die();
        host.Frames(2);
        Assert.Equal("Press Enter or R to revive", hint.Text);
        Assert.True(host.Scene.Find("DeathPanel")!.ActiveInScene);
        Assert.EndsWith(" Revivals Available", host.Scene.Find("Revivals")!.GetBehaviour<Label>()!.Text);

        host.Input.Press(key);
        host.Frames(2);
        Assert.Equal(GameState.Playing, runner.CurrentGameState);
        Assert.False(host.Scene.Find("DeathPanel")!.ActiveInScene);
    }

    [Fact]
    public void After_the_last_revival_enter_starts_a_new_run_in_a_fresh_scene()
    {
        var (host, runner, hint) = Start();
        var first = host.Scene;
        host.Input.Press(Key.Enter);
        host.Frames(30);
        // Spends the three revivals a run has by default; the 30 frames after Enter also show that
        // the revived runner survives for a while.
        for (int i = 0; i < 3; i++)
        {
            runner.Die();
            host.Frames(2);
            host.Input.Press(Key.Enter);
            host.Frames(30);
            Assert.Equal(GameState.Playing, runner.CurrentGameState);
        }
        runner.Die();
        host.Frames(2);
        Assert.Equal("No revivals left - press Enter to run again", hint.Text);
        // R revives but does not restart: with no revivals left the scene instance must stay the
        // same.
        host.Input.Press(Key.R);
        host.Frames(2);
        Assert.Same(first, host.Scene);

        host.Input.Press(Key.Enter);
        host.Frames(2);
        Assert.NotSame(first, host.Scene);
        // Two loads: the one at start and this reload.
        Assert.Equal(2, host.Host.LoadCount);
        var fresh = host.Scene.FindWithTag("Player")!.GetBehaviour<PlayerControls>()!;
        // The Enter that reloaded the scene does not also start the run; the fresh runner waits
        // for another press.
        Assert.Equal(GameState.Stopped, fresh.CurrentGameState);
        // The distance is read through a static method, not from the new scene's objects, so its
        // return to zero is checked separately.
        Assert.Equal(0f, LaneDash.Scoring.PlayerScoreUGUI.playerDistance());
        host.Input.Press(Key.Enter);
        host.Frames(2);
        Assert.Equal(GameState.Playing, fresh.CurrentGameState);
    }

    [Fact]
    public void The_gamepad_start_button_starts_pauses_resumes_revives_and_starts_over()
    {
        // Translates the pad button into the keys it stands for, so the test takes the same input
        // path as the keyboard.
        var start = LaneDash.Desktop.Input.PadMap.KeysOf(Raylib_cs.GamepadButton.MiddleRight);
        var (host, runner, _) = Start();
        void PressStart()
        {
            host.Input.Press(start);
            host.Frames(2);
        }

        PressStart();
        Assert.Equal(GameState.Playing, runner.CurrentGameState);
        PressStart();
        Assert.Equal(GameState.Pause, runner.CurrentGameState);
        PressStart();
        Assert.Equal(GameState.Playing, runner.CurrentGameState);
        host.Frames(30);
        runner.Die();
        host.Frames(2);
        PressStart();
        Assert.Equal(GameState.Playing, runner.CurrentGameState);

        // With no revivals left, the press that revived the runner a moment ago now loads the
        // scene afresh.
        runner.revivalCount = 0;
        runner.Die();
        host.Frames(2);
        PressStart();
        Assert.Equal(2, host.Host.LoadCount);
    }
}
