using LaneDash.Engine;

namespace LaneDash.Desktop;

/// <summary>
/// Raylib saves a screenshot on F12 into the folder that is current when the window opens, and cannot be told
/// otherwise. So the window opens with the game's own screenshot folder current, and the game says where the
/// picture went, instead of scattering files wherever it was started from.
/// </summary>
static class ScreenshotFolder
{
    /// <summary>The folder, or null when the machine has no home folder to put it in.</summary>
    public static string? Path { get; } = Find();

    static string? Find()
    {
        try
        {
            return System.IO.Path.Combine(System.IO.Path.GetDirectoryName(SaveLocation.PrefsFileFromEnvironment())!, "screenshots");
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    public static void InitWindowThere(Action initWindow)
    {
        string previous = Environment.CurrentDirectory;
        bool moved = false;
        try
        {
            if (Path == null) throw new IOException("no data folder");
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

    public static void Announce(Log log) => log.Info("Screenshot saved in " + (Path ?? Environment.CurrentDirectory));
}
