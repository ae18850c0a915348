namespace LaneDash.Tests;

/// <summary>A test that relies on Unix file permissions, which do not stop root: skipped, with the reason, as root or on Windows.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Unix file permissions only.";
        else if (Environment.IsPrivilegedProcess)
            Skip = "Runs as root, where file permissions do not stop reads; the same case runs through FaultyPrefsFiles.";
    }
}
