using LaneDash.Engine;
using Raylib_cs;

namespace LaneDash.Desktop.Input;

/// <summary>
/// Which gamepad buttons stand for which game keys: the bindings (A jumps, B slides, the d-pad and shoulders steer,
/// Start pauses, Y restarts by default), and in the menus A always presses (<see cref="Key.Submit"/>) and B always
/// goes back (<see cref="Key.Cancel"/>), whatever they are bound to.
/// </summary>
public static class PadMap
{
    public static readonly (GamepadButton Button, Key Game)[] Fixed =
    {
        (GamepadButton.RightFaceDown, Key.Submit), (GamepadButton.RightFaceRight, Key.Cancel),
    };

    /// <summary>The highest button code raylib reports.</summary>
    public const int LastButton = (int)GamepadButton.RightThumb;

    /// <summary>The game keys one button presses.</summary>
    public static Key[] KeysOf(KeyBindings bindings, GamepadButton button)
    {
        var keys = new List<Key>();
        if (bindings.TryMap(InputCode.Pad((int)button), out var bound)) keys.Add(bound);
        foreach (var (b, k) in Fixed)
            if (b == button) keys.Add(k);
        return keys.ToArray();
    }
}
