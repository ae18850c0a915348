using LaneDash.Autopilot;
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scoring;
using LaneDash.UI;

namespace LaneDash.Comfort;

/// <summary>
/// The demo behind the main menu: while the menu waits, the autopilot runs the course with the menu camera
/// following, without its sounds (the music plays on). Its keys go to the runner alone, so the menu's focus never
/// moves; it keeps no score, bank or best scores, completes no achievements and shows no advert. A crash loads the scene again for a new demo; Play loads
/// a fresh scene and flies in.
/// </summary>
public sealed class DemoRun : Behaviour, IFrameStep
{
    /// <summary>Seconds the crash stays in view before the demo starts again.</summary>
    public const float CrashPause = 1.5f;

    /// <summary>
    /// Whether scene 0 runs the demo behind its menu: the played game turns it on; tests, benchmarks, the
    /// autopilot's own runs and the pattern preview keep the still menu.
    /// </summary>
    public static bool Allowed { get; set; }

    public GUIManagerUGUI? Gui;
    public PlayerScoreUGUI? Score;
    public Behaviour[] Silenced = Array.Empty<Behaviour>();

    float deadFor;

    /// <summary>True while the demo runs.</summary>
    public bool Running { get; private set; }

    protected override void OnStart()
    {
        var runner = Gui?.Runner;
        if (!Allowed || Gui == null || runner == null || Gui.RunAsked) return;
        Running = true;
        Gui.DemoRunning = true;
        if (Score != null) Score.KeepsRecords = false;
        foreach (var b in Silenced) b.Enabled = false;
        // The autopilot reads the road in lanes; the player's free steering waits for the player's own run.
        runner.TrackType = TrackTypeEnum.ThreeSlotTrack;
        var keys = new RunnerKeys(() => Time.FrameCount);
        runner.KeysOverride = keys;
        runner.Owner.AddBehaviour<Autopilot.Autopilot>(a =>
        {
            a.StartsRun = false;
            a.Keys = new Feed(keys);
        });
        runner.CurrentGameState = GameState.Playing;
        // Behind the menu the music plays alone: the demo's jumps and coins would ping under every menu choice.
        var sounds = runner.Owner.GetBehaviour<AudioSource>();
        if (sounds != null) sounds.Volume = 0f;
        // The still menu's camera looks back at the runner from ahead of it; a running demo would run through it.
        // Behind and to the left, looking down the road, the runner shows right of the menu with the road ahead.
        if (Gui.MainMenuCamera is { } cam)
        {
            cam.Transform.LocalPosition = DemoCameraPlace;
            cam.Transform.LookAt(runner.Transform.TransformPoint(DemoCameraAim));
        }
    }

    /// <summary>Where the menu camera watches the demo from, in the runner's space.</summary>
    public static readonly Vec3 DemoCameraPlace = new(-2.2f, 2.6f, -5.5f);

    static readonly Vec3 DemoCameraAim = new(1.6f, 1.2f, 8f);

    public void FrameStep()
    {
        if (!Running || Gui?.Runner == null) return;
        // A control type chosen in the settings meanwhile is saved for the player's run; the demo keeps its lanes.
        Gui.Runner.TrackType = TrackTypeEnum.ThreeSlotTrack;
        if (Gui.Runner.CurrentGameState != GameState.Dead)
        {
            deadFor = 0f;
            return;
        }
        deadFor += Time.UnscaledDeltaTime;
        if (deadFor >= CrashPause) Scene.LoadScene(0);
    }

    sealed class Feed(RunnerKeys keys) : IKeyFeed
    {
        public void Press(Key key) => keys.Press(key);
    }
}
