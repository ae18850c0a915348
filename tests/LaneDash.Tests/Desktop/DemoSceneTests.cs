/*
 * Runs the demo scene on a headless host for 3000 frames and then presses its button, so the jump
 * is checked on the scene that the long run leaves behind.
 */
using LaneDash.Runner;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Scenes;

namespace LaneDash.Tests.Desktop;

public class DemoSceneTests
{
    [Fact]
    public void DemoRunsEndlesslyBendsAndItsButtonMakesTheRunnerJump()
    {
        var host = new HeadlessHost(LaneDash.Scenes.Demo.DemoScene.Build);
        var scene = host.Scene;
        var camera = Camera.Main(scene)!;
        float z0 = camera.Transform.Position.Z;
        host.Frames(60 * 50); // past the end of the first loop of track
        Assert.True(camera.Transform.Position.Z > z0 + 400f);
        Assert.NotEqual(0f, scene.Render.GetGlobalVector(WorldBend.OffsetName).Y);
        Assert.True(scene.Render.Fog);
        Assert.NotNull(host.Audio.Music);

        // Every piece of track and every block keeps up with the camera.
        float camZ = camera.Transform.Position.Z;
        // Only objects named Track... or Block are held to the limit of 70 units behind. The
        // camera has moved more than 400 by now, so a piece left near the start would fail.
        foreach (var o in scene.Objects)
            if (o.Name.StartsWith("Track", StringComparison.Ordinal) || o.Name == "Block")
                Assert.True(o.Transform.Position.Z > camZ - 70f, $"{o.Name} left behind at {o.Transform.Position.Z}");

        var button = scene.FindBehaviour<Button>()!;
        var status = scene.Find("Status")!.GetBehaviour<Label>()!;
        var animator = scene.Find("Runner")!.GetBehaviour<Animator>()!;
        string before = status.Text;
        Assert.True(button.Press());
        Assert.NotEqual(before, status.Text);
        // The label changes within Press itself, but the animator flag and the height are read
        // only after a step has run.
        host.Step();
        Assert.True(animator.GetBool("Jump"));
        Assert.True(scene.Find("Runner")!.Transform.LocalPosition.Y > 1f);
        // Sixty more frames give the jump time to end and clear the flag. The sound count is still
        // one for the single press.
        host.Frames(60);
        Assert.False(animator.GetBool("Jump"));
        Assert.Equal(1, host.Audio.Count("jump"));
    }
}
