using LaneDash.Desktop.Input;

namespace LaneDash.Desktop.Platform;

/// <summary>
/// The full-screen advert panel: up from a show until the player clicks Close (press and release on it) or
/// presses Escape. While it is up it owns the mouse and keys: the game and its widgets get no input.
/// </summary>
public sealed class AdOverlay
{
    public const string Title = "Advertisement";
    public const string Message = "Thanks for playing LaneDash!";
    public const string TestNote = "Test advert: this device is registered as a test device.";
    public const string CloseText = "Close";

    bool pressedOnClose;

    /// <summary>The advert on screen, or null.</summary>
    public DesktopInterstitial? Showing { get; private set; }

    public bool IsShowing => Showing != null;

    /// <summary>The mouse is over the Close button.</summary>
    public bool CloseHovered { get; private set; }

    /// <summary>The mouse went down on Close and is still over it.</summary>
    public bool CloseHeld => pressedOnClose && CloseHovered;

    /// <summary>Times an advert was closed.</summary>
    public int Closes { get; private set; }

    /// <summary>Puts an advert on screen; false when one is already up.</summary>
    public bool Open(DesktopInterstitial ad)
    {
        if (Showing != null) return false;
        Showing = ad;
        pressedOnClose = false;
        CloseHovered = false;
        return true;
    }

    public void Close()
    {
        if (Showing == null) return;
        Showing = null;
        pressedOnClose = false;
        CloseHovered = false;
        Closes++;
    }

    /// <summary>Reads this frame's mouse and Escape while the panel is up (window pixels, y down).</summary>
    public void Update(PointerState pointer, bool escapePressed, Vec2 screen)
    {
        if (Showing == null) return;
        if (escapePressed)
        {
            Close();
            return;
        }
        CloseHovered = AdOverlayLayout.For(screen).Close.Contains(pointer.Position);
        if (pointer.Pressed) pressedOnClose = CloseHovered;
        // A click shorter than a frame arrives as a press and a release together.
        if (pointer.Released || (!pointer.Down && pressedOnClose))
        {
            bool click = pressedOnClose && CloseHovered;
            pressedOnClose = false;
            if (click) Close();
        }
    }
}
