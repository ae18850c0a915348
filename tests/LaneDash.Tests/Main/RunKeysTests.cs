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
}
