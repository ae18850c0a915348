using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.Rendering;
using LaneDash.Runner;
using LaneDash.Scenes.Characters;

namespace LaneDash.Scenes.Effects;

/// <summary>
/// Watches the runner for the moments a player should feel: landings and footfalls (from the poser), stumbles,
/// turns, deaths, revivals and near misses. Each is a counter the sounds and the camera compare with what they
/// saw last. A stumble also raises the animator's "Stumble" flag for a moment, so the model staggers.
/// </summary>
public sealed class RunnerMoments : Behaviour, ILateStep
{
    /// <summary>Seconds the stagger pose is held after a stumble.</summary>
    public const float StumbleSeconds = 0.45f;

    /// <summary>
    /// How far beside the runner's centre an obstacle counts as a near miss: past the next lane's near edge, short
    /// of a lane beyond that.
    /// </summary>
    public const float NearMissReach = 2.4f;

    public PlayerControls? Controls;
    public CharacterPoser? Poser;
    public Animator? Animator;

    /// <summary>Layers of what a near miss can be.</summary>
    public int ObstacleMask = LayerMask.Of(Layers.Obstacle);

    bool wasStumbling = true, wasRotating, wasDead;
    float stumbleLeft;
    SceneObject? lastNear;
    float nearAge;

    public int Stumbles { get; private set; }
    public int Turns { get; private set; }
    public int Deaths { get; private set; }
    public int Revivals { get; private set; }
    public int NearMisses { get; private set; }
    public int Landings => Poser?.Landings ?? 0;
    public int Steps => Poser?.Steps ?? 0;

    /// <summary>True while the runner is running on the road (the moments and effects that belong to play).</summary>
    public bool Playing => Controls != null && Controls.CurrentGameState == GameState.Playing && !Controls.dead;

    public void LateStep()
    {
        var pc = Controls;
        if (pc == null) return;
        bool playing = pc.CurrentGameState == GameState.Playing;
        if (pc.dead && !wasDead) Deaths++;
        if (!pc.dead && wasDead && playing) Revivals++;
        wasDead = pc.dead;
        // A stumble starts a chase; the chase that opens every run and follows a revival is no stumble.
        if (playing && !pc.dead && pc.isStumbling && !wasStumbling)
        {
            Stumbles++;
            stumbleLeft = StumbleSeconds;
        }
        wasStumbling = pc.isStumbling || pc.dead || !playing;
        if (playing && pc.isRotating && !wasRotating) Turns++;
        wasRotating = pc.isRotating;

        if (stumbleLeft > 0f) stumbleLeft -= Time.DeltaTime;
        bool stagger = stumbleLeft > 0f && !pc.dead;
        if (Animator != null && Animator.GetBool(CharacterPoser.StumbleFlag) != stagger)
            Animator.SetBool(CharacterPoser.StumbleFlag, stagger);

        if (playing && !pc.dead) WatchNearMiss();
    }

    /// <summary>Two short rays to each side, low and high: an obstacle they meet is passing a lane's edge away.</summary>
    void WatchNearMiss()
    {
        var t = Transform;
        Vec3 right = t.Right;
        Vec3 p = t.Position;
        var near = Side(p, right) ?? Side(p, -right);
        if (near != null && !ReferenceEquals(near, lastNear)) NearMisses++;
        // A pooled obstacle comes round again much later; by then it is a new pass.
        if (near != null) { lastNear = near; nearAge = 0f; }
        else if ((nearAge += Time.DeltaTime) > 1f) lastNear = null;
    }

    SceneObject? Side(Vec3 p, Vec3 dir)
    {
        var physics = Scene.Physics;
        if (physics.Raycast(p + new Vec3(0f, -0.5f, 0f), dir, NearMissReach, ObstacleMask, out var low)) return low.Object;
        if (physics.Raycast(p + new Vec3(0f, 0.6f, 0f), dir, NearMissReach, ObstacleMask, out var high)) return high.Object;
        return null;
    }
}
