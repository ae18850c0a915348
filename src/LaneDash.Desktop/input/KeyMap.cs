using LaneDash.Engine;
using Raylib_cs;

namespace LaneDash.Desktop.Input;

/// <summary>
/// Which keyboard keys stand for which game keys: the bindings first (arrows and WASD steer, P pauses, R restarts,
/// M mutes by default), then the keys that always keep their own meaning (back, press, next, full screen). Space
/// presses in the menus unless the player has bound it to an action.
/// </summary>
public static class KeyMap
{
    /// <summary>The keys that are not bindings, with their game key.</summary>
    public static readonly (KeyboardKey Raylib, Key Game)[] Fixed =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.F11, Key.F11),
    };

    /// <summary>Number of game keys, for arrays indexed by <see cref="Key"/>.</summary>
    public static readonly int GameKeyCount = Enum.GetValues<Key>().Length;

    /// <summary>The game key a raylib key code means, if any: its binding, else its fixed meaning.</summary>
    public static bool TryMap(KeyBindings bindings, int raylibKey, out Key key)
    {
        if (bindings.TryMap(InputCode.Key(raylibKey), out key)) return true;
        foreach (var (r, g) in Fixed)
        {
            if ((int)r != raylibKey) continue;
            key = g;
            return true;
        }
        key = default;
        return false;
    }
}
