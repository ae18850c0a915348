using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Replay;
using LaneDash.Runner;
using LaneDash.Scoring;
using LaneDash.UI;

namespace LaneDash.Scenes.Replay;

/// <summary>
/// Races the best run of the same kind (the day's best on the daily course): after the same seconds of play the
/// ghost stands where the best run was, placed along the runner's heading by the difference in distance and in
/// the lane the best run was in, so a player sees at a glance whether they are ahead. The saved key "Ghost" at 0
/// turns it off; it is missing (on) by default. Around corners the heading makes the place approximate.
/// </summary>
public sealed class GhostRunner : Behaviour, ILateStep
{
    /// <summary>Within this many world units either way the two are level.</summary>
    public const float LevelBand = 1f;

    /// <summary>Beyond this the ghost is out of sight in the fog; it is not drawn.</summary>
    public const float SightRange = 90f;

    public PlayerControls? Runner;
    public RunLog? RunLog;
    public Label? Lead;
    public SceneObject? Model;
    public float LaneWidth = LaneDash.Scenes.Runner.RunnerFactory.LaneWidth;

    LaneDash.Replay.Replay? best;
    bool wanted;
    float groundY;

    /// <summary>The best run's distance minus this run's at the same time of play; positive while the ghost leads.</summary>
    public float GhostLead { get; private set; }

    /// <summary>The ghost is drawn this frame.</summary>
    public bool Showing { get; private set; }

    protected override void OnStart()
    {
        best = ReplayLibrary.Shared?.BestFor(RunRequest.IsDaily, RunRequest.Day);
        wanted = Prefs.GetInt(PrefKeys.Ghost, 1) != 0 && best != null && best.Trace.Count > 0;
        groundY = Runner != null ? Runner.Transform.Position.Y : 0f;
        Show(false, false);
    }

    public void LateStep()
    {
        if (!wanted || Runner == null || RunLog == null || best == null)
        {
            Show(false, false);
            return;
        }
        var state = Runner.CurrentGameState;
        bool inRun = RunLog.RunBegun && (state == GameState.Playing || state == GameState.Pause);
        if (!inRun)
        {
            Show(false, false);
            return;
        }
        var at = best.Trace.At(RunLog.PlayTime);
        float mine = PlayerScoreUGUI.playerDistance();
        GhostLead = at.Distance - mine;
        var t = Runner.Transform;
        if (!Runner.jump) groundY = t.Position.Y;
        var place = t.Position + t.Forward * GhostLead + t.Right * ((at.Lane - Runner.CurrentSlot) * LaneWidth);
        place.Y = groundY;
        Transform.SetPositionAndRotation(place, t.Rotation);
        Show(MathF.Abs(GhostLead) < SightRange, true);
        ShowLead();
    }

    void ShowLead()
    {
        if (Lead == null) return;
        float ahead = -GhostLead;
        if (MathF.Abs(ahead) < LevelBand)
        {
            Lead.Text = "Level with your best";
            Lead.Number = null;
            Lead.Suffix = "";
            return;
        }
        Lead.Text = "";
        // PERF: a whole number, so the label formats it only when it changes.
        Lead.Number = MathF.Floor(MathF.Abs(ahead));
        Lead.Suffix = ahead > 0f ? " m ahead of your best" : " m behind your best";
    }

    void Show(bool model, bool lead)
    {
        Showing = model;
        if (Model != null && Model.ActiveSelf != model) Model.SetActive(model);
        if (Lead != null && Lead.Owner.ActiveSelf != lead) Lead.Owner.SetActive(lead);
    }
}
