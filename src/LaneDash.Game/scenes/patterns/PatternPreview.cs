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
            scene.CreateObject("PatternLevelHold").AddBehaviour<LevelHold>(h => h.LevelId = levelId);
        };
        return held;
    }

    /// <summary>Puts the level in force once the level maker has started, and stops the sequence from moving on.</summary>
    sealed class LevelHold : Behaviour
    {
        public int LevelId;

        protected override void OnStart()
        {
            var o = Scene.FindWithTag("LevelMaker");
            var maker = o?.GetBehaviour<LevelMaker>();
            if (maker == null || maker.level.Count == 0) return;
            // Created after the level maker, so its start has already run and the new level's weights stick.
            maker.SetLevel(Math.Clamp(LevelId, 0, maker.level.Count - 1));
            var sequencer = o!.GetBehaviour<LevelSequencer>();
            if (sequencer != null) sequencer.Enabled = false;
        }
    }
}
