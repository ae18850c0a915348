namespace LaneDash.Engine.UI;

/// <summary>
/// Keyboard and gamepad use of the shown widgets. One widget holds the focus: arrows (or the d-pad) move it to the
/// nearest widget that way, Tab to the next in drawing order; Enter, Space or the gamepad's A press it (a toggle
/// flips); left and right move a focused slider; Escape or B press the topmost shown cancel button. While a modal
/// panel is shown only the widgets drawn above it can take the focus. Made last in a scene, it runs after the other
/// frame steps, so a press lands before the late steps see the frame.
/// </summary>
public sealed class UiFocus : Behaviour, IFrameStep
{
    readonly WidgetOrder order = new();
    // PERF: room for every screen's widgets and stacked modals from the start, so opening one in play allocates nothing.
    readonly List<Widget> reachable = new(128);
    // The focus each open modal panel took it from, so closing one gives it back to the widget that opened it.
    readonly List<(Panel Modal, Widget? Before)> opened = new(16);
    int modalStart;

    /// <summary>The focused widget; null when no shown widget can take the focus.</summary>
    public Widget? Focused { get; private set; }

    /// <summary>The widgets that can take the focus now, in drawing order (as of the last refresh).</summary>
    public IReadOnlyList<Widget> Reachable => reachable;

    public void FrameStep()
    {
        Refresh();
        var input = Input;
        // The gamepad's A and B also come as Up and Down: the press wins, so they never move the focus as well.
        // A key that stands for both back and press (the gamepad's Start) goes back where a screen has a way back
        // and presses the focused widget where it has none.
        bool back = input.KeyPressed(Key.Escape) || input.KeyPressed(Key.Cancel);
        if (back && Cancel()) return;
        if (input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Space) || input.KeyPressed(Key.Submit))
        {
            Submit();
            return;
        }
        if (back) return;
        if (input.KeyPressed(Key.Tab))
        {
            Next();
            return;
        }
        int dx = (input.KeyPressed(Key.Right) ? 1 : 0) - (input.KeyPressed(Key.Left) ? 1 : 0);
        int dy = (input.KeyPressed(Key.Down) ? 1 : 0) - (input.KeyPressed(Key.Up) ? 1 : 0);
        if (dx != 0 || dy != 0) Move(dx, dy);
    }

    /// <summary>Finds the widgets that can take the focus and keeps the focus on one of them.</summary>
    public void Refresh()
    {
        order.Rebuild(Scene);
        var shown = order.Widgets;
        modalStart = 0;
        Panel? modal = null;
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i] is Panel { Modal: true } p)
            {
                modalStart = i;
                modal = p;
            }
        }
        while (opened.Count > 0 && !opened[^1].Modal.IsActiveAndEnabled)
        {
            Focused = opened[^1].Before;
            opened.RemoveAt(opened.Count - 1);
        }
        if (modal != null && (opened.Count == 0 || opened[^1].Modal != modal)) opened.Add((modal, Focused));
        reachable.Clear();
        for (int i = modalStart; i < shown.Count; i++)
            if (CanFocus(shown[i])) reachable.Add(shown[i]);
        if (Focused != null && !reachable.Contains(Focused)) Focused = null;
        if (Focused == null && reachable.Count > 0) Focused = reachable[0];
    }

    /// <summary>Puts the focus on a widget that can take it (the mouse hovering it, say); false otherwise.</summary>
    public bool Focus(Widget widget)
    {
        if (!reachable.Contains(widget)) return false;
        // A move from outside the frame (the mouse) is kept by a session recorder: the next Enter presses this one.
        if (Focused != widget && !Scene.IsTicking && !Scene.IsConstructing) Scene.Services.WidgetActions?.Focused(widget);
        Focused = widget;
        return true;
    }

    /// <summary>Moves the focus one step left, right, up or down (screen y down); a focused slider moves instead on left and right.</summary>
    public void Move(int dx, int dy)
    {
        if (Focused == null) return;
        if (Focused is Slider s && dx != 0 && dy == 0)
        {
            float step = s.Step > 0 ? s.Step : MathF.Abs(s.MaxValue - s.MinValue) / 10f;
            s.Value += Math.Sign(dx) * step * (s.MaxValue >= s.MinValue ? 1f : -1f);
            return;
        }
        if (dx == 0 && dy > 0 && Focused.FocusDown is { } down && reachable.Contains(down))
        {
            Focused = down;
            return;
        }
        var next = FocusDirection.Nearest(reachable, Focused, dx, dy, Scene.Services.ScreenSize);
        if (next != null) Focused = next;
    }

    /// <summary>Moves the focus to the next widget in drawing order, round to the first.</summary>
    public void Next()
    {
        if (reachable.Count == 0) return;
        int at = Focused == null ? -1 : reachable.IndexOf(Focused);
        Focused = reachable[(at + 1) % reachable.Count];
    }

    /// <summary>Presses the focused button or flips the focused toggle.</summary>
    public void Submit()
    {
        switch (Focused)
        {
            case Button b: b.Press(); break;
            case Toggle t: t.IsOn = !t.IsOn; break;
        }
    }

    /// <summary>Presses the topmost shown cancel button; false when there is none.</summary>
    public bool Cancel()
    {
        var shown = order.Widgets;
        for (int i = shown.Count - 1; i >= modalStart; i--)
            if (shown[i] is Button { IsCancel: true, Interactable: true } b && b.IsActiveAndEnabled) return b.Press();
        return false;
    }

    static bool CanFocus(Widget w) => w.Focusable && w.IsActiveAndEnabled && (w is not Button b || b.Interactable);
}
