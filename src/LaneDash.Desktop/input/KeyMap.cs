using LaneDash.Engine;
using Raylib_cs;

namespace LaneDash.Desktop.Input;

/// <summary>Which keyboard keys stand for which game keys: arrows and WASD steer, the rest are one to one.</summary>
public static class KeyMap
{
    /// <summary>Every mapped raylib key with its game key (arrows first, then WASD, then the others).</summary>
    public static readonly (KeyboardKey Raylib, Key Game)[] Pairs =
    {
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.Left), (KeyboardKey.D, Key.Right), (KeyboardKey.W, Key.Up), (KeyboardKey.S, Key.Down),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.P, Key.P),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.R, Key.R), (KeyboardKey.M, Key.M), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.F11, Key.F11),
    };

    /// <summary>Number of game keys, for arrays indexed by <see cref="Key"/>.</summary>
    public static readonly int GameKeyCount = Enum.GetValues<Key>().Length;

    /// <summary>The game key a raylib key code means, if any.</summary>
    public static bool TryMap(int raylibKey, out Key key)
    {
        foreach (var (r, g) in Pairs)
        {
            if ((int)r == raylibKey)
            {
                key = g;
                return true;
            }
        }
        key = default;
        return false;
    }
}
