using LaneDash.Engine;

namespace LaneDash.Comfort;

/// <summary>
/// Keeps the key bindings in the preferences: one int per slot, "Bind" + action + slot (for example "BindJump0"),
/// holding the key or button code, 0 for an empty slot. Loading never leaves one code on two actions: a code that
/// is not a key, is reserved or is taken already is dropped, an action left with no key gets its defaults back, and
/// the whole repair costs one log line.
/// </summary>
public static class BindingsSave
{
    public const string DamagedMessage = "Saved key bindings were damaged; the broken ones are back to their defaults.";

    public static string KeyOf(ControlAction action, int slot) => "Bind" + action.SaveName + SlotDigits[slot];

    static readonly string[] SlotDigits = { "0", "1", "2", "3" };

    /// <summary>Defines the actions on the table and applies what is saved, once per launch.</summary>
    public static void LoadOnce(KeyBindings bindings, Prefs prefs, Log log)
    {
        ControlAction.DefineAll(bindings);
        if (bindings.Loaded) return;
        bindings.Loaded = true;
        Load(bindings, prefs, log);
    }

    /// <summary>Applies the saved bindings; slots with nothing saved keep their defaults.</summary>
    public static void Load(KeyBindings bindings, Prefs prefs, Log log)
    {
        ControlAction.DefineAll(bindings);
        bool saved = false;
        foreach (var a in ControlAction.All)
            for (int s = 0; s < KeyBindings.Slots; s++)
                if (prefs.HasKey(KeyOf(a, s))) saved = true;
        bindings.ResetToDefaults();
        if (!saved) return;

        foreach (var a in ControlAction.All)
            for (int s = 0; s < KeyBindings.Slots; s++)
                bindings.Clear(a.Key, s);
        bool damaged = false;
        foreach (var a in ControlAction.All)
        {
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                var device = KeyBindings.DeviceOf(s);
                int code = prefs.GetInt(KeyOf(a, s), -1);
                if (code == -1)
                {
                    // Not saved (or saved as the wrong type): this slot's default, when it is still free.
                    damaged |= !Restore(bindings, a.Key, s);
                    continue;
                }
                if (code == 0) continue;
                if (!bindings.TryBind(a.Key, s, new InputCode(device, code), out _)) damaged = true;
            }
        }
        foreach (var a in ControlAction.All)
        {
            if (a.MayHaveNoKey || bindings.KeysBound(a.Key) > 0) continue;
            damaged = true;
            for (int s = 0; s < KeyBindings.KeySlots; s++) Restore(bindings, a.Key, s);
        }
        if (!damaged) return;
        log.Warning(DamagedMessage);
        Save(bindings, prefs);
    }

    static bool Restore(KeyBindings bindings, Key key, int slot)
    {
        var d = bindings.Default(key, slot);
        return d.IsNone || bindings.TryBind(key, slot, d, out _);
    }

    /// <summary>Writes every slot of every action.</summary>
    public static void Save(KeyBindings bindings, Prefs prefs)
    {
        foreach (var a in ControlAction.All)
            for (int s = 0; s < KeyBindings.Slots; s++)
                prefs.SetInt(KeyOf(a, s), bindings.Get(a.Key, s).Code);
    }
}
