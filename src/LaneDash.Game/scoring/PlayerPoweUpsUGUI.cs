using LaneDash.Engine;
using LaneDash.Runner;

namespace LaneDash.Scoring;

/// <summary>
/// The power-up state machine on the runner: at most one of invincibility, coin magnet and fast run at a time,
/// each for its own duration, with a score bonus at its start and an effect that, for invincibility and fast
/// run, blinks in the last two seconds. A revival asks it for invincibility.
/// </summary>
public sealed partial class PlayerPoweUpsUGUI : Behaviour, IFrameStep, IRevivalPowerUp
{
    /// <summary>The effect blinks during this many last seconds of invincibility and fast run.</summary>
    public const float BlinkSeconds = 2f;

    /// <summary>True in the last <see cref="BlinkSeconds"/> of invincibility or the fast run: the effect is ending.</summary>
    public bool Ending => (CurrentPowerState == State.Invincible || CurrentPowerState == State.FastRun) && timer > t - BlinkSeconds;

    SceneObject? Player;
    PlayerControls? pc;
    PlayerScoreUGUI? ps;
    public State CurrentPowerState = State.None;                    // state
    public float InvincibleDuration = 5f;
    public float InvincibleScore = 0f;
    public SceneObject? InvincibleParticles;
    public float FastRunDuration = 5f;
    public float FastRunSpeed = 30f;
    public float FastRunScore = 0f;
    public float CoinMagnetDuration = 5f;
    public SceneObject? CoinMagnetParticle;
    public float CoinMagnetScore = 0f;
    public AudioClip? PowerUpSound;
    float timer;
    // The power-up started most recently; never cleared back to None.
    State prevState = State.None;
    float t;
    float CachedSpeed;
    const float AnimateInterval = 0.1f;
    float animatetimer;

    AudioSource? audioSource;

    protected override void OnStart()
    {
        Player = Scene.FindWithTag("Player");
        pc = Player?.GetBehaviour<PlayerControls>();
        ps = Player?.GetBehaviour<PlayerScoreUGUI>();
        if (pc == null) Log.Error("PlayerPoweUpsUGUI found no runner tagged Player.");
        audioSource = Owner.GetBehaviour<AudioSource>();
    }

    /// <summary>
    /// A revival grants a fresh invincibility. The runner is set back just in front of what killed it, so a
    /// power-up still running from before the death (a coin magnet, or the last moments of another) gives way:
    /// kept, it would let the runner die again at once and waste the revival.
    /// </summary>
    public void GrantRevivalInvincibility()
    {
        if (pc == null || pc.CurrentGameState != GameState.Playing) return;
        if (CurrentPowerState != State.None)
        {
            // The revival has just restarted the speed schedule; ending a fast run must not undo that.
            float revivalSpeed = pc.TargetSpeed;
            CurrentPowerState = State.None;
            Deactivate(prevState);
            pc.TargetSpeed = revivalSpeed;
        }
        ActivateState(State.Invincible);
    }

    /// <summary>
    /// Starts a power-up. Dropped unless the runner is playing and none runs: a second power-up never replaces,
    /// extends or queues behind a running one.
    /// </summary>
    public void ActivateState(State state)
    {
        if (pc == null || pc.CurrentGameState != GameState.Playing || CurrentPowerState != State.None) return;
        // The one that ran last has ended already; this runs its deactivation once more.
        Deactivate(prevState);
        CurrentPowerState = state;
        timer = 0f;
        switch (state)
        {
            case State.Invincible:
                ActivateInvincible();
                t = InvincibleDuration;
                prevState = State.Invincible;
                break;
            case State.FastRun:
                t = FastRunDuration;
                ActivateFastRun();
                prevState = State.FastRun;
                break;
            case State.CoinMagnet:
                t = CoinMagnetDuration;
                ActivateCoinMagnet();
                prevState = State.CoinMagnet;
                break;
        }
        SyncObstacles();
        audioSource?.PlayOneShot(PowerUpSound);
    }

    public void FrameStep()
    {
        if (pc == null || pc.CurrentGameState != GameState.Playing || CurrentPowerState == State.None) return;
        float dt = Time.DeltaTime;
        timer += dt;
        if (Ending && Comfort.MotionSettings.Reduced(Prefs))
        {
            // No flashing: the effect stays on, and the ending shows as a steady outline instead.
            InvincibleParticles?.SetActive(true);
        }
        else if (Ending)
        {
            animatetimer += dt;
            if (animatetimer > AnimateInterval)
            {
                animatetimer = 0f;
                InvincibleParticles?.SetActive(!InvincibleParticles.ActiveSelf);
            }
        }
        if (timer > t)
        {
            CurrentPowerState = State.None;
            Deactivate(prevState);
            SyncObstacles();
        }
    }
}
