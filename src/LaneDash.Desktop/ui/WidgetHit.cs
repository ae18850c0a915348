using LaneDash.Engine.UI;

namespace LaneDash.Desktop.UI;

/// <summary>Which widget a window point falls on: the topmost one that takes the mouse.</summary>
public static class WidgetHit
{
    /// <summary>
    /// Buttons, sliders and toggles take the mouse; a visible panel takes it too (it stops clicks and swipes
    /// reaching what is behind it). Labels and images let it through, so text and icons on a button do not hide it.
    /// </summary>
    public static bool TakesPointer(Widget w) => w switch
    {
        Button or Slider or Toggle => true,
        Panel p => p.Color.A > 0.01f,
        _ => false,
    };

    public static Widget? Topmost(IReadOnlyList<Widget> drawOrder, Vec2 point, Vec2 screen)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var w = drawOrder[i];
            if (TakesPointer(w) && w.RectOn(screen).Contains(point)) return w;
        }
        return null;
    }
}
