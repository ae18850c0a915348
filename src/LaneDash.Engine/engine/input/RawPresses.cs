namespace LaneDash.Engine;

/// <summary>
/// Raw presses filled by a device each frame, or queued per frame by a test (<see cref="Queue"/>): the queued
/// codes are this frame's presses after the next <see cref="BeginFrame"/>.
/// </summary>
public sealed class RawPresses : IRawPresses
{
    readonly List<InputCode> now = new(8);
    readonly Queue<InputCode[]> queued = new();
    bool filledByDevice;

    public int Count => now.Count;

    public InputCode this[int index] => now[index];

    /// <summary>A test's presses for the next frame.</summary>
    public RawPresses Queue(params InputCode[] codes)
    {
        queued.Enqueue(codes);
        return this;
    }

    /// <summary>A device reporting this frame's presses itself: clears them at its own frame start.</summary>
    public void DeviceClear()
    {
        filledByDevice = true;
        now.Clear();
    }

    /// <summary>A device adds a press of this frame.</summary>
    public void Add(InputCode code) => now.Add(code);

    public void BeginFrame()
    {
        if (filledByDevice) return;
        now.Clear();
        if (queued.Count == 0) return;
        foreach (var c in queued.Dequeue()) now.Add(c);
    }
}
