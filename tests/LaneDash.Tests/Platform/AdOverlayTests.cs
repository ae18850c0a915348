/*
 * Tests the full-screen ad overlay and the gate that keeps input from the game while it is up. The
 * test framework creates a new instance for each test, so each one starts with the overlay its
 * constructor has opened. The tests then call Update with a made-up pointer state, the Escape flag
 * and a window size, and read back whether the overlay still shows.
 */
using System.Diagnostics;
using LaneDash.Desktop.Input;
using LaneDash.Desktop.Platform;
using LaneDash.Engine;

namespace LaneDash.Tests.Platform;

public sealed class AdOverlayTests
{
    static readonly Vec2 Screen = new(1280, 720);
    readonly DesktopPlatform platform;
    readonly AdOverlay overlay;

    /// <summary>
    /// Throws on any attempt to start a program, so no test can open one unnoticed.
    /// </summary>
    sealed class NoPrograms : IProcessLauncher
    {
        public ILaunchedProcess? Start(ProcessStartInfo info, out bool started) => throw new InvalidOperationException();
    }

    public AdOverlayTests()
    {
        var log = new Log();
        platform = new DesktopPlatform(log, null, new UrlOpener(log, DesktopSystem.Linux, new NoPrograms()));
        overlay = platform.Overlay;
        var ad = platform.CreateInterstitial("u");
        ad.LoadAd(new AdRequestBuilder().AddTestDevice("").Build());
        platform.Tick(2f);
        ad.Show();
        // Stops the test here if the ad did not open. Otherwise a later check that the overlay is
        // closed could pass without any input.
        Assert.True(overlay.IsShowing);
    }

    /// <summary>
    /// Asks the overlay's own layout for the button, so the tests follow it if it moves.
    /// </summary>
    static Vec2 CloseCentre(Vec2 screen) => AdOverlayLayout.For(screen).Close.Center;

    /// <summary>
    /// The down flag is the button's state during the frame, while pressed and released mark
    /// changes within it.
    /// </summary>
    static PointerState At(Vec2 p, bool down = false, bool pressed = false, bool released = false) => new(p, down, pressed, released);

    [Fact]
    public void Escape_closes_it()
    {
        overlay.Update(At(Vec2.Zero), escapePressed: false, Screen);
        Assert.True(overlay.IsShowing);
        overlay.Update(At(Vec2.Zero), escapePressed: true, Screen);
        Assert.False(overlay.IsShowing);
        Assert.Equal(1, overlay.Closes);
    }

    /// <summary>
    /// Pressing only arms the button, and the release over it closes the overlay. The last size is
    /// taller than it is wide.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 900)]
    public void A_click_on_close_closes_it_on_any_window_size(float w, float h)
    {
        var screen = new Vec2(w, h);
        var c = CloseCentre(screen);
        Assert.InRange(c.X, 0, w);
        Assert.InRange(c.Y, 0, h);
        overlay.Update(At(c, down: true, pressed: true), false, screen);
        Assert.True(overlay.CloseHeld);
        Assert.True(overlay.IsShowing);
        overlay.Update(At(c, released: true), false, screen);
        Assert.False(overlay.IsShowing);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_closes_it()
    {
        // Press and release arrive in one update with down false, so waiting for a held frame
        // would lose the click.
        overlay.Update(At(CloseCentre(Screen), pressed: true, released: true), false, Screen);
        Assert.False(overlay.IsShowing);
    }

    [Fact]
    public void Clicks_that_start_or_end_off_the_button_leave_it_up()
    {
        var c = CloseCentre(Screen);
        var off = new Vec2(100, 100);
        // Both halves of a click must be on the button. First the press is outside and the release
        // on it, then the press is on it and the pointer slides off, which must also drop the held
        // state.
        overlay.Update(At(off, down: true, pressed: true), false, Screen);
        overlay.Update(At(c, released: true), false, Screen);
        Assert.True(overlay.IsShowing);
        overlay.Update(At(c, down: true, pressed: true), false, Screen);
        overlay.Update(At(off, down: true), false, Screen);
        Assert.False(overlay.CloseHeld);
        overlay.Update(At(off, released: true), false, Screen);
        Assert.True(overlay.IsShowing);
    }

    /// <summary>
    /// Reports every key as pressed and one touch as begun, so anything the gate lets through shows
    /// up.
    /// </summary>
    sealed class FixedInput : IInput
    {
        public int BeginFrames;
        public bool KeyPressed(Key key) => true;
        public bool KeyHeld(Key key) => true;
        public int TouchCount => 1;
        public Touch GetTouch(int index) => new(TouchPhase.Began, new Vec2(5, 5));
        public Vec3 Acceleration => new(0.4f, -0.9f, 0f);
        public void BeginFrame() => BeginFrames++;
    }

    [Fact]
    public void The_game_gets_no_input_while_it_is_up()
    {
        var device = new FixedInput();
        var gate = new InputGate(device, overlay);
        // The frame start still reaches the device while the overlay blocks the rest. Acceleration
        // reads as zero tilt instead of the device's value.
        gate.BeginFrame();
        Assert.Equal(1, device.BeginFrames);
        Assert.False(gate.KeyPressed(Key.Escape));
        Assert.False(gate.KeyHeld(Key.Left));
        Assert.Equal(0, gate.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => gate.GetTouch(0));
        Assert.Equal(Tilt.Acceleration(0f), gate.Acceleration);

        // Input must pass again right after closing, without a new frame being started.
        overlay.Close();
        Assert.True(gate.KeyPressed(Key.Escape));
        Assert.True(gate.KeyHeld(Key.Left));
        Assert.Equal(1, gate.TouchCount);
        Assert.Equal(TouchPhase.Began, gate.GetTouch(0).Phase);
        Assert.Equal(device.Acceleration, gate.Acceleration);
    }
}
