using LaneDash.Engine;
using LaneDash.Scenes.Main;

namespace LaneDash.Scenes;

/// <summary>
/// The game's scenes by build index. Hosts load from here, so replacing a scene is a one-line change.
/// Scene 0 holds the whole game.
/// </summary>
public static class SceneCatalog
{
    public static IReadOnlyList<Action<Scene>> Builders { get; } = new Action<Scene>[]
    {
        MainScene.Build,
    };
}
