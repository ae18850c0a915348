using System.Globalization;
using LaneDash.Engine;

namespace LaneDash.Desktop.Input;

/// <summary>
/// Game keys to press at given frames (counted from 1), written "frame:Key" and separated by commas, so a
/// self-check can walk through the menus as a player would.
/// </summary>
public sealed class KeyScript
{
    readonly List<(int Frame, Key Key)> presses;

    KeyScript(List<(int, Key)> presses) => this.presses = presses;

    public IReadOnlyList<(int Frame, Key Key)> Entries => presses;

    /// <summary>Reads a script; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static KeyScript Parse(string text)
    {
        var list = new List<(int, Key)>();
        foreach (var item in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = item.Split(':');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1
                || !Enum.TryParse(parts[1], ignoreCase: true, out Key key) || !Enum.IsDefined(key))
                throw new ArgumentException($"Option --keys needs entries such as 60:Enter, not '{item}'.");
            list.Add((frame, key));
        }
        return new KeyScript(list);
    }

    /// <summary>Whether the script presses <paramref name="key"/> in frame <paramref name="frame"/>.</summary>
    public bool Presses(int frame, Key key)
    {
        foreach (var p in presses)
            if (p.Frame == frame && p.Key == key) return true;
        return false;
    }
}

/// <summary>The player's input with a <see cref="KeyScript"/>'s presses added.</summary>
public sealed class ScriptedKeysInput(IInput inner, KeyScript script) : IInput
{
    int frame;

    public bool KeyPressed(Key key) => inner.KeyPressed(key) || script.Presses(frame, key);

    public bool KeyHeld(Key key) => inner.KeyHeld(key) || script.Presses(frame, key);

    public int TouchCount => inner.TouchCount;

    public Touch GetTouch(int index) => inner.GetTouch(index);

    public Vec3 Acceleration => inner.Acceleration;

    public void BeginFrame()
    {
        inner.BeginFrame();
        frame++;
    }
}
