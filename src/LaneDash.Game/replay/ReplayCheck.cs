using LaneDash.Autopilot;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Scoring;

namespace LaneDash.Replay;

/// <summary>What a player sees of a run in one frame: the fingerprint two runs must share frame for frame.</summary>
public readonly record struct RunFrame(GameState State, float Distance, float Score, float Coins, Vec3 Position);

/// <summary>
/// Seeded scene-0 sessions under the autopilot (some with careless presses on top), recorded and played back, for the
/// tests and the benchmark's long check that a replay is the run it recorded, frame for frame.
/// </summary>
public static class ReplayCheck
{
    static readonly Key[] Careless = { Key.Left, Key.Right, Key.Up, Key.Down };

    public static RunFrame Look(Scene scene)
    {
        var pc = scene.FindWithTag("Player")?.GetBehaviour<PlayerControls>();
        var score = pc?.Owner.GetBehaviour<PlayerScoreUGUI>();
        if (pc == null || score == null) return default;
        return new RunFrame(pc.CurrentGameState, PlayerScoreUGUI.playerDistance(), score.playerScore(), score.playerCoin(), pc.Transform.Position);
    }

    /// <summary>
    /// Records one session: the autopilot starts and plays the run; with <paramref name="pressChance"/> a random
    /// arrow is pressed on top in a frame. Stops a second after the first death or at <paramref name="maxFrames"/>.
    /// The frames returned are those of the scene loaded last, as its recording has them (a careless Enter at the
    /// menu may start the daily course, which loads the scene again).
    /// </summary>
    public static (RecordedSession Session, List<RunFrame> Frames) Record(int seed, float pressChance, int maxFrames, float frameTime = 1f / 60f)
    {
        var session = new RecordedSession(SceneCatalog.Builders, seed);
        var pilot = new AutopilotDriver(new ScriptedKeyFeed(session.Input), seed);
        var presses = new SeededRandom(unchecked(seed * 31 + 7));
        var frames = new List<RunFrame>(maxFrames);
        int afterDeath = -1;
        for (int i = 0; i < maxFrames && afterDeath != 0; i++)
        {
            pilot.Follow(session.Host);
            if (pressChance > 0f && presses.NextUnit() < pressChance) session.Input.Press(Careless[presses.Range(0, Careless.Length)]);
            int loads = session.Host.LoadCount;
            session.Recorder.Frame(frameTime);
            if (session.Host.LoadCount != loads)
            {
                // The frame that loaded belongs to the scene that went; the new one's frames start with the next.
                frames.Clear();
                continue;
            }
            var look = Look(session.Scene);
            frames.Add(look);
            if (afterDeath > 0) afterDeath--;
            else if (afterDeath < 0 && look.State == GameState.Dead) afterDeath = (int)(1f / frameTime);
        }
        return (session, frames);
    }

    /// <summary>Plays a replay frame by frame and returns what each frame showed.</summary>
    public static List<RunFrame> Play(Replay replay)
    {
        var player = new ReplayPlayer(replay, SceneCatalog.Builders);
        var frames = new List<RunFrame>(replay.FrameCount);
        while (player.Step()) frames.Add(Look(player.Scene));
        return frames;
    }

    /// <summary>The first recorded frame (from 1) that the playback does not match, or 0 when every frame does.</summary>
    public static int FirstDifference(IReadOnlyList<RunFrame> recorded, IReadOnlyList<RunFrame> played)
    {
        for (int f = 0; f < played.Count; f++)
            if (f >= recorded.Count || recorded[f] != played[f]) return f + 1;
        return 0;
    }
}
