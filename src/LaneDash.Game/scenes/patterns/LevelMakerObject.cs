using LaneDash.Content;
using LaneDash.Engine;

namespace LaneDash.Scenes.Patterns;

/// <summary>Scene 0's "LevelMaker" object: the level maker with the designed levels, and the sequencer beside it.</summary>
public static class LevelMakerObject
{
    public static SceneObject Build(Scene scene)
    {
        var o = scene.CreateObject("LevelMaker");
        o.Tag = "LevelMaker";
        o.AddBehaviour<LevelMaker>(m =>
        {
            m.level = PatternLevels.Build();
            m.currentLevel = PatternLevels.Warmup;
            m.xyPoints = 3;
        });
        o.AddBehaviour<LevelSequencer>(s => s.BaseLevels = PatternSequence.Build());
        return o;
    }
}
