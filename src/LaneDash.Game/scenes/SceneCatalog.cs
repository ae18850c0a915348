using LaneDash.Engine;
using LaneDash.Scenes.Demo;
using LaneDash.Scenes.Main;

namespace LaneDash.Scenes;

/// <summary>
/// The game's scenes by build index. Hosts load from here, so replacing a scene is a one-line change.
/// Scene 0 is the demo track until the game's own first scene exists.
/// </summary>
public static class SceneCatalog
{
    public static IReadOnlyList<Action<Scene>> Builders { get; } = new Action<Scene>[]
    {
        MainScene.Build,
    };
}
