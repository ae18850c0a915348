using LaneDash.Engine;

namespace LaneDash.Replay;

/// <summary>
/// Everything the game's input answered in one frame: the keys pressed and held (one bit per <see cref="Key"/>),
/// the first touch and the tilt, the window's size (the keyboard focus moves by it) and whether the window had lost
/// the focus (a run pauses then). A replay keeps one of these
/// only for the frames where it changed.
/// </summary>
public readonly record struct InputState(int Pressed, int Held, bool Touching, TouchPhase Phase, Vec2 TouchPosition, Vec3 Acceleration,
    Vec2 Screen = default, bool Unfocused = false)
{
    /// <summary>Number of keys the game knows; each has one bit.</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    /// <summary>Reads the input as a behaviour would in this frame (call after the frame's BeginFrame).</summary>
    public static InputState Read(IInput input)
    {
        int pressed = 0, held = 0;
        for (int k = 0; k < KeyCount; k++)
        {
            if (input.KeyPressed((Key)k)) pressed |= 1 << k;
            if (input.KeyHeld((Key)k)) held |= 1 << k;
        }
        bool touching = input.TouchCount > 0;
        var touch = touching ? input.GetTouch(0) : default;
        return new InputState(pressed, held, touching, touch.Phase, touch.Position, input.Acceleration);
    }

    public bool IsPressed(Key key) => (Pressed & (1 << (int)key)) != 0;

    public bool IsHeld(Key key) => (Held & (1 << (int)key)) != 0;
}
