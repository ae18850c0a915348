using LaneDash.Engine;

namespace LaneDash.Desktop.Input;

/// <summary>
/// Turns a flick of the stick into one arrow press: the stick pushed past <see cref="Press"/> from the centre
/// presses the arrow of its main axis once; it must come back inside <see cref="Release"/> before the next one.
/// </summary>
public sealed class StickFlick
{
    public const float Press = 0.6f;
    public const float Release = 0.3f;

    bool armed = true;

    /// <summary>The arrow pressed this frame by the stick at (x, y) (y down), if any.</summary>
    public Key? Update(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return null;
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        if (ax < Release && ay < Release)
        {
            armed = true;
            return null;
        }
        if (!armed || MathF.Max(ax, ay) < Press) return null;
        armed = false;
        if (ax >= ay) return x > 0 ? Key.Right : Key.Left;
        return y > 0 ? Key.Down : Key.Up;
    }
}
