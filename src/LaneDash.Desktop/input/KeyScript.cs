using System.Globalization;
using LaneDash.Engine;

namespace LaneDash.Desktop.Input;

/// <summary>
/// Keys to press at given frames (counted from 1), written "frame:Key" and separated by commas, so a self-check
/// can walk through the menus as a player would. A game key is written by its name (60:Enter); a physical key by
/// its code after '#' (60:#75 is K), which goes through the bindings and reaches the controls page as a real
/// press would.
/// </summary>
public sealed class KeyScript
{
    readonly List<(int Frame, Key Key)> presses;
    readonly List<(int Frame, int Code)> physical;

    KeyScript(List<(int, Key)> presses, List<(int, int)> physical)
    {
        this.presses = presses;
        this.physical = physical;
    }

    public IReadOnlyList<(int Frame, Key Key)> Entries => presses;

    public IReadOnlyList<(int Frame, int Code)> PhysicalEntries => physical;

    /// <summary>Reads a script; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static KeyScript Parse(string text)
    {
        var list = new List<(int, Key)>();
        var codes = new List<(int, int)>();
        foreach (var item in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = item.Split(':');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
                throw new ArgumentException($"Option --keys needs entries such as 60:Enter or 60:#75, not '{item}'.");
            if (parts[1].StartsWith('#'))
            {
                if (!int.TryParse(parts[1][1..], NumberStyles.None, CultureInfo.InvariantCulture, out int code)
                    || !InputCodes.IsValid(InputCode.Key(code)))
                    throw new ArgumentException($"Option --keys needs a key code such as #75, not '{parts[1]}'.");
                codes.Add((frame, code));
                continue;
            }
            if (!Enum.TryParse(parts[1], ignoreCase: true, out Key key) || !Enum.IsDefined(key))
                throw new ArgumentException($"Option --keys needs entries such as 60:Enter or 60:#75, not '{item}'.");
            list.Add((frame, key));
        }
        return new KeyScript(list, codes);
    }

    /// <summary>Whether the script presses <paramref name="key"/> in frame <paramref name="frame"/>.</summary>
    public bool Presses(int frame, Key key)
    {
        foreach (var p in presses)
            if (p.Frame == frame && p.Key == key) return true;
        return false;
    }
}

/// <summary>The player's input with a <see cref="KeyScript"/>'s presses added (physical ones through the bindings).</summary>
public sealed class ScriptedKeysInput(RaylibInput inner, KeyScript script) : IInput
{
    int frame;
    readonly bool[] bound = new bool[KeyMap.GameKeyCount];

    public bool KeyPressed(Key key) => inner.KeyPressed(key) || script.Presses(frame, key) || bound[(int)key];

    public bool KeyHeld(Key key) => inner.KeyHeld(key) || script.Presses(frame, key) || bound[(int)key];

    public int TouchCount => inner.TouchCount;

    public Touch GetTouch(int index) => inner.GetTouch(index);

    public Vec3 Acceleration => inner.Acceleration;

    public void BeginFrame()
    {
        inner.BeginFrame();
        frame++;
        Array.Clear(bound);
        foreach (var (f, code) in script.PhysicalEntries)
        {
            if (f != frame) continue;
            inner.Raw.Add(InputCode.Key(code));
            if (KeyMap.TryMap(inner.Bindings, code, out var key)) bound[(int)key] = true;
        }
    }
}
