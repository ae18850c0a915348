using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.UI;

namespace LaneDash.Scoring;

/// <summary>
/// The run's score keeper on the runner: score and coins of the run, the head-up labels, the distance banner at
/// every 500 units, and, while the runner is dead, the banked coins and the best scores. It keeps the distance
/// run in one class-wide value that the track, the level sequencer and the achievements read.
/// </summary>
public sealed partial class PlayerScoreUGUI : Behaviour, ILateStep
{
    public const float MilestoneStep = 500f;

    /// <summary>Seconds a distance banner stays up.</summary>
    public const float BannerSeconds = 3f;

    const string MetreSuffix = " m";

    float CurrentPlayerScore;
    public Label? PlayerScoreGUI;
    float CurrentPlayerCoin;
    public Label? PlayerCoinGUI;
    public AudioClip? CoinCollectSound;
    SceneObject? player;
    PlayerControls? pc;
    public SceneObject? DistanceGUIObject;
    public Label? DistanceGUI;

    /// <summary>Distance run in this run, world units. Class-wide: one value for the whole program.</summary>
    public static float Distance;

    float UpdateDistance = MilestoneStep;

    // The distance banner: up while this counts game time toward BannerSeconds. PERF: a timer, not a routine, so
    // a milestone makes no garbage.
    bool bannerUp;
    float bannerElapsed;

    AudioSource? audioSource;

    protected override void OnCreate()
    {
        // A new scene is a new run; nothing may read the last run's distance before this keeper starts.
        Distance = 0f;
    }

    protected override void OnStart()
    {
        hasSetMoney = false;
        coinsBanked = 0f;
        Distance = 0f;
        UpdateDistance = MilestoneStep;
        player = Scene.FindWithTag("Player");
        pc = player?.GetBehaviour<PlayerControls>();
        if (pc == null) Log.Error("PlayerScoreUGUI found no runner tagged Player.");
        audioSource = Owner.GetBehaviour<AudioSource>();
        CurrentPlayerCoin = 0f;
        CurrentPlayerScore = 0f;
    }

    public void LateStep()
    {
        ShowNumber(PlayerCoinGUI, CurrentPlayerCoin);
        ShowNumber(PlayerScoreGUI, CurrentPlayerScore);
        if (pc == null) return;
        if (bannerUp) BannerStep(Time.DeltaTime);
        if (pc.CurrentGameState == GameState.Playing)
        {
            CurrentPlayerScore += 1f;
            Distance += pc.speed * Time.DeltaTime;
            if (Distance > UpdateDistance)
            {
                UpdateDistance += MilestoneStep;
                ShowBanner();
            }
        }
        if (pc.CurrentGameState == GameState.Dead)
        {
            BankCoins();
            RecordBestScores();
        }
    }

    /// <summary>Adds to the run's score. The result is always 0.</summary>
    public float addScore(float score)
    {
        CurrentPlayerScore += score;
        return 0f;
    }

    /// <summary>Adds to the run's coins and plays the coin sound on the runner. The result is always 0.</summary>
    public float addCoin(float coin)
    {
        CurrentPlayerCoin += coin;
        hasSetMoney = false;
        audioSource?.PlayOneShot(CoinCollectSound);
        return 0f;
    }

    public float playerScore() => CurrentPlayerScore;

    public float playerCoin() => CurrentPlayerCoin;

    /// <summary>The distance run in this run.</summary>
    public static float playerDistance() => Distance;

    /// <summary>The banner: shown for three seconds of game time, always naming the latest milestone passed.</summary>
    void ShowBanner()
    {
        DistanceGUIObject?.SetActive(true);
        bannerUp = true;
        bannerElapsed = 0f;
        BannerStep(Time.DeltaTime);
    }

    void BannerStep(float dt)
    {
        ShowNumber(DistanceGUI, UpdateDistance - MilestoneStep, MetreSuffix);
        bannerElapsed += dt;
        if (bannerElapsed < BannerSeconds) return;
        bannerUp = false;
        DistanceGUIObject?.SetActive(false);
    }

    // PERF: a number, not a text: the label formats it only when drawn and changed, so frames make no garbage.
    static void ShowNumber(Label? label, float value, string suffix = "")
    {
        if (label == null) return;
        label.Text = "";
        label.Suffix = suffix;
        label.Number = value;
    }
}
