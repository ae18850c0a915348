using LaneDash.Content;
using LaneDash.Engine;

namespace LaneDash.Scenes.Patterns;

/// <summary>Scene 0 held at one level of patterns from the start, to look at that level's pieces without running 8,000 units.</summary>
public static class PatternPreview
{
    public static IReadOnlyList<Action<Scene>> Builders(IReadOnlyList<Action<Scene>> scenes, int levelId)
    {
        var held = new Action<Scene>[scenes.Count];
        for (int i = 0; i < held.Length; i++) held[i] = scenes[i];
        var first = scenes[0];
        held[0] = scene =>
        {
            first(scene);
            var o = scene.FindWithTag("LevelMaker");
            var maker = o?.GetBehaviour<LevelMaker>();
            if (maker == null) return;
            maker.currentLevel = Math.Clamp(levelId, 0, maker.level.Count - 1);
            var sequencer = o!.GetBehaviour<LevelSequencer>();
            if (sequencer != null) sequencer.Enabled = false;
        };
        return held;
    }
}
