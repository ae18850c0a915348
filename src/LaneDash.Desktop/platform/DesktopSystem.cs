namespace LaneDash.Desktop.Platform;

/// <summary>The operating system family, which decides the program that opens addresses.</summary>
public enum DesktopSystem
{
    /// <summary>Linux and other free desktops: xdg-open.</summary>
    Linux,

    /// <summary>macOS: open.</summary>
    MacOs,

    /// <summary>Windows: the shell's handler for the address.</summary>
    Windows,
}

/// <summary>Finds the system this process runs on.</summary>
public static class DesktopSystems
{
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOs
        : DesktopSystem.Linux;
}
