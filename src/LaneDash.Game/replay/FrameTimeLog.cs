namespace LaneDash.Replay;

/// <summary>
/// Every frame's time of a session, kept in blocks of a fixed size: adding one copies nothing, and a new block is
/// made only every few minutes of play (at 60 fps, one every 4.5 minutes).
/// </summary>
public sealed class FrameTimeLog
{
    const int BlockSize = 16384;
    readonly List<float[]> blocks = new() { new float[BlockSize] };

    public int Count { get; private set; }

    public void Add(float frameTime)
    {
        int block = Count / BlockSize;
        if (block == blocks.Count) blocks.Add(new float[BlockSize]);
        blocks[block][Count % BlockSize] = frameTime;
        Count++;
    }

    /// <summary>Forgets the frames but keeps the first block for the next session.</summary>
    public void Clear()
    {
        if (blocks.Count > 1) blocks.RemoveRange(1, blocks.Count - 1);
        Count = 0;
    }

    public float[] ToArray()
    {
        var all = new float[Count];
        for (int i = 0; i < Count; i += BlockSize)
            Array.Copy(blocks[i / BlockSize], 0, all, i, Math.Min(BlockSize, Count - i));
        return all;
    }
}
