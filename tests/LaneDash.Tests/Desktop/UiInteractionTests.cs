/*
 * Checks pointer and keyboard handling on a small set of widgets that Fixture builds in a headless
 * scene. Each call to Frame presses the keys, steps the scene, rebuilds the drawing order and
 * passes that list with the pointer to UiInteraction, which calls the widgets' actions. The
 * interaction object lives as long as the fixture, so a press in one frame can be finished or
 * dropped in a later one. Each test makes its own fixture and starts with no press under way.
 */
using System.Numerics;
using LaneDash.Desktop.Input;
using LaneDash.Desktop.UI;
using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.Tests.Desktop;

public class UiInteractionTests
{
    static readonly Vector2 Screen = new(1280, 720);

    sealed class Fixture
    {
        public readonly HeadlessHost Host;
        /// <summary>
        /// The widgets are filled in by the scene callback, which has run by the time the
        /// constructor returns, so tests can use them at once.
        /// </summary>
        public Button Play = null!, Quit = null!;
        public Slider Volume = null!;
        public Toggle Fog = null!;
        public Panel Cover = null!;
        public Label Caption = null!;
        public int PlayClicks, QuitClicks;
        readonly WidgetOrder order = new();
        readonly UiInteraction ui = new();

        public Fixture()
        {
            Host = new HeadlessHost(scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                // Play and Quit share Enter, which lets the shortcut test see which of the two
                // gets it.
                Play = scene.CreateObject("Play", canvas).AddBehaviour<Button>(b => b.Shortcut = Key.Enter);
                // The button covers X 100 to 300 and Y 100 to 160, and the clicks in the tests are
                // chosen from these numbers.
                Play.Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(200, 60));
                Play.OnClick = () => PlayClicks++;
                // The label is a child of the button and covers all of it, so a click on the
                // button also lands on the label.
                Caption = scene.CreateObject("Caption", Play.Owner).AddBehaviour<Label>(l => l.Text = "Play");
                Caption.Place(new Vector2(0, 0), Vector2.Zero, new Vector2(200, 60));
                Quit = scene.CreateObject("Quit", canvas).AddBehaviour<Button>(b => b.Shortcut = Key.Enter);
                Quit.Place(new Vector2(0, 0), new Vector2(100, 300), new Vector2(200, 60));
                Quit.OnClick = () => QuitClicks++;
                Volume = scene.CreateObject("Volume", canvas).AddBehaviour<Slider>();
                Volume.Place(new Vector2(0, 0), new Vector2(500, 100), new Vector2(400, 40));
                Fog = scene.CreateObject("Fog", canvas).AddBehaviour<Toggle>();
                Fog.Place(new Vector2(0, 0), new Vector2(500, 300), new Vector2(200, 40));
                Cover = scene.CreateObject("Cover", canvas).AddBehaviour<Panel>();
                Cover.Size = Vector2.Zero; // stretches over the whole screen
                // The cover is created last and would lie over everything, so it starts switched
                // off and the other tests can reach the widgets below.
                Cover.Owner.SetActive(false);
            });
        }

        public void Frame(PointerState p, params Key[] keys)
        {
            Host.Input.Press(keys);
            Host.Step();
            // The order is rebuilt after the step, so widgets shown or hidden in this frame are
            // already taken into account when the pointer is handled.
            order.Rebuild(Host.Scene);
            ui.Update(order.Widgets, p, Host.Input, Screen);
        }

        /// <summary>
        /// A click takes two frames. The flags after the position mean held, just pressed and just
        /// released.
        /// </summary>
        public void Click(Vector2 at)
        {
            Frame(new PointerState(at, true, true, false));
            Frame(new PointerState(at, false, false, true));
        }

        public IReadOnlyList<Widget> Order
        {
            // Rebuilding on each read shows a change of layer or visibility without running a
            // frame.
            get { order.Rebuild(Host.Scene); return order.Widgets; }
        }
    }

    [Fact]
    public void ClickingAButtonPressesItOnceEvenThroughItsLabel()
    {
        var f = new Fixture();
        f.Click(new Vector2(150, 120));
        Assert.Equal(1, f.PlayClicks);
        Assert.Equal(0, f.QuitClicks);
    }

    [Fact]
    public void ReleasingOutsideTheButtonCancelsThePress()
    {
        var f = new Fixture();
        f.Frame(new PointerState(new Vector2(150, 120), true, true, false));
        // Y = 200 is below the button, which ends at 160. The press began on it but is released
        // elsewhere, so it does not count as a click.
        f.Frame(new PointerState(new Vector2(150, 200), true, false, false));
        f.Frame(new PointerState(new Vector2(150, 200), false, false, true));
        Assert.Equal(0, f.PlayClicks);
    }

    [Fact]
    public void ShortcutPressesOnlyTheTopmostShownButtonWithThatKey()
    {
        var f = new Fixture();
        // Quit comes after Play in the order and so lies on top, and it alone takes the key.
        f.Frame(default, Key.Enter);
        Assert.Equal((0, 1), (f.PlayClicks, f.QuitClicks));
        // With Quit hidden the same key reaches Play.
        f.Quit.Owner.SetActive(false);
        f.Frame(default, Key.Enter);
        Assert.Equal((1, 1), (f.PlayClicks, f.QuitClicks));
        // A button that is shown but not interactable does not answer to its shortcut, so both
        // counts stay as they were.
        f.Play.Interactable = false;
        f.Frame(default, Key.Enter);
        Assert.Equal((1, 1), (f.PlayClicks, f.QuitClicks));
    }

    [Fact]
    public void SliderFollowsADragAndToggleFlipsOnClick()
    {
        var f = new Fixture();
        float? reported = null;
        f.Volume.OnValueChanged = v => reported = v;
        // Track runs from x = 520 to 880 (the knob's half height in from each end).
        f.Frame(new PointerState(new Vector2(520, 120), true, true, false));
        Assert.Equal(0f, f.Volume.Value);
        // The value is (790 - 520) / 360 = 0.75. Y = 400 is far off the slider, but once the drag
        // has begun only X matters.
        f.Frame(new PointerState(new Vector2(790, 400), true, false, false));
        Assert.Equal(0.75f, f.Volume.Value, 4);
        Assert.Equal(0.75f, reported!.Value, 4);
        // The release frame does not move the knob: X = 2000 would otherwise have set the value to
        // 1.
        f.Frame(new PointerState(new Vector2(2000, 400), false, false, true));
        Assert.Equal(0.75f, f.Volume.Value, 4);

        f.Click(new Vector2(510, 320));
        Assert.True(f.Fog.IsOn);
        f.Click(new Vector2(510, 320));
        Assert.False(f.Fog.IsOn);
    }

    [Fact]
    public void AVisiblePanelOnTopStopsClicksAndTouches()
    {
        var f = new Fixture();
        // With the cover switched off no widget lies at this point, so the hit is null.
        Assert.Null(WidgetHit.Topmost(f.Order, new Vector2(1000, 600), Screen));
        f.Cover.Owner.SetActive(true);
        Assert.Same(f.Cover, WidgetHit.Topmost(f.Order, new Vector2(1000, 600), Screen));
        f.Click(new Vector2(150, 120));
        Assert.Equal(0, f.PlayClicks);
        // A panel with zero alpha no longer blocks, though it is still active, and the same click
        // now reaches the button.
        f.Cover.Color = f.Cover.Color.WithAlpha(0f);
        f.Click(new Vector2(150, 120));
        Assert.Equal(1, f.PlayClicks);
    }

    [Fact]
    public void DrawOrderIsHierarchyThenLayerAndSkipsHiddenWidgets()
    {
        var f = new Fixture();
        // A parent comes before its children, so Caption follows Play directly. Cover is missing
        // because it is switched off.
        Assert.Equal(new Widget[] { f.Play, f.Caption, f.Quit, f.Volume, f.Fog }, f.Order);
        f.Play.Layer = 5; // drawn after its siblings, and its label with it
        f.Fog.Owner.SetActive(false);
        Assert.Equal(new Widget[] { f.Quit, f.Volume, f.Play, f.Caption }, f.Order);
    }
}
