using LaneDash.Engine;
using LaneDash.Runner;

namespace LaneDash.Scoring;

/// <summary>
/// The run's score keeper on the runner. It keeps the distance run in one class-wide value that the track,
/// the level sequencer and the achievements read.
/// </summary>
public sealed class PlayerScoreUGUI : Behaviour, ILateStep
{
    SceneObject? player;
    PlayerControls? pc;

    /// <summary>Distance run in this run, world units. Class-wide: one value for the whole program.</summary>
    public static float Distance;

    protected override void OnCreate()
    {
        // A new scene is a new run; nothing may read the last run's distance before this keeper starts.
        Distance = 0f;
    }

    protected override void OnStart()
    {
        Distance = 0f;
        player = Scene.FindWithTag("Player");
        pc = player?.GetBehaviour<PlayerControls>();
    }

    public void LateStep()
    {
        if (pc == null) return;
        if (pc.CurrentGameState == GameState.Playing)
        {
            Distance += pc.speed * Time.DeltaTime;
        }
    }

    /// <summary>The distance run in this run.</summary>
    public static float playerDistance() => Distance;
}
