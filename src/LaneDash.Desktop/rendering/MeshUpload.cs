using GameMesh = LaneDash.Engine.Rendering.Mesh;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// A game mesh turned into GL-space vertex data: z mirrored, triangles reversed, flat normals made where the mesh
/// has none. Kept free of raylib so it can be tested without a window.
/// </summary>
public sealed class MeshUpload
{
    public Vec3[] Positions { get; private init; } = Array.Empty<Vec3>();

    public Vec3[] Normals { get; private init; } = Array.Empty<Vec3>();

    /// <summary>16-bit triangle indexes, or null when the vertices are listed triangle by triangle.</summary>
    public ushort[]? Indices { get; private init; }

    public int TriangleCount { get; private init; }

    public static MeshUpload From(GameMesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        if (t.Length % 3 != 0) throw new ArgumentException($"Mesh '{mesh.Name}' has {t.Length} indexes, not a multiple of 3.");
        foreach (int i in t)
            if (i < 0 || i >= v.Length) throw new ArgumentException($"Mesh '{mesh.Name}' has an index {i} outside its {v.Length} vertices.");
        int triangles = t.Length / 3;
        bool shared = mesh.Normals != null && mesh.Normals.Length == v.Length && v.Length <= ushort.MaxValue;
        if (shared)
        {
            var p = new Vec3[v.Length];
            var n = new Vec3[v.Length];
            for (int i = 0; i < v.Length; i++)
            {
                p[i] = GlSpace.Mirror(v[i]);
                n[i] = GlSpace.Mirror(SafeNormal(mesh.Normals![i]));
            }
            var idx = new ushort[t.Length];
            for (int k = 0; k < triangles; k++)
            {
                // Mirroring turns clockwise into counter-clockwise on screen only if we also swap two corners.
                idx[k * 3] = (ushort)t[k * 3];
                idx[k * 3 + 1] = (ushort)t[k * 3 + 2];
                idx[k * 3 + 2] = (ushort)t[k * 3 + 1];
            }
            return new MeshUpload { Positions = p, Normals = n, Indices = idx, TriangleCount = triangles };
        }
        // Flat shading (or too many vertices for 16-bit indexes): three fresh vertices per triangle.
        var fp = new Vec3[t.Length];
        var fn = new Vec3[t.Length];
        for (int k = 0; k < triangles; k++)
        {
            Vec3 a = v[t[k * 3]], b = v[t[k * 3 + 1]], c = v[t[k * 3 + 2]];
            Vec3 n = mesh.Normals == null || mesh.Normals.Length != v.Length
                ? SafeNormal(Vec3.Cross(b - a, c - a))
                : Vec3.Zero;
            Vec3 na = n, nb = n, nc = n;
            if (n == Vec3.Zero)
            {
                na = SafeNormal(mesh.Normals![t[k * 3]]);
                nb = SafeNormal(mesh.Normals[t[k * 3 + 1]]);
                nc = SafeNormal(mesh.Normals[t[k * 3 + 2]]);
            }
            fp[k * 3] = GlSpace.Mirror(a); fn[k * 3] = GlSpace.Mirror(na);
            fp[k * 3 + 1] = GlSpace.Mirror(c); fn[k * 3 + 1] = GlSpace.Mirror(nc);
            fp[k * 3 + 2] = GlSpace.Mirror(b); fn[k * 3 + 2] = GlSpace.Mirror(nb);
        }
        return new MeshUpload { Positions = fp, Normals = fn, Indices = null, TriangleCount = triangles };
    }

    static Vec3 SafeNormal(Vec3 n)
    {
        float len = n.Length();
        return len > 1e-12f ? n / len : Vec3.UnitY;
    }
}
