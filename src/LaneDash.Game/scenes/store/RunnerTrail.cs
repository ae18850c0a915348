using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Store;

/// <summary>
/// A glowing ribbon along the ground behind the runner: thin unlit boxes joining the points it passed, thinning toward the tail.
/// Points are taken by distance run, so the trail is as long at any frame rate and lies flat while standing still.
/// </summary>
public sealed class RunnerTrail : Behaviour, ILateStep
{
    /// <summary>Distance between the points of the trail.</summary>
    public const float Spacing = 0.45f;

    /// <summary>A step longer than this between frames is a jump of the world's origin, not running.</summary>
    public const float Teleport = 6f;

    /// <summary>The object followed (the runner).</summary>
    public Transform? Target;

    /// <summary>Height of the trail above the target's origin.</summary>
    public float Height = -0.9f;

    public float Width = 0.5f;

    /// <summary>The segments, head first; made by <see cref="Add"/>.</summary>
    public SceneObject[] Segments = Array.Empty<SceneObject>();

    Vec3[] points = Array.Empty<Vec3>();
    bool primed;

    protected override void OnEnable() => primed = false;

    public void LateStep()
    {
        if (Target == null || Segments.Length == 0) return;
        if (points.Length != Segments.Length + 1) points = new Vec3[Segments.Length + 1];
        Vec3 head = Target.Position + new Vec3(0f, Height, 0f);
        if (!primed || Vec3.Distance(head, points[0]) > Teleport)
        {
            for (int i = 0; i < points.Length; i++) points[i] = head;
            primed = true;
        }
        if (Vec3.Distance(head, points[1]) >= Spacing)
        {
            for (int i = points.Length - 1; i > 0; i--) points[i] = points[i - 1];
        }
        points[0] = head;
        for (int i = 0; i < Segments.Length; i++) Place(Segments[i], points[i], points[i + 1], i);
    }

    void Place(SceneObject segment, Vec3 from, Vec3 to, int index)
    {
        Vec3 span = from - to;
        float length = span.Length();
        var t = segment.Transform;
        if (length < 1e-3f)
        {
            // Nothing run yet: a flat segment hidden under the runner's feet.
            t.LocalScale = Vec3.Zero;
            return;
        }
        float thin = 1f - index / (float)Segments.Length;
        t.Position = (from + to) * 0.5f;
        t.Forward = span;
        t.LocalScale = new Vec3(Width * thin, 0.04f, length + 0.02f);
    }

    /// <summary>Makes a trail of <paramref name="count"/> segments following <paramref name="runner"/>, hidden.</summary>
    public static RunnerTrail Add(SceneObject runner, Color color, int count = 14)
    {
        var scene = runner.Scene;
        // The segments live at the top of the scene: they sit where the runner was, not where it is.
        var root = scene.CreateObject("Trail");
        var segments = new SceneObject[count];
        for (int i = 0; i < count; i++)
            segments[i] = ModelParts.Box(root, "TrailSegment", Vec3.Zero, Vec3.Zero, color, unlit: true);
        var trail = root.AddBehaviour<RunnerTrail>(t =>
        {
            t.Target = runner.Transform;
            t.Segments = segments;
        });
        root.SetActive(false);
        return trail;
    }
}
