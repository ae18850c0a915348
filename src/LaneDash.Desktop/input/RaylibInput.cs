using LaneDash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.Input;

/// <summary>
/// The game's input from raylib, read once per frame in <see cref="BeginFrame"/>. Key presses come from raylib's
/// key queue so taps shorter than a frame still count, and go through the player's bindings (<see cref="KeyMap"/>);
/// the mouse makes touch 0 and the tilt; a gamepad's buttons press the keys of <see cref="PadMap"/>, its left stick
/// tilts, and a flick of the stick moves like the d-pad. Every physical press is also reported raw, for the
/// controls page.
/// </summary>
public sealed class RaylibInput : IInput
{
    readonly bool[] pressed = new bool[KeyMap.GameKeyCount];
    readonly bool[] held = new bool[KeyMap.GameKeyCount];
    readonly MouseTouch mouseTouch = new();
    readonly StickFlick flick = new();

    /// <summary>The player's bindings; the game's services hand theirs over once they exist.</summary>
    public KeyBindings Bindings { get; set; } = new();

    /// <summary>This frame's physical presses, whatever they are bound to.</summary>
    public RawPresses Raw { get; } = new();

    /// <summary>Asks the user interface whether a window point (y down) is on a widget; such presses are no touch.</summary>
    public Func<Vec2, bool>? IsOverInterface { get; set; }

    /// <summary>The mouse this frame, for the user interface.</summary>
    public PointerState Pointer { get; private set; }

    public Vec3 Acceleration { get; private set; } = Tilt.Acceleration(0f);

    public int TouchCount => mouseTouch.Current.HasValue ? 1 : 0;

    public Touch GetTouch(int index)
        => index == 0 && mouseTouch.Current is Touch t ? t : throw new ArgumentOutOfRangeException(nameof(index));

    public bool KeyPressed(Key key) => pressed[(int)key];

    public bool KeyHeld(Key key) => held[(int)key] || pressed[(int)key];

    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(held);
        Raw.DeviceClear();
        var bindings = Bindings;
        int code;
        while ((code = GetKeyPressed()) != 0)
        {
            Raw.Add(InputCode.Key(code));
            if (KeyMap.TryMap(bindings, code, out var key)) pressed[(int)key] = true;
        }
        HeldKeys(bindings);

        float? stick = null;
        if (IsGamepadAvailable(0))
        {
            for (int b = 1; b <= PadMap.LastButton; b++) PadButton(bindings, b);
            float x = GetGamepadAxisMovement(0, GamepadAxis.LeftX), y = GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            stick = Tilt.FromStick(x);
            if (flick.Update(x, y) is Key k) pressed[(int)k] = true;
        }

        Vec2 mouse = GetMousePosition();
        bool down = IsMouseButtonDown(MouseButton.Left);
        bool press = IsMouseButtonPressed(MouseButton.Left);
        bool release = IsMouseButtonReleased(MouseButton.Left);
        Pointer = new PointerState(mouse, down, press, release);
        bool onInterface = press && IsOverInterface != null && IsOverInterface(mouse);
        mouseTouch.Update(down, press, mouse, GetScreenHeight(), onInterface);

        Acceleration = Tilt.Acceleration(stick ?? Tilt.FromMouse(mouse.X, GetScreenWidth()));
    }

    void HeldKeys(KeyBindings bindings)
    {
        // PERF: the bound slots and the fixed keys, looked at one by one: no allocation.
        var keys = bindings.Keys;
        for (int k = 0; k < keys.Count; k++)
        {
            for (int s = 0; s < KeyBindings.KeySlots; s++)
            {
                var c = bindings.Get(keys[k], s);
                if (!c.IsNone && IsKeyDown((KeyboardKey)c.Code)) held[(int)keys[k]] = true;
            }
        }
        foreach (var (r, g) in KeyMap.Fixed)
            if (IsKeyDown(r) && !bindings.TryMap(InputCode.Key((int)r), out _)) held[(int)g] = true;
    }

    void PadButton(KeyBindings bindings, int b)
    {
        var button = (GamepadButton)b;
        bool down = IsGamepadButtonDown(0, button);
        bool went = IsGamepadButtonPressed(0, button);
        if (!down && !went) return;
        if (went) Raw.Add(InputCode.Pad(b));
        if (bindings.TryMap(InputCode.Pad(b), out var key)) Mark(key, went);
        foreach (var (fb, g) in PadMap.Fixed)
            if (fb == button) Mark(g, went);
    }

    void Mark(Key key, bool went)
    {
        held[(int)key] = true;
        if (went) pressed[(int)key] = true;
    }
}
