using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Runner;

/// <summary>
/// Bends the world on the horizon: publishes <see cref="WorldBend"/>'s two parameters for the world's shaders each frame of a live
/// run, drifting the offset toward a new random target at random intervals.
/// </summary>
public sealed class CurveManager : Behaviour, IFrameStep
{
    public Vec4 QOffsetMin = Vec4.Zero;
    public Vec4 QOffsetMax = Vec4.Zero;
    public float Distance = 0f;
    public float ChangeFrequencyMax = 15f;
    public float ChangeFrequencyMin = 5f;
    public float timer = 0f;                    // state
    public float currentchangefreq = 0f;        // state
    public Vec4 currentOffset = Vec4.Zero;      // state
    public Vec4 nextOffset = Vec4.Zero;         // state
    public float speed = 1f;
    public SceneObject? Player;                 // state
    public PlayerControls? p;                   // state

    protected override void OnStart()
    {
        currentchangefreq = Random.Range(ChangeFrequencyMin, ChangeFrequencyMax);
        currentOffset = Random.Range(QOffsetMin, QOffsetMax);
        Player = Scene.FindWithTag("Player");
        p = Player?.GetBehaviour<PlayerControls>();
    }

    public void FrameStep()
    {
        if (p == null || p.CurrentGameState != GameState.Playing || p.dead) return;
        float dt = Time.DeltaTime;
        if (timer < currentchangefreq)
        {
            timer += dt;
        }
        else
        {
            timer = 0f;
            currentchangefreq = Random.Range(ChangeFrequencyMin, ChangeFrequencyMax);
            nextOffset = Random.Range(QOffsetMin, QOffsetMax);
        }
        currentOffset = EngineMath.Lerp(currentOffset, nextOffset, speed * dt);
        Scene.Render.SetGlobalFloat(WorldBend.DistanceName, Distance);
        // Reduced motion bends the world at a gentler depth; the drift itself goes on, so the setting applies at once.
        float depth = Comfort.MotionSettings.Reduced(Prefs) ? Comfort.MotionSettings.GentleBend : 1f;
        Scene.Render.SetGlobalVector(WorldBend.OffsetName, currentOffset * depth);
    }
}
