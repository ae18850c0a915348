using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.Comfort;

/// <summary>
/// The controls page: one row per action with two key slots and two gamepad slots. Pressing a slot makes it
/// listen: the next key (or button, for a gamepad slot) is bound there, unless another action holds it, which the
/// page then names, or it keeps its own meaning (Escape, Enter, Tab, F11, F12). Escape, or nothing pressed for
/// <see cref="ListenSeconds"/>, keeps the slot as it was,
/// Delete empties it (an action's last key stays, so every action but mute can always be reached). While a slot
/// listens no key acts on the game. Every change is saved at once; reset puts every default back.
/// </summary>
public sealed class BindingsPage : Behaviour, IFrameStep
{
    public const string ListeningText = "press...";

    /// <summary>A slot that hears nothing this long keeps its key: a gamepad has no key that always means back.</summary>
    public const float ListenSeconds = 8f;

    /// <summary>The slot buttons, row by row in <see cref="ControlAction.All"/> order, <see cref="KeyBindings.Slots"/> per row.</summary>
    public Button[] Slots = Array.Empty<Button>();

    public Label? Status;

    int listening = -1;
    bool releaseNextFrame;
    float listenedFor;

    KeyBindings Bindings => Scene.Services.Bindings;

    /// <summary>The slot waiting for a key, or -1.</summary>
    public int ListeningSlot => listening;

    protected override void OnEnable()
    {
        ControlAction.DefineAll(Bindings);
        Refresh();
        Say("Choose a slot, then press the key or button for it.");
    }

    protected override void OnDisable()
    {
        listening = -1;
        releaseNextFrame = false;
        Bindings.Listening = false;
    }

    /// <summary>The slot's button was pressed: it listens for its key or button.</summary>
    public void Listen(int index)
    {
        if (index < 0 || index >= Slots.Length) return;
        Refresh();
        listening = index;
        listenedFor = 0f;
        releaseNextFrame = false;
        Bindings.Listening = true;
        Slots[index].Text = ListeningText;
        var (action, slot) = Place(index);
        Say(KeyBindings.DeviceOf(slot) == InputDevice.Keyboard
            ? "Press a key for " + action.Name + ". Escape keeps it, Delete clears it."
            : "Press a gamepad button for " + action.Name + ". Escape keeps it, Delete clears it.");
    }

    /// <summary>Every action back to its default keys and buttons.</summary>
    public void ResetToDefaults()
    {
        Stop();
        Bindings.ResetToDefaults();
        BindingsSave.Save(Bindings, Prefs);
        Refresh();
        Say("Every control is back to its default.");
    }

    public void FrameStep()
    {
        // The key that ended the listening is past now: the game may read keys again.
        if (releaseNextFrame)
        {
            releaseNextFrame = false;
            if (listening < 0) Bindings.Listening = false;
        }
        if (listening < 0) return;
        var raw = Scene.Services.RawPresses;
        for (int i = 0; i < raw.Count && listening >= 0; i++) Take(raw[i]);
        if (listening < 0) return;
        listenedFor += Time.UnscaledDeltaTime;
        if (listenedFor < ListenSeconds) return;
        var (action, slot) = Place(listening);
        Stop();
        Say("Nothing pressed: " + action.Name + " keeps " + InputCodes.Name(Bindings.Get(action.Key, slot)) + ".");
    }

    void Take(InputCode code)
    {
        var (action, slot) = Place(listening);
        if (code == InputCode.Key(InputCodes.Escape))
        {
            Stop();
            Say(action.Name + " keeps " + InputCodes.Name(Bindings.Get(action.Key, slot)) + ".");
            return;
        }
        if (code == InputCode.Key(InputCodes.Delete))
        {
            bool lastKey = KeyBindings.DeviceOf(slot) == InputDevice.Keyboard && !action.MayHaveNoKey
                           && !Bindings.Get(action.Key, slot).IsNone && Bindings.KeysBound(action.Key) == 1;
            Stop();
            if (lastKey)
            {
                Say(action.Name + " needs at least one key.");
                return;
            }
            Bindings.Clear(action.Key, slot);
            Saved(action.Name + " slot cleared.");
            return;
        }
        if (code.Device != KeyBindings.DeviceOf(slot))
        {
            Say(code.Device == InputDevice.Keyboard ? "This slot takes a gamepad button." : "This slot takes a key.");
            return;
        }
        if (Bindings.IsReserved(code))
        {
            Say(InputCodes.Name(code) + " keeps its own meaning and cannot be bound.");
            return;
        }
        if (Bindings.TryBind(action.Key, slot, code, out var holder))
        {
            Stop();
            Saved(action.Name + ": " + InputCodes.Name(code) + ".");
            return;
        }
        // A conflict is never taken silently: the slot keeps listening, and the page says who holds the key.
        string by = holder is Key h ? ControlAction.Of(h)?.Name ?? h.ToString() : "another action";
        Say(InputCodes.Name(code) + " is already used by " + by + ". Press another, or Escape.");
    }

    void Saved(string message)
    {
        BindingsSave.Save(Bindings, Prefs);
        Refresh();
        Say(message);
    }

    void Stop()
    {
        listening = -1;
        releaseNextFrame = true;
        Refresh();
    }

    /// <summary>Writes every slot's key or button name on its button.</summary>
    public void Refresh()
    {
        for (int i = 0; i < Slots.Length; i++)
        {
            var (action, slot) = Place(i);
            Slots[i].Text = i == listening ? ListeningText : InputCodes.Name(Bindings.Get(action.Key, slot));
        }
    }

    static (ControlAction Action, int Slot) Place(int index)
        => (ControlAction.All[index / KeyBindings.Slots], index % KeyBindings.Slots);

    void Say(string text)
    {
        if (Status != null) Status.Text = text;
    }
}
