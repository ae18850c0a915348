using System.Runtime.InteropServices;

namespace LaneDash.Desktop;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib crashes the whole process when its window
/// system fails to start, so without this a missing display is a segfault instead of a message.
/// </summary>
static partial class X11Display
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>True when the display in DISPLAY answers; otherwise false with the reason.</summary>
    public static bool TryOpen(out string problem)
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "No X display: DISPLAY is not set. Run under a desktop session or xvfb-run.";
            return false;
        }
        try
        {
            nint d = XOpenDisplay(name);
            if (d == 0)
            {
                problem = $"Cannot open the X display '{name}'. Is the X server running?";
                return false;
            }
            XCloseDisplay(d);
            problem = "";
            return true;
        }
        catch (DllNotFoundException)
        {
            problem = "libX11.so.6 is not installed; the window needs X11 (package libx11-6).";
            return false;
        }
    }
}
