using LaneDash.Core;
using LaneDash.Desktop.Input;
using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.Desktop.UI;

/// <summary>
/// Mouse and keyboard on the widgets: a button is pressed when the mouse goes down and comes up on it, a toggle
/// flips the same way, a slider follows the mouse while dragged, and a shown button's shortcut key presses it
/// (the topmost one when several share a key). Moving the mouse onto a widget that takes the keyboard focus moves
/// the focus there, so the mouse and the keys never point at two different widgets.
/// </summary>
public sealed class UiInteraction
{
    Widget? captured;
    Vec2 lastPointer = new(float.NaN, float.NaN);

    /// <summary>The widget under the mouse (for the hover highlight).</summary>
    public Widget? Hovered { get; private set; }

    /// <summary>The widget the mouse went down on and is still held over.</summary>
    public Widget? Held => captured;

    public void Update(IReadOnlyList<Widget> drawOrder, PointerState pointer, IInput keys, Vec2 screen, UiFocus? focus = null)
    {
        Hovered = WidgetHit.Topmost(drawOrder, pointer.Position, screen);
        if (captured != null && !captured.IsActiveAndEnabled) captured = null;
        bool moved = pointer.Position != lastPointer;
        lastPointer = pointer.Position;
        if (focus != null && Hovered != null && (moved || pointer.Pressed))
        {
            focus.Refresh();
            focus.Focus(Hovered);
        }

        if (pointer.Pressed)
        {
            captured = Hovered;
            if (captured is Slider s) Drag(s, pointer.Position, screen);
        }
        else if (captured is Slider dragged && pointer.Down)
        {
            Drag(dragged, pointer.Position, screen);
        }
        if (pointer.Released || (!pointer.Down && captured != null))
        {
            var target = captured;
            captured = null;
            if (target != null && target == Hovered)
            {
                if (target is Button b) b.Press();
                else if (target is Toggle t) t.IsOn = !t.IsOn;
            }
        }

        PressShortcuts(drawOrder, keys);
    }

    static void PressShortcuts(IReadOnlyList<Widget> drawOrder, IInput keys)
    {
        // A screen on top (a shown modal panel) keeps the shortcuts of what lies under it from firing.
        int from = 0;
        for (int i = 0; i < drawOrder.Count; i++)
            if (drawOrder[i] is Panel { Modal: true }) from = i;
        for (int i = drawOrder.Count - 1; i >= from; i--)
        {
            if (drawOrder[i] is not Button b || b.Shortcut is not Key k || !b.Interactable || !keys.KeyPressed(k)) continue;
            // Only the topmost button with this key: one press per key per frame.
            bool coveredAbove = false;
            for (int j = drawOrder.Count - 1; j > i; j--)
                if (drawOrder[j] is Button above && above.Shortcut == k && above.Interactable) coveredAbove = true;
            if (!coveredAbove) b.Press();
        }
    }

    /// <summary>The slider value for a window x position.</summary>
    public static float SliderValueAt(Slider s, float x, Vec2 screen)
    {
        var r = s.RectOn(screen);
        float knob = r.Height / 2f;
        float t = r.Width - 2 * knob <= 0 ? 0f : Math.Clamp((x - r.X - knob) / (r.Width - 2 * knob), 0f, 1f);
        return EngineMath.Lerp(s.MinValue, s.MaxValue, t);
    }

    static void Drag(Slider s, Vec2 p, Vec2 screen) => s.Value = SliderValueAt(s, p.X, screen);
}
