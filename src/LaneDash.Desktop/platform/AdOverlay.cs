using LaneDash.Desktop.Input;

namespace LaneDash.Desktop.Platform;

/// <summary>
/// The full-screen advert panel: up from a show until the player clicks Close (press and release on it) or
/// presses Escape, or, when <see cref="CloseAfterSeconds"/> is set (a watched autopilot run, where nobody may be
/// there to click), by itself once that much real time has passed. While it is up it owns the mouse and keys:
/// the game and its widgets get no input.
/// </summary>
public sealed class AdOverlay
{
    public const string Title = "Advertisement";
    public const string Message = "Thanks for playing LaneDash!";
    public const string TestNote = "Test advert: this device is registered as a test device.";
    public const string CloseText = "Close";

    bool pressedOnClose;
    float shownFor;
    int countdownShown = -1;
    string countdownText = "";

    /// <summary>The advert on screen, or null.</summary>
    public DesktopInterstitial? Showing { get; private set; }

    public bool IsShowing => Showing != null;

    /// <summary>The mouse is over the Close button.</summary>
    public bool CloseHovered { get; private set; }

    /// <summary>The mouse went down on Close and is still over it.</summary>
    public bool CloseHeld => pressedOnClose && CloseHovered;

    /// <summary>Times an advert was closed.</summary>
    public int Closes { get; private set; }

    /// <summary>Real seconds after which an advert closes by itself; null waits for the player.</summary>
    public float? CloseAfterSeconds { get; set; }

    /// <summary>Whole seconds until the advert closes by itself, or -1 when it waits for the player.</summary>
    public int SecondsLeft => Showing == null || CloseAfterSeconds is not float limit
        ? -1
        : Math.Max(0, (int)MathF.Ceiling(limit - shownFor));

    /// <summary>"Closes in 3 s" while the advert will close by itself; empty otherwise. Built once per second shown.</summary>
    public string CountdownText
    {
        get
        {
            int left = SecondsLeft;
            if (left < 0) return "";
            if (left != countdownShown)
            {
                countdownShown = left;
                countdownText = "Closes by itself in " + left + " s";
            }
            return countdownText;
        }
    }

    /// <summary>Puts an advert on screen; false when one is already up.</summary>
    public bool Open(DesktopInterstitial ad)
    {
        if (Showing != null) return false;
        Showing = ad;
        shownFor = 0f;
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

    /// <summary>Moves the self-closing clock on by a frame of real time.</summary>
    public void Tick(float unscaledSeconds)
    {
        if (Showing == null || CloseAfterSeconds is not float limit) return;
        if (float.IsFinite(unscaledSeconds) && unscaledSeconds > 0f) shownFor += unscaledSeconds;
        if (shownFor >= limit) Close();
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
