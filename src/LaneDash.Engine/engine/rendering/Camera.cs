namespace LaneDash.Engine.Rendering;

/// <summary>A view into the scene; the active camera with the highest depth draws.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 400f;

    public float Depth { get; set; }

    /// <summary>The camera of the scene that draws: active, enabled, highest depth, latest created on ties.</summary>
    public static Camera? Main(Scene scene)
    {
        Camera? best = null;
        // Indexed: a foreach over the read-only list would box its enumerator in every frame that draws.
        var all = scene.Index<Camera>().Items;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is { IsActiveAndEnabled: true } c && (best == null || c.Depth >= best.Depth)) best = c;
        return best;
    }
}
