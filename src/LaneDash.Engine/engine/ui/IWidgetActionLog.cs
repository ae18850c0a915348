namespace LaneDash.Engine.UI;

/// <summary>
/// Hears of widget changes made between frames by the host (a click, a toggle flipped by the mouse, a slider
/// dragged): a button press reports 1, a toggle 1 or 0, a slider its new value.
/// </summary>
public interface IWidgetActionLog
{
    void Changed(Widget widget, float value);

    /// <summary>The keyboard focus was moved onto the widget from outside a frame (the mouse hovering it).</summary>
    void Focused(Widget widget);
}
