namespace LaneDash.Desktop.Input;

/// <summary>
/// Stands in for a phone's tilt: the sideways acceleration (in g) comes from the mouse across the window,
/// -0.5 at the left edge to +0.5 at the right, or from a gamepad stick when it is pushed.
/// </summary>
public static class Tilt
{
    /// <summary>Stick values this close to the centre count as untouched.</summary>
    public const float StickDeadZone = 0.15f;

    public static float FromMouse(float mouseX, float screenWidth)
        => screenWidth <= 0 ? 0f : Math.Clamp(mouseX / screenWidth - 0.5f, -0.5f, 0.5f);

    /// <summary>The stick's x in [-1, 1] as a tilt in [-0.5, 0.5], or null inside the dead zone.</summary>
    public static float? FromStick(float stickX)
    {
        if (float.IsNaN(stickX) || MathF.Abs(stickX) < StickDeadZone) return null;
        return Math.Clamp(stickX, -1f, 1f) * 0.5f;
    }

    /// <summary>A gravity vector of one g tilted sideways by <paramref name="x"/>, as a phone held upright reports it.</summary>
    public static Vec3 Acceleration(float x) => new(x, -MathF.Sqrt(MathF.Max(0f, 1f - x * x)), 0f);
}
