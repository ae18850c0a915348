using LaneDash.Engine;

namespace LaneDash.Desktop;

/// <summary>
/// Raylib saves a screenshot on F12 into the folder that is current when the window opens, and cannot be told
/// otherwise. So the window opens with the game's own screenshot folder current, and the game says where the
/// picture went, instead of scattering files wherever it was started from.
/// </summary>
static class ScreenshotFolder
{
    public static string Path { get; } = System.IO.Path.Combine(DataHome(), "LaneDash", "screenshots");

    static string DataHome()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)) return xdg;
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    public static void InitWindowThere(Action initWindow)
    {
        string previous = Environment.CurrentDirectory;
        bool moved = false;
        try
        {
            Directory.CreateDirectory(Path);
            Environment.CurrentDirectory = Path;
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Screenshots then land in the starting folder, which is still better than no window.
        }
        try
        {
            initWindow();
        }
        finally
        {
            if (moved) Environment.CurrentDirectory = previous;
        }
    }

    public static void Announce(Log log) => log.Info("Screenshot saved in " + Path);
}
