namespace LaneDash.Engine.Rendering;

/// <summary>
/// Geometry: vertex positions, triangle index lists (clockwise seen from the front, in the left-handed game space)
/// and optional normals. Marker meshes double as lists of placement points, so vertices are public data.
/// </summary>
public sealed class Mesh
{
    static int nextId;

    public Mesh(string name, Vec3[] vertices, int[] triangles, Vec3[]? normals = null)
    {
        Name = name;
        Vertices = vertices;
        Triangles = triangles;
        Normals = normals;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique per mesh; the renderer keys its GPU copies and instancing batches on it.</summary>
    public int Id { get; }

    public string Name { get; }

    public Vec3[] Vertices { get; }

    /// <summary>Three vertex indexes per triangle.</summary>
    public int[] Triangles { get; }

    /// <summary>Per-vertex normals, or null to let the renderer compute flat ones.</summary>
    public Vec3[]? Normals { get; }

    public override string ToString() => Name;
}
