using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scoring;

namespace LaneDash.Replay;

/// <summary>
/// Keeps the course of the scene's run as it happens: a <see cref="RunTrace"/> of distance, speed, coins and score
/// over the seconds played, each stumble and death with what caused it, and, at each death, the lifetime
/// statistics and the daily course's best. Made after the runner, so its late step sees this frame's distance.
/// </summary>
public sealed class RunLog : Behaviour, ILateStep
{
    public PlayerControls? Runner;

    PlayerScoreUGUI? score;
    LaneDash.UI.GUIManagerUGUI? gui;
    int stumblesSeen;
    int deathsSeen;
    float distanceBanked;
    float coinsBanked;

    public RunTrace Trace { get; } = new();

    /// <summary>The best run of this kind as the scene began: what this run is compared with, even once it beats it.</summary>
    public Replay? BestBefore { get; private set; }

    /// <summary>Seconds the run has been in play (paused and dead time not counted).</summary>
    public float PlayTime { get; private set; }

    /// <summary>Deaths logged so far; a session recorder keeps the replay each time this grows.</summary>
    public int Deaths => deathsSeen;

    /// <summary>The run has begun (the flight ended).</summary>
    public bool RunBegun { get; private set; }

    protected override void OnStart()
    {
        score = Runner?.Owner.GetBehaviour<PlayerScoreUGUI>();
        gui = Scene.FindBehaviour<LaneDash.UI.GUIManagerUGUI>();
        BestBefore = ReplayLibrary.Shared?.BestFor(RunRequest.IsDaily, RunRequest.Day);
        if (Runner == null || score == null) Log.Error("RunLog found no runner with a score keeper");
    }

    public void LateStep()
    {
        if (Runner == null || score == null) return;
        // The demo behind the menu is nobody's run: no course, no statistics, no replay.
        if (gui != null && gui.DemoRunning) return;
        var state = Runner.CurrentGameState;
        if (state == GameState.Stopped) return;
        RunBegun = true;
        if (state == GameState.Playing) PlayTime += Time.DeltaTime;
        if (state == GameState.Pause) return;
        var now = new RunSample(PlayTime, PlayerScoreUGUI.playerDistance(), Runner.speed, score.playerCoin(), score.playerScore(),
            (sbyte)Runner.CurrentSlot);
        Trace.Offer(now);
        // A stumble that kills counts once as a stumble and once as the death, like the runner counts it.
        if (Runner.StumbleCount != stumblesSeen)
        {
            stumblesSeen = Runner.StumbleCount;
            Trace.AddIncident(new RunIncident(PlayTime, now.Distance, false, Runner.LastCause));
        }
        if (Runner.DeathCount != deathsSeen)
        {
            deathsSeen = Runner.DeathCount;
            Trace.AddIncident(new RunIncident(PlayTime, now.Distance, true, Runner.LastCause));
            KeepLifetimeFigures(now, Runner.LastCause);
        }
    }

    void KeepLifetimeFigures(RunSample now, IncidentCause cause)
    {
        LifetimeStats.AddDeath(Prefs, cause, firstOfRun: deathsSeen == 1, now.Distance - distanceBanked, now.Coins - coinsBanked);
        distanceBanked = now.Distance;
        coinsBanked = now.Coins;
        if (RunRequest.IsDaily) DailyBest.Record(Prefs, RunRequest.Day, now.Distance);
    }
}
