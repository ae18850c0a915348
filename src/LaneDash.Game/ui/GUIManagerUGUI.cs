using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;

namespace LaneDash.UI;

/// <summary>
/// The game flow around a run: the main menu with the best scores, the camera flight into the run, pause and
/// resume, the death screen with its rate-us panel and revival button, the buttons that reload or quit, and the
/// saved settings. It moves the runner from Stopped to Playing when the flight ends, and between Playing and Pause.
/// Handlers named hit... (and <see cref="destroyRate"/>) are what the scene's buttons call.
/// </summary>
public sealed partial class GUIManagerUGUI : Behaviour, IFrameStep
{
    /// <summary>The runner's camera within this distance of the flying menu camera ends the flight.</summary>
    public const float FlightArrival = 0.1f;

    // State: true once the flight has ended and the run has begun.
    public bool GameStarted;
    public SceneObject? PlayerCamera;
    SceneObject? Player;
    PlayerControls? p;
    public SceneObject? MainMenuCamera;
    public SceneObject? MainMenuGUI;
    public SceneObject? PlayTimeGUI;
    bool startPlayTransition;
    public float PlayTransitionSpeed = 5f;
    public AudioSource? Music;
    public Toggle? ControlsTypeToggle;
    public SceneObject? PauseGUI;
    public SceneObject? PauseMenuGUI;
    public Slider? MusicSlider;
    public Slider? GraphicsSlider;
    public Toggle? Fog;
    public SceneObject? DeathGUI;
    public SceneObject? rateus;
    public Label? HighScoreCoin;
    public Label? HighScoreScore;

    /// <summary>The runner found on start (tag "Player"); null before it.</summary>
    public PlayerControls? Runner => p;

    /// <summary>The camera flight is under way.</summary>
    public bool InFlight => startPlayTransition && !GameStarted;

    protected override void OnStart()
    {
        GameStarted = false;
        startPlayTransition = false;
        Player = Scene.FindWithTag("Player");
        p = Player?.GetBehaviour<PlayerControls>();
        if (p == null) Log.Error("GUIManagerUGUI found no runner tagged Player");
        FirstRunSettings.CreateIfFirstRun(Prefs);
        if (HighScoreCoin != null) HighScoreCoin.Text = LabelFormat.Number(Prefs.GetFloat(PrefKeys.Coin));
        if (HighScoreScore != null) HighScoreScore.Text = LabelFormat.Number(Prefs.GetFloat(PrefKeys.Score));
        ApplySettingsOnStart();
        if (restartRequested)
        {
            restartRequested = false;
            playRequested = false;
            StartAtOnce();
        }
        else if (playRequested)
        {
            playRequested = false;
            startPlayTransition = true;
        }
    }

    /// <summary>True when this scene was loaded to start a run (after Restart or Play over the demo).</summary>
    public bool RunAsked => GameStarted || startPlayTransition;

    /// <summary>The run begins now, from the runner's own camera: what the flight would end in, without the flight.</summary>
    void StartAtOnce()
    {
        SetShown(MainMenuGUI, false);
        if (MainMenuCamera != null)
        {
            MainMenuCamera.Destroy();
            MainMenuCamera = null;
        }
        PlayerCamera?.SetActive(true);
        if (p != null) p.CurrentGameState = GameState.Playing;
        GameStarted = true;
        SetShown(PlayTimeGUI, true);
    }

    public void FrameStep()
    {
        UpdateRevivalButton();
        if (startPlayTransition && !GameStarted) Fly();
        Scene.Render.QualityLevel = qualityLevel;
        if (!GameStarted || p == null) return;
        if (p.CurrentGameState == GameState.Dead)
        {
            SetShown(PauseGUI, false);
            SetShown(DeathGUI, true);
            if (Prefs.HasKey(PrefKeys.Rate)) SetShown(rateus, false);
        }
        else if (p.CurrentGameState == GameState.Playing)
        {
            if (PauseGUI != null && !PauseGUI.ActiveInScene) PauseGUI.SetActive(true);
            // Nothing else hides the death screen once a revival has put the runner back in the run.
            SetShown(DeathGUI, false);
        }
    }

    void Fly()
    {
        if (MainMenuCamera == null || PlayerCamera == null)
        {
            Log.Error("GUIManagerUGUI has no cameras for the flight");
            startPlayTransition = false;
            return;
        }
        var cam = MainMenuCamera.Transform;
        if (cam.Parent != null) cam.SetParent(null, keepWorld: true);
        var to = PlayerCamera.Transform;
        float step = PlayTransitionSpeed * Time.DeltaTime;
        cam.Position = MoveTowards(cam.Position, to.Position, step);
        cam.Rotation = EngineMath.Slerp(cam.Rotation, to.Rotation, step);
        SetShown(MainMenuGUI, false);
        if (Vec3.Distance(cam.Position, to.Position) >= FlightArrival) return;
        MainMenuCamera.Destroy();
        MainMenuCamera = null;
        PlayerCamera.SetActive(true);
        if (p != null) p.CurrentGameState = GameState.Playing;
        GameStarted = true;
        SetShown(PlayTimeGUI, true);
        startPlayTransition = false;
    }

    static Vec3 MoveTowards(Vec3 from, Vec3 to, float maxStep)
    {
        Vec3 d = to - from;
        float length = d.Length();
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }

    static void SetShown(SceneObject? o, bool shown)
    {
        if (o != null && o.ActiveSelf != shown) o.SetActive(shown);
    }
}
