namespace LaneDash.Engine.Rendering;

/// <summary>Children that only draw: the building blocks of models, obstacles and scenery built in code.</summary>
public static class ModelParts
{
    /// <summary>A child drawing <paramref name="mesh"/> at a local position, unscaled.</summary>
    public static SceneObject Drawn(SceneObject parent, string name, Mesh mesh, Color color, Vec3 localPosition,
        bool unlit = false)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.AddBehaviour<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Color = color;
            r.Unlit = unlit;
        });
        return o;
    }

    /// <summary>
    /// A box child: the one shared unit cube scaled to <paramref name="size"/>, so every box of a colour batches
    /// into the same instanced draw.
    /// </summary>
    public static SceneObject Box(SceneObject parent, string name, Vec3 centre, Vec3 size, Color color,
        bool unlit = false)
    {
        var o = Drawn(parent, name, Meshes.Cube, color, centre, unlit);
        o.Transform.LocalScale = size;
        return o;
    }

    /// <summary>A box child turned by local Euler degrees.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vec3 centre, Vec3 size, Vec3 eulerDegrees,
        Color color, bool unlit = false)
    {
        var o = Box(parent, name, centre, size, color, unlit);
        o.Transform.LocalEulerAngles = eulerDegrees;
        return o;
    }
}
