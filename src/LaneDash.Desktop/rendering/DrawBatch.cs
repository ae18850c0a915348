using System.Buffers;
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

    // PERF: arrays come from the shared pool and go back to it when outgrown, so a batch that grows past its
    // array in play takes one a smaller batch gave back instead of making a new one.
    public Matrix4x4[] Transforms = ArrayPool<Matrix4x4>.Shared.Rent(64);

    public int Count;

    public int LastFrame;

    /// <summary>Adds a game-space local-to-world matrix, turned into raylib's model matrix in place.</summary>
    public void AddModel(in Matrix4x4 localToWorld)
    {
        if (Count == Transforms.Length) Grow();
        Transforms[Count++] = GlSpace.Model(localToWorld);
    }

    void Grow()
    {
        var bigger = ArrayPool<Matrix4x4>.Shared.Rent(Count * 2);
        Transforms.AsSpan(0, Count).CopyTo(bigger);
        ArrayPool<Matrix4x4>.Shared.Return(Transforms);
        Transforms = bigger;
    }
}
