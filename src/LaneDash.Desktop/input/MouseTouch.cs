using LaneDash.Engine;

namespace LaneDash.Desktop.Input;

/// <summary>
/// Turns the left mouse button into touch 0, so swipes work with a mouse: Began on the press, Moved (or Stationary
/// when the mouse did not move) while held, Ended on the release. A press that lands on the user interface belongs
/// to the interface and makes no touch. Positions are pixels with y up, as a touch screen reports them.
/// </summary>
public sealed class MouseTouch
{
    bool tracking;
    bool endNext;
    Vec2 last;

    /// <summary>This frame's touch, if the mouse is making one.</summary>
    public Touch? Current { get; private set; }

    /// <param name="down">The button is held now.</param>
    /// <param name="pressed">The button went down since the last frame (true even if it is already up again).</param>
    /// <param name="mouse">Mouse position in window pixels, y down.</param>
    /// <param name="screenHeight">Window height in pixels.</param>
    /// <param name="pressOnInterface">The press landed on a widget.</param>
    public void Update(bool down, bool pressed, Vec2 mouse, float screenHeight, bool pressOnInterface)
    {
        var p = new Vec2(mouse.X, screenHeight - mouse.Y);
        if (!tracking)
        {
            Current = null;
            if (!pressed || pressOnInterface) return;
            tracking = true;
            // A click shorter than a frame still gives a whole touch: it ends in the next frame.
            endNext = !down;
            last = p;
            Current = new Touch(TouchPhase.Began, p);
            return;
        }
        if (endNext || !down)
        {
            tracking = false;
            endNext = false;
            Current = new Touch(TouchPhase.Ended, p);
            return;
        }
        Current = new Touch(p == last ? TouchPhase.Stationary : TouchPhase.Moved, p);
        last = p;
    }
}
