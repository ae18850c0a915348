using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Runner;

namespace LaneDash.Scenes.Effects;

/// <summary>
/// The run camera's feel, on top of where the runner puts it: a dip on each landing, a wider view near top speed
/// and a push toward the runner at death. All of it is off under reduced motion. The offsets are laid over the
/// camera's own placement each late step and taken off again when nothing else moved it, so they never pile up.
/// </summary>
public sealed class CameraFeel : Behaviour, ILateStep
{
    public const float DipDepth = 0.35f;
    public const float WidestExtra = 9f;
    public const float DeathPush = 1.8f;

    public RunnerMoments? Moments;
    public PlayerControls? Controls;

    Camera? camera;
    float baseFov, fovSet = float.NaN;
    Vec3 applied, leftAt;
    bool placed;
    int landings;
    float dip, push, wide;

    /// <summary>Degrees added to the field of view now.</summary>
    public float ExtraFieldOfView => wide;

    /// <summary>The offset laid over the camera's placement now, in its parent's frame.</summary>
    public Vec3 Offset => applied;

    protected override void OnStart() => camera = Owner.GetBehaviour<Camera>();

    public void LateStep()
    {
        if (Moments == null || Controls == null) return;
        float dt = Time.DeltaTime;
        bool reduced = Comfort.MotionSettings.Reduced(Prefs);
        if (Moments.Landings != landings)
        {
            landings = Moments.Landings;
            if (Moments.Playing) dip = 1f;
        }
        dip = MathF.Max(0f, dip - dt / 0.3f);
        float pushAim = Controls.dead ? 1f : 0f;
        push += (pushAim - push) * (1f - MathF.Exp(-(Controls.dead ? 6f : 3f) * dt));
        float wideAim = Moments.Playing ? WidestExtra * TopSpeed.Fraction(Controls) : 0f;
        wide += (wideAim - wide) * (1f - MathF.Exp(-3f * dt));
        if (reduced)
        {
            dip = 0f;
            push = 0f;
            wide = 0f;
        }

        // A dip that drops fast and springs back: the curve of a knee taking the weight.
        float d = dip > 0f ? MathF.Sin(dip * MathF.PI) * dip : 0f;
        Place(new Vec3(0f, -DipDepth * d - 0.6f * push, DeathPush * push));
        Widen();
    }

    void Place(Vec3 offset)
    {
        var t = Transform;
        Vec3 current = t.LocalPosition;
        // Unmoved since our last step: take our own offset off before laying the new one.
        Vec3 rest = placed && current == leftAt ? current - applied : current;
        applied = offset;
        t.LocalPosition = rest + offset;
        leftAt = t.LocalPosition;
        placed = true;
    }

    void Widen()
    {
        if (camera == null) return;
        if (camera.FieldOfView != fovSet) baseFov = camera.FieldOfView;
        camera.FieldOfView = baseFov + wide;
        fovSet = camera.FieldOfView;
    }
}
