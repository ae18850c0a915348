using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.UI;

namespace LaneDash.Replay;

/// <summary>
/// Plays a <see cref="Replay"/> in a host of its own: the recorded seed, a copy of the saved values the run started
/// from (so nothing it does reaches the player's saves), the recorded input frame by frame and the recorded frame
/// times. <see cref="Step"/> runs the next recorded frame; <see cref="Advance"/> runs as many as fit in an amount of
/// real time, so a run recorded at any frame rate plays at its own pace in a window of any other.
/// </summary>
public sealed class ReplayPlayer
{
    readonly Replay replay;
    int nextAction;
    bool demoAllowedBefore;
    double budget;

    /// <param name="builders">The game's scenes (scene 0 is loaded).</param>
    /// <param name="audio">Where its sounds go; recorded and dropped when null.</param>
    /// <param name="log">Its log; a fresh one when null.</param>
    public ReplayPlayer(Replay replay, IReadOnlyList<Action<Scene>> builders, IAudioOutput? audio = null, Log? log = null)
    {
        this.replay = replay;
        var values = replay.StartValues.Clone();
        // Watching a run is not racing it: no ghost of itself.
        values.Floats.Remove(PrefKeys.Ghost);
        values.Ints[PrefKeys.Ghost] = 0;
        Input = new ReplayInput(replay.InputChanges);
        log ??= new Log();
        Prefs = new Prefs(new MemoryPrefsStore(values), log);
        var services = new EngineServices(Input, audio ?? new RecordingAudio(), Prefs, log,
            new SeededRandom(replay.Seed), new HeadlessPlatform());
        Host = new GameHost(services, builders);
        Input.StateRead = s =>
        {
            if (s.Screen != Vec2.Zero) services.ScreenSize = s.Screen;
            services.HasFocus = !s.Unfocused;
        };
        Host.SceneLoading = _ => RunRequest.Begin(replay.Daily, replay.Day);
        GUIManagerUGUI.RestartRequested = replay.StartsAtOnce;
        GUIManagerUGUI.PlayRequested = replay.FliesIn;
        // The menu decides on its first frame whether the demo runs behind it: as it did when recorded. The game's
        // own setting comes back after that frame.
        demoAllowedBefore = LaneDash.Comfort.DemoRun.Allowed;
        LaneDash.Comfort.DemoRun.Allowed = replay.DemoAllowed;
        Host.Load(0);
        ApplyActions();
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public ReplayInput Input { get; }

    /// <summary>The replay's own saves, a copy: what the run changes lands here.</summary>
    public Prefs Prefs { get; }

    public Replay Replay => replay;

    /// <summary>Recorded frames run so far.</summary>
    public int Frame { get; private set; }

    public bool Finished => Frame >= replay.FrameCount;

    /// <summary>Runs the next recorded frame with its recorded time and the widget changes that followed it.</summary>
    public bool Step()
    {
        if (Finished) return false;
        float dt = replay.FrameTimes[Frame];
        Frame++;
        Host.Frame(dt);
        if (Frame == 1) LaneDash.Comfort.DemoRun.Allowed = demoAllowedBefore;
        ApplyActions();
        return true;
    }

    /// <summary>
    /// After the last recorded frame: a frame with no input, so the end of the run (the death screen, its chart,
    /// the effects) goes on showing as it would have. Nothing recorded is played any more.
    /// </summary>
    public void Linger(float frameTime)
    {
        if (!Finished) return;
        Input.Release();
        Host.Frame(frameTime);
    }

    /// <summary>Runs the recorded frames that fit in <paramref name="realSeconds"/> (scaled by the watching speed).</summary>
    public int Advance(double realSeconds)
    {
        budget += realSeconds;
        int ran = 0;
        while (!Finished && budget >= replay.FrameTimes[Frame])
        {
            budget -= replay.FrameTimes[Frame];
            Step();
            ran++;
        }
        return ran;
    }

    void ApplyActions()
    {
        var actions = replay.Actions;
        while (nextAction < actions.Count && actions[nextAction].AfterFrame <= Frame)
        {
            var a = actions[nextAction++];
            var o = SessionRecorder.Find(Host.Scene, a.ObjectName, a.Occurrence);
            if (o == null) continue;
            if (a.Focus)
            {
                // As the desktop does on a hover: the focus's list first, then the move.
                var focus = Host.Scene.FindBehaviour<UiFocus>();
                focus?.Refresh();
                if (o.GetBehaviour<Widget>() is Widget w) focus?.Focus(w);
            }
            else if (o.GetBehaviour<Button>() is Button b) b.Press();
            else if (o.GetBehaviour<Toggle>() is Toggle t) t.IsOn = a.Value > 0.5f;
            else if (o.GetBehaviour<Slider>() is Slider s) s.Value = a.Value;
        }
    }
}
