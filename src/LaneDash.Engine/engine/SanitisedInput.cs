namespace LaneDash.Engine;

/// <summary>
/// The device input as behaviours get it: no NaN or infinity gets through. A non-finite acceleration component
/// reads as 0 (no tilt). A touch whose position is not finite keeps the last good position of that touch; a touch
/// that never had one reads as <see cref="TouchPhase.Canceled"/> until it ends, so no swipe is made from it.
/// Everything else passes through as the device reports it, read when asked.
/// </summary>
public sealed class SanitisedInput : IInput
{
    // The game reads the first touch; a few more slots cover multi-touch devices. Touches beyond them have no
    // memory: a non-finite one among them reads as cancelled.
    const int Slots = 5;
    readonly Vec2[] lastGood = new Vec2[Slots];
    readonly bool[] hasGood = new bool[Slots];
    readonly bool[] cancelled = new bool[Slots];

    public SanitisedInput(IInput device) => Device = device;

    /// <summary>The input as the device reports it.</summary>
    public IInput Device { get; }

    /// <summary>While these bindings listen for a key to bind, no key reaches the game.</summary>
    public KeyBindings? Bindings { get; set; }

    public bool KeyPressed(Key key) => Bindings is not { Listening: true } && Device.KeyPressed(key);

    public bool KeyHeld(Key key) => Bindings is not { Listening: true } && Device.KeyHeld(key);

    public int TouchCount => Device.TouchCount;

    public Touch GetTouch(int index)
    {
        var t = Device.GetTouch(index);
        bool finite = IsFinite(t.Position);
        if (index >= Slots) return finite ? t : new Touch(TouchPhase.Canceled, Vec2.Zero);
        if (cancelled[index]) return new Touch(TouchPhase.Canceled, finite ? t.Position : lastGood[index]);
        return finite ? t : new Touch(t.Phase, lastGood[index]);
    }

    public Vec3 Acceleration
    {
        get
        {
            var a = Device.Acceleration;
            return new Vec3(Finite(a.X), Finite(a.Y), Finite(a.Z));
        }
    }

    /// <summary>Reads the device for the frame, then notes each touch's last good position.</summary>
    public void BeginFrame()
    {
        Device.BeginFrame();
        int count = Math.Min(Device.TouchCount, Slots);
        for (int i = 0; i < count; i++)
        {
            var t = Device.GetTouch(i);
            if (t.Phase == TouchPhase.Began) Forget(i);
            if (IsFinite(t.Position))
            {
                lastGood[i] = t.Position;
                hasGood[i] = true;
            }
            else if (!hasGood[i])
            {
                cancelled[i] = true;
            }
        }
        // A slot with no touch this frame starts afresh with the next one.
        for (int i = count; i < Slots; i++) Forget(i);
    }

    void Forget(int slot)
    {
        lastGood[slot] = Vec2.Zero;
        hasGood[slot] = false;
        cancelled[slot] = false;
    }

    static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    static bool IsFinite(Vec2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y);
}
