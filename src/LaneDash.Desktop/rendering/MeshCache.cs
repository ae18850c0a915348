using Raylib_cs;
using static Raylib_cs.Raylib;
using GameMesh = LaneDash.Engine.Rendering.Mesh;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// GPU copies of game meshes, uploaded once per <see cref="GameMesh.Id"/>. Meshes not drawn for a while are
/// freed, so content that makes meshes on the fly does not fill video memory.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    sealed class Entry
    {
        public Mesh Gpu;
        public int LastUsed;
    }

    // A minute: a mesh out of sight for a few seconds is not uploaded again, with its arrays, when it returns.
    const int EvictAfterFrames = 3600;
    readonly Dictionary<int, Entry> entries = new();
    readonly List<int> evict = new();
    int frame;

    public int Count => entries.Count;

    /// <summary>Marks a new frame; now and then frees meshes that have not been drawn for a while.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % EvictAfterFrames != 0) return;
        foreach (var kv in entries)
            if (frame - kv.Value.LastUsed > EvictAfterFrames) evict.Add(kv.Key);
        foreach (int id in evict)
        {
            UnloadMesh(entries[id].Gpu);
            entries.Remove(id);
        }
        evict.Clear();
    }

    /// <summary>The GPU mesh for a game mesh, uploading it the first time.</summary>
    public Mesh Get(GameMesh mesh)
    {
        if (!entries.TryGetValue(mesh.Id, out var e))
        {
            e = new Entry { Gpu = Upload(MeshUpload.From(mesh)) };
            entries[mesh.Id] = e;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    static Mesh Upload(MeshUpload data)
    {
        var m = new Mesh(data.Positions.Length, data.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        data.Positions.AsSpan().CopyTo(m.VerticesAs<Vec3>());
        data.Normals.AsSpan().CopyTo(m.NormalsAs<Vec3>());
        if (data.Indices != null)
        {
            m.AllocIndices();
            data.Indices.AsSpan().CopyTo(m.IndicesAs<ushort>());
        }
        UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) UnloadMesh(e.Gpu);
        entries.Clear();
    }
}
