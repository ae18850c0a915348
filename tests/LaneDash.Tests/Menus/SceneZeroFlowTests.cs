using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.UI;

namespace LaneDash.Tests.Menus;

public class SceneZeroFlowTests
{
    [Fact]
    public void Scratch()
    {
        var host = new HeadlessHost(Scenes.Main.MainScene.Build);
        host.Frames(2);
        var gui = host.Scene.FindBehaviour<GUIManagerUGUI>()!;
        var focus = host.Scene.FindBehaviour<UiFocus>()!;
        Assert.Equal("Play", focus.Focused!.Owner.Name);
        host.Input.Press(Key.Enter);
        host.Frames(1);
        Assert.True(gui.InFlight);
        Assert.True(host.RunUntil(() => gui.GameStarted, 600));
        Assert.Equal(GameState.Playing, gui.Runner!.CurrentGameState);
        Assert.Null(focus.Focused);
        host.Input.Press(Key.Escape);
        host.Frames(2);
        Assert.Equal(GameState.Pause, gui.Runner!.CurrentGameState);
        Assert.Equal("Resume", focus.Focused!.Owner.Name);
    }
}
