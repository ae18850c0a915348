using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Content;

/// <summary>
/// Builds the marker meshes that mesh-mode seeders read as candidate points: every candidate is a pair of small
/// triangles, the first centred on the point and the second centred on the direction the object stands along.
/// The meshes are never drawn.
/// </summary>
public static class MarkerMesh
{
    const float Size = 0.1f;

    /// <summary>A marker mesh with one candidate, standing straight up, at each of <paramref name="points"/>, in order.</summary>
    public static Mesh Build(string name, IReadOnlyList<Vec3> points)
    {
        var vertices = new Vec3[points.Count * 6];
        var triangles = new int[points.Count * 6];
        for (int i = 0; i < points.Count; i++)
        {
            int v = i * 6;
            Triangle(vertices, v, points[i]);
            Triangle(vertices, v + 3, Vec3.UnitY);
            for (int k = 0; k < 6; k++) triangles[v + k] = v + k;
        }
        return new Mesh(name, vertices, triangles);
    }

    /// <summary>A flat triangle whose three corners average exactly to <paramref name="centre"/>.</summary>
    static void Triangle(Vec3[] vertices, int at, Vec3 centre)
    {
        vertices[at] = centre + new Vec3(-Size, 0f, -Size);
        vertices[at + 1] = centre + new Vec3(0f, 0f, 2f * Size);
        vertices[at + 2] = centre + new Vec3(Size, 0f, -Size);
    }
}
