/*
 * Covers the way from raw device input to game input: keyboard and gamepad codes to game keys, the
 * mouse to a single touch, and the mouse or stick to a tilt. Key tests start from the default
 * bindings, which are looked up together with the fixed tables of KeyMap and PadMap. MouseTouch
 * carries state from one Update to the next, so its tests play a sequence of frames in which the
 * order of calls matters.
 */
using System.Numerics;
using LaneDash.Desktop.Input;
using LaneDash.Engine;
using Raylib_cs;

namespace LaneDash.Tests.Desktop;

public class InputMappingTests
{
    [Theory]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.A, Key.Left)]
    [InlineData(KeyboardKey.D, Key.Right)]
    [InlineData(KeyboardKey.W, Key.Up)]
    [InlineData(KeyboardKey.S, Key.Down)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.P, Key.P)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.Tab, Key.Tab)]
    [InlineData(KeyboardKey.R, Key.R)]
    [InlineData(KeyboardKey.M, Key.M)]
    public void KeysMapOntoGameKeys(KeyboardKey key, Key expected)
    {
        Assert.True(KeyMap.TryMap(DefaultBindings(), (int)key, out var game));
        Assert.Equal(expected, game);
    }

    [Fact]
    public void UnmappedKeysAreIgnoredAndEveryGameKeyIsReachable()
    {
        var bindings = DefaultBindings();
        Assert.False(KeyMap.TryMap(bindings, (int)KeyboardKey.Q, out _));
        Assert.False(KeyMap.TryMap(bindings, (int)KeyboardKey.F12, out _));
        foreach (var k in Enum.GetValues<Key>())
        {
            // A game key counts as reachable through the fixed keyboard table, the fixed gamepad
            // table or a binding. A new Key value fails here until it has one of these.
            bool reached = Array.Exists(KeyMap.Fixed, p => p.Game == k) || Array.Exists(PadMap.Fixed, p => p.Game == k)
                           || bindings.IsDefined(k);
            Assert.True(reached, k.ToString());
        }
    }

    [Fact]
    public void ARebindingMovesTheKeyAndSpacePressesOnlyWhileUnbound()
    {
        var bindings = DefaultBindings();
        // Slot 1 of Up holds W by default, so binding Space there replaces W. Space then gives Up
        // and no longer its own game key.
        Assert.True(bindings.TryBind(Key.Up, 1, InputCode.Key((int)KeyboardKey.Space), out _));
        Assert.True(KeyMap.TryMap(bindings, (int)KeyboardKey.Space, out var game));
        Assert.Equal(Key.Up, game);
        // W gave up its slot to Space, so it means nothing now.
        Assert.False(KeyMap.TryMap(bindings, (int)KeyboardKey.W, out _));
    }

    [Fact]
    public void TheGamepadsStartIsThePauseAloneAndAAndBAlsoPressAndGoBackInMenus()
    {
        var bindings = DefaultBindings();
        // The comparison includes order: the key bound to the button comes first, the menu key
        // after it.
        Assert.Equal(new[] { Key.P }, PadMap.KeysOf(bindings, GamepadButton.MiddleRight));
        Assert.Equal(new[] { Key.Up, Key.Submit }, PadMap.KeysOf(bindings, GamepadButton.RightFaceDown));
        Assert.Equal(new[] { Key.Down, Key.Cancel }, PadMap.KeysOf(bindings, GamepadButton.RightFaceRight));
        Assert.Equal(new[] { Key.R }, PadMap.KeysOf(bindings, GamepadButton.RightFaceUp));
    }

    [Fact]
    public void TheEnginesKeyCodesAreRaylibs()
    {
        // Raylib's numbers go straight into bindings and lookups as integers, so an engine
        // constant that differed would name another key.
        Assert.Equal((int)KeyboardKey.Left, InputCodes.Left);
        Assert.Equal((int)KeyboardKey.Delete, InputCodes.Delete);
        Assert.Equal((int)KeyboardKey.Escape, InputCodes.Escape);
        Assert.Equal((int)KeyboardKey.F12, InputCodes.F12);
        Assert.Equal((int)KeyboardKey.KpEnter, InputCodes.KeypadEnter);
        Assert.Equal((int)KeyboardKey.RightSuper, InputCodes.RightSuper);
        Assert.Equal((int)GamepadButton.RightFaceDown, InputCodes.PadA);
        Assert.Equal((int)GamepadButton.RightFaceUp, InputCodes.PadY);
        Assert.Equal((int)GamepadButton.MiddleRight, InputCodes.PadStart);
        Assert.Equal((int)GamepadButton.LeftTrigger1, InputCodes.PadLB);
        Assert.Equal((int)GamepadButton.RightThumb, InputCodes.PadRightStick);
    }

    static KeyBindings DefaultBindings()
    {
        // Each call builds a fresh set, so a rebinding in one test cannot reach another.
        var b = new KeyBindings();
        LaneDash.Comfort.ControlAction.DefineAll(b);
        return b;
    }

    [Fact]
    public void MouseDragBecomesATouchWithYUp()
    {
        var t = new MouseTouch();
        t.Update(down: false, pressed: false, new Vector2(100, 100), 720, false);
        Assert.Null(t.Current);
        t.Update(true, true, new Vector2(100, 600), 720, false);
        // Window Y runs down and touch Y runs up, so the height turns 600 into 720 - 600 = 120.
        Assert.Equal(new Touch(TouchPhase.Began, new Vector2(100, 120)), t.Current);
        t.Update(true, false, new Vector2(100, 600), 720, false);
        Assert.Equal(TouchPhase.Stationary, t.Current!.Value.Phase);
        t.Update(true, false, new Vector2(100, 400), 720, false);
        Assert.Equal(new Touch(TouchPhase.Moved, new Vector2(100, 320)), t.Current);
        t.Update(false, false, new Vector2(100, 300), 720, false);
        // The touch ends where the mouse is on release, 720 - 300 = 420, not where it was last
        // held. The next update then clears it.
        Assert.Equal(new Touch(TouchPhase.Ended, new Vector2(100, 420)), t.Current);
        t.Update(false, false, new Vector2(100, 300), 720, false);
        Assert.Null(t.Current);
    }

    [Fact]
    public void AClickShorterThanAFrameStillBeginsAndEnds()
    {
        var t = new MouseTouch();
        // Press and release fell within one frame, so the button is already up. The touch still
        // begins now and ends on the following update.
        t.Update(down: false, pressed: true, new Vector2(10, 10), 720, false);
        Assert.Equal(TouchPhase.Began, t.Current!.Value.Phase);
        t.Update(false, false, new Vector2(10, 10), 720, false);
        Assert.Equal(TouchPhase.Ended, t.Current!.Value.Phase);
    }

    [Fact]
    public void APressOnTheInterfaceMakesNoTouchUntilTheNextPress()
    {
        var t = new MouseTouch();
        t.Update(true, true, new Vector2(10, 10), 720, pressOnInterface: true);
        Assert.Null(t.Current);
        // The interface flag is passed only with the press itself, so the refusal has to be
        // remembered while the button stays down, even when the pointer moves away.
        t.Update(true, false, new Vector2(300, 10), 720, false);
        Assert.Null(t.Current);
        t.Update(false, false, new Vector2(300, 10), 720, false);
        Assert.Null(t.Current);
        t.Update(true, true, new Vector2(300, 10), 720, false);
        Assert.Equal(TouchPhase.Began, t.Current!.Value.Phase);
    }

    /// <summary>
    /// The tilt is x / width - 0.5, held between -0.5 and 0.5: 960 / 1280 - 0.5 = 0.25, and 5000
    /// stops at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.5f)]
    [InlineData(640f, 0f)]
    [InlineData(1280f, 0.5f)]
    [InlineData(960f, 0.25f)]
    [InlineData(-50f, -0.5f)]
    [InlineData(5000f, 0.5f)]
    public void TiltFollowsTheMouseAcrossTheWindow(float x, float expected)
        => Assert.Equal(expected, Tilt.FromMouse(x, 1280f), 5);

    [Fact]
    public void StickTiltHasADeadZoneAndHalfRange()
    {
        // Inside the dead zone the result is null and not 0, which keeps "no stick input" distinct
        // from a level tilt. NaN is treated alike.
        Assert.Null(Tilt.FromStick(0.1f));
        Assert.Null(Tilt.FromStick(float.NaN));
        Assert.Equal(-0.5f, Tilt.FromStick(-1f));
        // Half of 0.6 is 0.3, so the value is not rescaled to start from zero at the edge of the
        // dead zone.
        Assert.Equal(0.3f, Tilt.FromStick(0.6f)!.Value, 5);
        // The tilt becomes X and the other components fill the vector up to length 1.
        Assert.Equal(1f, Tilt.Acceleration(0.3f).Length(), 4);
        Assert.Equal(0.3f, Tilt.Acceleration(0.3f).X);
    }
}
