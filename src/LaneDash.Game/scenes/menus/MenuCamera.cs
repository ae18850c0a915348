using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Menus;

/// <summary>The main menu's view: in front of the runner and to its right, looking back at it; the flight starts here.</summary>
public static class MenuCamera
{
    public static readonly Vec3 LocalPosition = new(1.8f, 1.3f, 4.6f);

    public static SceneObject Build(Scene scene, SceneObject runner)
    {
        var o = scene.CreateObject("MainMenuCamera", runner);
        o.Transform.LocalPosition = LocalPosition;
        // Aimed a little above the runner's chest, and off to the side so the menu on the left does not cover it.
        o.Transform.LookAt(runner.Transform.TransformPoint(new Vec3(-0.9f, 0.5f, 0f)));
        o.AddBehaviour<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Far = 400f;
            c.Depth = 2f;
        });
        return o;
    }
}
