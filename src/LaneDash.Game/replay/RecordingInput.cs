using LaneDash.Engine;

namespace LaneDash.Replay;

/// <summary>
/// The device's input passed through unchanged, read whole at the start of each frame so a recorder can keep the
/// frames where it changed. It sits outside every other input layer, so it keeps what the game itself reads.
/// </summary>
public sealed class RecordingInput : IInput
{
    readonly IInput device;

    public RecordingInput(IInput device) => this.device = device;

    /// <summary>The input of the current frame, as read right after the device began it.</summary>
    public InputState Current { get; private set; }

    public bool KeyPressed(Key key) => device.KeyPressed(key);

    public bool KeyHeld(Key key) => device.KeyHeld(key);

    public int TouchCount => device.TouchCount;

    public Touch GetTouch(int index) => device.GetTouch(index);

    public Vec3 Acceleration => device.Acceleration;

    /// <summary>Called with each frame's input as it is read (the session recorder).</summary>
    public Action<InputState>? Read { get; set; }

    public void BeginFrame()
    {
        device.BeginFrame();
        Current = InputState.Read(device);
        Read?.Invoke(Current);
    }
}
