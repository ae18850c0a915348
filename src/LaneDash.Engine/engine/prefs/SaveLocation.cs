namespace LaneDash.Engine;

/// <summary>
/// Where the desktop keeps what outlives a launch: $XDG_DATA_HOME/LaneDash, or ~/.local/share/LaneDash when that
/// is unset. The environment is passed in so the rule can be tested without touching the real one.
/// </summary>
public static class SaveLocation
{
    /// <summary>Folder name under the data home.</summary>
    public const string FolderName = "LaneDash";

    /// <summary>File name of the saved preferences.</summary>
    public const string PrefsFileName = "prefs.json";

    /// <summary>
    /// The game's data folder. A relative or empty XDG_DATA_HOME is ignored, as the base-directory rules ask.
    /// </summary>
    /// <exception cref="InvalidOperationException">Neither a usable XDG_DATA_HOME nor a home folder is known.</exception>
    public static string DataFolder(string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, FolderName);
        if (!string.IsNullOrEmpty(home))
            return Path.Combine(home, ".local", "share", FolderName);
        throw new InvalidOperationException("No folder for saved data: neither XDG_DATA_HOME nor HOME is set.");
    }

    /// <summary>Full path of prefs.json in <see cref="DataFolder"/>.</summary>
    public static string PrefsFile(string? xdgDataHome, string? home)
        => Path.Combine(DataFolder(xdgDataHome, home), PrefsFileName);

    /// <summary>Reads XDG_DATA_HOME and HOME from this process (the user profile folder when HOME is unset).</summary>
    public static string PrefsFileFromEnvironment()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return PrefsFile(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }
}
