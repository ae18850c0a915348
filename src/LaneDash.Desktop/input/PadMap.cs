using LaneDash.Engine;
using Raylib_cs;

namespace LaneDash.Desktop.Input;

/// <summary>
/// Which gamepad buttons stand for which game keys: A jumps, B slides, the d-pad and shoulders steer, and Start,
/// the pad's one menu button, stands for both Enter and Escape, so it starts a run, revives, starts over and
/// pauses, whichever the screen shown asks for. In the menus A presses and B goes back: they also stand for
/// <see cref="Key.Submit"/> and <see cref="Key.Cancel"/>.
/// </summary>
public static class PadMap
{
    public static readonly (GamepadButton Button, Key Game)[] Pairs =
    {
        (GamepadButton.RightFaceDown, Key.Up), (GamepadButton.RightFaceRight, Key.Down),
        (GamepadButton.RightFaceDown, Key.Submit), (GamepadButton.RightFaceRight, Key.Cancel),
        (GamepadButton.LeftFaceLeft, Key.Left), (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftFaceUp, Key.Up), (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftTrigger1, Key.Left), (GamepadButton.RightTrigger1, Key.Right),
        (GamepadButton.MiddleRight, Key.Enter), (GamepadButton.MiddleRight, Key.Escape),
    };

    /// <summary>The game keys one button presses.</summary>
    public static Key[] KeysOf(GamepadButton button)
    {
        var keys = new List<Key>();
        foreach (var (b, k) in Pairs)
            if (b == button) keys.Add(k);
        return keys.ToArray();
    }
}
