using LaneDash.Engine;

namespace LaneDash.Runner;

/// <summary>
/// Keys pressed for the runner alone, by something other than the player (the autopilot of the demo run): a key
/// pressed in one frame is read as pressed in the next, as a device's key would be.
/// </summary>
public sealed class RunnerKeys
{
    // PERF: the frame each key was last pressed in, by key: no allocation per press.
    readonly int[] pressedIn = new int[Enum.GetValues<Key>().Length];
    readonly Func<int> frame;

    /// <param name="frame">The current frame number.</param>
    public RunnerKeys(Func<int> frame)
    {
        this.frame = frame;
        Array.Fill(pressedIn, int.MinValue);
    }

    public void Press(Key key) => pressedIn[(int)key] = frame();

    /// <summary>Whether the key was pressed in the frame before <paramref name="now"/>.</summary>
    public bool Pressed(Key key, int now) => pressedIn[(int)key] == now - 1;
}
