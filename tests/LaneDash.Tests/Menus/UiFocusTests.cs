/*
 * Tests how keys, the mouse and a stick move the focus between widgets and press them. Most tests
 * build a Screen, a small fixed layout whose positions decide where each arrow leads, send keys
 * through its Keys method one step at a time, and then read Focused and the Pressed log. The mouse
 * test also drives a UiInteraction against the same focus, and the stick test needs no scene at
 * all.
 */
using LaneDash.Desktop.Input;
using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.Tests.Menus;

/// <summary>Keyboard and gamepad focus on a small screen of widgets, driven by keys through the scene.</summary>
public class UiFocusTests
{
    /// <summary>
    /// A two-column screen: Play and Quit on the left, a slider and a toggle on the right, a hidden button, a
    /// disabled one, and a modal dialog with OK and a cancel button that opens on demand.
    /// </summary>
    sealed class Screen
    {
        public readonly HeadlessHost Host;
        public Button Play = null!, Quit = null!, Hidden = null!, Disabled = null!, Ok = null!, Close = null!, Back = null!;
        public Slider Volume = null!;
        public Toggle Fog = null!;
        public SceneObject Dialog = null!;
        public UiFocus Focus = null!;
        /// <summary>
        /// Names in the order their buttons fired, so a test can check both what was pressed and
        /// that nothing else was.
        /// </summary>
        public readonly List<string> Pressed = new();

        public Screen()
        {
            Host = new HeadlessHost(scene =>
            {
                Button MakeButton(string name, SceneObject? parent, Vec2 at)
                {
                    var b = scene.CreateObject(name, parent).AddBehaviour<Button>();
                    b.Place(Vec2.Zero, at, new Vec2(200, 60));
                    b.OnClick = () => Pressed.Add(name);
                    return b;
                }
                Play = MakeButton("Play", null, new Vec2(100, 100));
                Hidden = MakeButton("Hidden", null, new Vec2(100, 200));
                // Hidden and Disabled lie between Play and Quit, straight in the path of the down
                // arrow, so a search that failed to skip them would stop there.
                Hidden.Owner.SetActive(false);
                Disabled = MakeButton("Disabled", null, new Vec2(100, 250));
                Disabled.Interactable = false;
                Quit = MakeButton("Quit", null, new Vec2(100, 300));
                Back = MakeButton("Back", null, new Vec2(100, 500));
                Back.IsCancel = true;
                // Back can be pressed by the cancel keys but is never reached by arrows, Tab or
                // the mouse.
                Back.Focusable = false;
                Volume = scene.CreateObject("Volume").AddBehaviour<Slider>(s => s.Step = 0.25f);
                Volume.Place(Vec2.Zero, new Vec2(600, 110), new Vec2(300, 40));
                Fog = scene.CreateObject("Fog").AddBehaviour<Toggle>();
                Fog.Place(Vec2.Zero, new Vec2(600, 310), new Vec2(300, 40));

                Dialog = scene.CreateObject("Dialog");
                Dialog.AddBehaviour<Panel>(p =>
                {
                    p.Size = Vec2.Zero;
                    p.Modal = true;
                });
                Ok = MakeButton("Ok", Dialog, new Vec2(500, 500));
                Close = MakeButton("Close", Dialog, new Vec2(800, 500));
                Close.IsCancel = true;
                // Replaces the handler MakeButton set, so it has to log its own name as well as
                // close the dialog.
                Close.OnClick = () =>
                {
                    Pressed.Add("Close");
                    Dialog.SetActive(false);
                };
                // The dialog is closed before the first step, so the focus starts on Play and not
                // inside it.
                Dialog.SetActive(false);
                Focus = scene.CreateObject("Focus").AddBehaviour<UiFocus>();
            });
            Host.Step();
        }

        public string? Focused => Focus.Focused?.Owner.Name;

        /// <summary>
        /// All the given keys go down in one step. Returning the screen lets single presses be
        /// chained.
        /// </summary>
        public Screen Keys(params Key[] keys)
        {
            Host.Input.Press(keys);
            Host.Step();
            return this;
        }
    }

    [Fact]
    public void Arrows_move_to_the_nearest_widget_that_way_skipping_hidden_and_disabled_ones()
    {
        var s = new Screen();
        Assert.Equal("Play", s.Focused);
        Assert.Equal("Quit", s.Keys(Key.Down).Focused);
        Assert.Equal("Quit", s.Keys(Key.Down).Focused); // nothing below it takes the focus
        // Both right-hand widgets lie that way, but Fog at height 310 is nearly level with Quit at
        // 300, while Volume is at 110.
        Assert.Equal("Fog", s.Keys(Key.Right).Focused);
        Assert.Equal("Volume", s.Keys(Key.Up).Focused);
        // Left and right belong to a focused slider; from the toggle below it, left goes back across.
        Assert.Equal("Volume", s.Keys(Key.Left).Focused);
        // Down goes from Volume to Fog first, and only from there does left cross over to Quit.
        Assert.Equal("Quit", s.Keys(Key.Down).Keys(Key.Left).Focused);
    }

    [Fact]
    public void Tab_goes_round_in_drawing_order()
    {
        var s = new Screen();
        var seen = new List<string?>();
        // Four widgets can take the focus, so the fourth Tab returns to Play and the fifth shows
        // the round starting again.
        for (int i = 0; i < 5; i++) seen.Add(s.Keys(Key.Tab).Focused);
        Assert.Equal(new[] { "Quit", "Volume", "Fog", "Play", "Quit" }, seen);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Submit)]
    public void Enter_space_or_a_press_the_focused_button_and_flip_the_focused_toggle(Key key)
    {
        var s = new Screen();
        s.Keys(key);
        Assert.Equal(new[] { "Play" }, s.Pressed);
        // Three Tabs go from Play past Quit and Volume to Fog.
        s.Keys(Key.Tab).Keys(Key.Tab).Keys(Key.Tab).Keys(key);
        Assert.True(s.Fog.IsOn);
        s.Keys(key);
        Assert.False(s.Fog.IsOn);
    }

    [Fact]
    public void The_gamepads_a_comes_with_up_and_presses_without_moving()
    {
        var s = new Screen();
        s.Keys(Key.Down);
        // Up and Submit arrive in the same step and the press wins; had the move come first, Play
        // would have been pressed.
        s.Keys(Key.Up, Key.Submit);
        Assert.Equal("Quit", s.Focused);
        Assert.Equal(new[] { "Quit" }, s.Pressed);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_by_its_step_and_up_and_down_leave_it()
    {
        var s = new Screen();
        s.Keys(Key.Tab).Keys(Key.Tab);
        Assert.Equal("Volume", s.Focused);
        s.Keys(Key.Right).Keys(Key.Right);
        // Two steps of 0.25 from 0.
        Assert.Equal(0.5f, s.Volume.Value, 4);
        s.Keys(Key.Left);
        Assert.Equal(0.25f, s.Volume.Value, 4);
        // Three steps already reach 1 from 0.25, so the other three show that the value stops at
        // the end.
        for (int i = 0; i < 6; i++) s.Keys(Key.Right);
        Assert.Equal(1f, s.Volume.Value);
        Assert.Equal("Fog", s.Keys(Key.Down).Focused);
    }

    [Fact]
    public void A_modal_panel_keeps_the_focus_and_escape_presses_its_way_back_only()
    {
        var s = new Screen();
        // Leaves the default widget, so that coming back to Quit later cannot be mistaken for a
        // fresh start on Play.
        s.Keys(Key.Down);
        s.Dialog.SetActive(true);
        s.Host.Step();
        Assert.Equal("Ok", s.Focused);
        Assert.Equal("Close", s.Keys(Key.Right).Focused);
        // Tab from the dialog's last button wraps to its first instead of going on to the widgets
        // behind it.
        s.Keys(Key.Tab);
        Assert.Equal("Ok", s.Focused);

        s.Keys(Key.Escape);
        // Close fires although Ok has the focus, and Back, the cancel button behind the dialog,
        // does not.
        Assert.Equal(new[] { "Close" }, s.Pressed);
        Assert.False(s.Dialog.ActiveSelf);
        // The dialog closed during the last step, so the focus needs another one to return.
        s.Host.Step();
        Assert.Equal("Quit", s.Focused); // back where it was when the dialog opened
        // With the dialog gone, the same kind of key now reaches Back.
        s.Keys(Key.Cancel);
        Assert.Equal(new[] { "Close", "Back" }, s.Pressed);
    }

    [Fact]
    public void Moving_the_mouse_onto_a_widget_moves_the_focus_there_and_a_still_mouse_leaves_it_to_the_keys()
    {
        var s = new Screen();
        var ui = new LaneDash.Desktop.UI.UiInteraction();
        var order = new WidgetOrder();
        var screen = new Vec2(1280, 720);
        // Feeds one pointer position without stepping the host, so mouse and key effects stay
        // apart. The order is rebuilt first because the interaction works on that list of widgets.
        void Mouse(Vec2 at)
        {
            order.Rebuild(s.Host.Scene);
            ui.Update(order.Widgets, new PointerState(at, false, false, false), s.Host.Input, screen, s.Focus);
        }

        Mouse(new Vec2(150, 320));
        Assert.Equal("Quit", s.Focused);
        s.Keys(Key.Up);
        // The pointer is still over Quit but has not moved, so the focus the key gave to Play
        // stays.
        Mouse(new Vec2(150, 320));
        Assert.Equal("Play", s.Focused);
        // Hovering what cannot take the focus, or an empty spot, leaves it where it is.
        Mouse(new Vec2(150, 520));
        Mouse(new Vec2(1200, 700));
        Assert.Equal("Play", s.Focused);
    }

    [Fact]
    public void A_stick_flick_is_one_arrow_until_the_stick_comes_back()
    {
        var flick = new StickFlick();
        Assert.Null(flick.Update(0.2f, 0f));
        // The first reading of 0.2 is too small to count; 0.9 gives an arrow, and the held 1 after
        // it gives none until 0.1 lets the stick come back.
        Assert.Equal(Key.Right, flick.Update(0.9f, 0.1f));
        Assert.Null(flick.Update(1f, 0f));
        Assert.Null(flick.Update(0.1f, 0f));
        // A negative second value means up, and the larger of the two directions wins over the
        // slight 0.2 sideways.
        Assert.Equal(Key.Up, flick.Update(0.2f, -0.8f));
        Assert.Null(flick.Update(float.NaN, 0f));
    }
}
