using System.Numerics;

namespace LaneDash.Desktop.Rendering;

/// <summary>What batches draws together: the same mesh in the same colour and lighting mode.</summary>
public readonly record struct BatchKey(int MeshId, uint Color, bool Unlit);

/// <summary>
/// The model matrices (raylib layout) of one batch in the current frame. Batches and their arrays are reused, also
/// for another key once their own has gone out of use: a colour that fades makes a new key in every frame.
/// </summary>
public sealed class DrawBatch
{
    public DrawBatch(BatchKey key, Raylib_cs.Color color) => Reuse(key, color);

    public BatchKey Key { get; private set; }

    public Raylib_cs.Color Color { get; private set; }

    /// <summary>Gives the batch (and its grown array) to another key.</summary>
    public void Reuse(BatchKey key, Raylib_cs.Color color)
    {
        Key = key;
        Color = color;
        Count = 0;
        LastFrame = 0;
    }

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
