using LaneDash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.Input;

/// <summary>
/// The game's input from raylib, read once per frame in <see cref="BeginFrame"/>. Key presses come from raylib's
/// key queue so taps shorter than a frame still count; the mouse makes touch 0 and the tilt; a gamepad's buttons
/// press the keys of <see cref="PadMap"/>, its left stick tilts, and a flick of the stick moves like the d-pad.
/// </summary>
public sealed class RaylibInput : IInput
{
    readonly bool[] pressed = new bool[KeyMap.GameKeyCount];
    readonly bool[] held = new bool[KeyMap.GameKeyCount];
    readonly MouseTouch mouseTouch = new();
    readonly StickFlick flick = new();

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
        int code;
        while ((code = GetKeyPressed()) != 0)
            if (KeyMap.TryMap(code, out var key)) pressed[(int)key] = true;
        foreach (var (r, g) in KeyMap.Pairs)
            if (IsKeyDown(r)) held[(int)g] = true;

        float? stick = null;
        if (IsGamepadAvailable(0))
        {
            foreach (var (b, g) in PadMap.Pairs)
            {
                if (IsGamepadButtonPressed(0, b)) pressed[(int)g] = true;
                if (IsGamepadButtonDown(0, b)) held[(int)g] = true;
            }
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
}
