using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Effects;

/// <summary>
/// A soft dark disc on the road under a moving body (the runner, the chaser): found by a ray down each late step,
/// it shrinks and fades as the body rises, so a jump's height reads at a glance. Things that stand on the road
/// get a fixed disc instead (<see cref="Flat"/>), which costs nothing per frame.
/// </summary>
public sealed class BlobShadow : Behaviour, ILateStep
{
    public const float Strength = 0.34f;

    /// <summary>Lifted off the road just enough to stay above the markings without flickering into them.</summary>
    public const float Lift = 0.045f;

    static readonly Mesh Disc = Meshes.Cylinder(0.5f, 0.01f, 18);

    /// <summary>The body that casts it; the shadow sits under its origin.</summary>
    public SceneObject? Caster;

    /// <summary>Width of the shadow with the body standing on the road.</summary>
    public float Size = 1.1f;

    /// <summary>How far the body's origin stands above the road when it stands on it.</summary>
    public float StandingHeight = 1f;

    /// <summary>Height above standing at which the shadow is smallest and faintest.</summary>
    public float FadeHeight = 5f;

    public int GroundMask;

    MeshRenderer? disc;

    /// <summary>0 with the body standing, 1 at <see cref="FadeHeight"/> or above.</summary>
    public float Lifted { get; private set; }

    protected override void OnCreate() => disc = Owner.GetBehaviour<MeshRenderer>();

    public void LateStep()
    {
        if (Caster == null || disc == null) return;
        Vec3 from = Caster.Transform.Position;
        if (!Scene.Physics.Raycast(from, -Vec3.UnitY, StandingHeight + FadeHeight + 20f, GroundMask, out var hit))
        {
            disc.Visible = false;
            return;
        }
        disc.Visible = true;
        Lifted = Math.Clamp((hit.Distance - StandingHeight) / FadeHeight, 0f, 1f);
        float s = Size * (1f - 0.55f * Lifted);
        Transform.SetPositionAndRotation(hit.Point + new Vec3(0f, Lift, 0f), Quat.Identity);
        Transform.LocalScale = new Vec3(s, 1f, s);
        disc.Color = new Color(0f, 0f, 0f, Strength * (1f - 0.7f * Lifted));
    }

    /// <summary>Puts a shadow that follows <paramref name="caster"/> under it (as its child).</summary>
    public static BlobShadow Follow(SceneObject caster, float size, float standingHeight, int groundMask)
    {
        var o = caster.Scene.CreateObject("Shadow", caster);
        o.AddBehaviour<MeshRenderer>(r =>
        {
            r.Mesh = Disc;
            r.Color = new Color(0f, 0f, 0f, Strength);
        });
        return o.AddBehaviour<BlobShadow>(b =>
        {
            b.Caster = caster;
            b.Size = size;
            b.StandingHeight = standingHeight;
            b.GroundMask = groundMask;
        });
    }

    /// <summary>
    /// A fixed shadow on the road under something that stands or floats over it: <paramref name="size"/> across
    /// and along, fainter the higher <paramref name="height"/> the thing floats.
    /// </summary>
    public static SceneObject Flat(SceneObject parent, Vec3 footprint, float height = 0f)
    {
        float fade = Math.Clamp(height / 5f, 0f, 0.7f);
        var o = ModelParts.Drawn(parent, "Shadow", Disc, new Color(0f, 0f, 0f, Strength * (1f - fade)), new Vec3(0f, Lift, 0f));
        o.Transform.LocalScale = new Vec3(footprint.X * (1f - 0.4f * fade), 1f, footprint.Z * (1f - 0.4f * fade));
        return o;
    }
}
