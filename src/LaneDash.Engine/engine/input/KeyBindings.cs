namespace LaneDash.Engine;

/// <summary>
/// Which physical keys and gamepad buttons press which game keys. Each bindable key has
/// <see cref="KeySlots"/> keyboard slots and <see cref="PadSlots"/> gamepad slots. One physical key or button is
/// bound to at most one game key: binding one that another key holds is refused and names the holder. Keys that
/// always keep their own meaning (<see cref="IsReserved"/>) cannot be bound at all.
/// </summary>
public sealed class KeyBindings
{
    public const int KeySlots = 2;
    public const int PadSlots = 2;
    public const int Slots = KeySlots + PadSlots;

    readonly List<Key> keys = new();
    readonly List<InputCode[]> slots = new();
    readonly List<InputCode[]> defaults = new();
    readonly HashSet<int> reservedKeys = new()
    {
        InputCodes.Escape, InputCodes.Enter, InputCodes.KeypadEnter, InputCodes.Tab, InputCodes.F11, InputCodes.F12,
    };

    /// <summary>The bindable game keys in the order they were defined.</summary>
    public IReadOnlyList<Key> Keys => keys;

    /// <summary>Bumped by every change, so a device can tell its lookup is stale.</summary>
    public int Version { get; private set; }

    /// <summary>True once the saved bindings have been applied (the game does it once per launch).</summary>
    public bool Loaded { get; set; }

    /// <summary>
    /// A controls page is waiting for the key to bind: while set, devices press no game keys at all and only
    /// report the raw presses.
    /// </summary>
    public bool Listening { get; set; }

    /// <summary>Makes a game key bindable with its default keys and buttons (up to two of each).</summary>
    public void Define(Key key, InputCode[] keyDefaults, InputCode[] padDefaults)
    {
        if (keys.Contains(key)) throw new InvalidOperationException($"{key} is bound already.");
        if (keyDefaults.Length > KeySlots || padDefaults.Length > PadSlots)
            throw new ArgumentException($"{key} has more defaults than slots.");
        var d = new InputCode[Slots];
        for (int i = 0; i < keyDefaults.Length; i++) d[i] = keyDefaults[i];
        for (int i = 0; i < padDefaults.Length; i++) d[KeySlots + i] = padDefaults[i];
        keys.Add(key);
        defaults.Add(d);
        slots.Add((InputCode[])d.Clone());
        Version++;
    }

    public bool IsDefined(Key key) => keys.Contains(key);

    /// <summary>Keys that always keep their meaning (back, press, next, full screen, screenshot).</summary>
    public bool IsReserved(InputCode code) => code.Device == InputDevice.Keyboard && reservedKeys.Contains(code.Code);

    /// <summary>The device a slot takes: the first <see cref="KeySlots"/> are keyboard slots.</summary>
    public static InputDevice DeviceOf(int slot) => slot < KeySlots ? InputDevice.Keyboard : InputDevice.Gamepad;

    public InputCode Get(Key key, int slot) => slots[IndexOf(key)][slot];

    public InputCode Default(Key key, int slot) => defaults[IndexOf(key)][slot];

    /// <summary>The game key a physical code is bound to, if any. PERF: a scan of a few slots, no allocation.</summary>
    public bool TryMap(InputCode code, out Key key)
    {
        if (!code.IsNone)
        {
            for (int k = 0; k < slots.Count; k++)
            {
                var s = slots[k];
                for (int i = 0; i < Slots; i++)
                {
                    if (s[i] != code) continue;
                    key = keys[k];
                    return true;
                }
            }
        }
        key = default;
        return false;
    }

    /// <summary>
    /// Puts a code in a slot. Refused (false) for a reserved key, a code of the other device, or a code another
    /// game key holds, which <paramref name="holder"/> then names. The same key's other slot gives it up.
    /// </summary>
    public bool TryBind(Key key, int slot, InputCode code, out Key? holder)
    {
        holder = null;
        int k = IndexOf(key);
        if (code.IsNone || IsReserved(code) || code.Device != DeviceOf(slot) || !InputCodes.IsValid(code)) return false;
        if (TryMap(code, out var other) && other != key)
        {
            holder = other;
            return false;
        }
        var s = slots[k];
        for (int i = 0; i < Slots; i++) if (s[i] == code) s[i] = default;
        s[slot] = code;
        Version++;
        return true;
    }

    /// <summary>Empties a slot.</summary>
    public void Clear(Key key, int slot)
    {
        slots[IndexOf(key)][slot] = default;
        Version++;
    }

    /// <summary>Keyboard slots of a key that hold a key.</summary>
    public int KeysBound(Key key)
    {
        var s = slots[IndexOf(key)];
        int n = 0;
        for (int i = 0; i < KeySlots; i++) if (!s[i].IsNone) n++;
        return n;
    }

    /// <summary>Every slot back to its default.</summary>
    public void ResetToDefaults()
    {
        for (int k = 0; k < slots.Count; k++) Array.Copy(defaults[k], slots[k], Slots);
        Version++;
    }

    int IndexOf(Key key)
    {
        int k = keys.IndexOf(key);
        return k >= 0 ? k : throw new ArgumentException($"{key} is not bindable.", nameof(key));
    }
}
