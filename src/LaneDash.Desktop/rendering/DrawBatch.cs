using System.Numerics;

namespace LaneDash.Desktop.Rendering;

/// <summary>What batches draws together: the same mesh in the same colour and lighting mode.</summary>
public readonly record struct BatchKey(int MeshId, uint Color, bool Unlit);

/// <summary>The model matrices (raylib layout) of one batch in the current frame; the arrays are reused.</summary>
public sealed class DrawBatch
{
    public DrawBatch(BatchKey key, Raylib_cs.Color color) { Key = key; Color = color; }

    public BatchKey Key { get; }

    public Raylib_cs.Color Color { get; }

    public bool Transparent => Color.A < 255;

    public Raylib_cs.Mesh Mesh;

    public Matrix4x4[] Transforms = new Matrix4x4[4];

    public int Count;

    public int LastFrame;

    public void Add(in Matrix4x4 m)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = m;
    }
}
