using LaneDash.Engine;

namespace LaneDash.Autopilot;

/// <summary>
/// A device's input with the autopilot's key presses added on top, for a window where the autopilot plays:
/// the player's own keys keep working.
/// </summary>
public sealed class AutopilotInput : IInput, IKeyFeed
{
    readonly IInput device;
    readonly HashSet<Key> queued = new();
    readonly HashSet<Key> pressed = new();

    public AutopilotInput(IInput device) => this.device = device;

    public void Press(Key key) => queued.Add(key);

    public bool KeyPressed(Key key) => pressed.Contains(key) || device.KeyPressed(key);

    public bool KeyHeld(Key key) => pressed.Contains(key) || device.KeyHeld(key);

    public int TouchCount => device.TouchCount;

    public Touch GetTouch(int index) => device.GetTouch(index);

    public Vec3 Acceleration => device.Acceleration;

    public void BeginFrame()
    {
        device.BeginFrame();
        pressed.Clear();
        foreach (var k in queued) pressed.Add(k);
        queued.Clear();
    }
}
