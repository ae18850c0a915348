using System.Diagnostics;

namespace LaneDash.Desktop.Platform;

/// <summary>
/// Which addresses the game may hand to the system, and how: only well-formed absolute addresses with a scheme
/// from a short list, passed as one argument to the system's opener and never through a shell or a command line.
/// </summary>
public static class UrlAddress
{
    /// <summary>Schemes the game opens: the store app's, and web pages.</summary>
    public static readonly string[] AllowedSchemes = { "market", "https", "http" };

    /// <summary>Whether <paramref name="address"/> is an absolute address the game may open.</summary>
    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        foreach (char c in address)
            if (c <= ' ' || c == '\u007f') return false; // no spaces or control characters hiding in a link
        if (!Uri.IsWellFormedUriString(address, UriKind.Absolute)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        bool allowed = false;
        foreach (var s in AllowedSchemes)
            if (string.Equals(uri.Scheme, s, StringComparison.OrdinalIgnoreCase)) allowed = true;
        if (!allowed) return false;
        // Web pages need a host; "http:page" is not a link anyone meant.
        return uri.Scheme.StartsWith("http", StringComparison.OrdinalIgnoreCase) ? uri.Host.Length > 0 : true;
    }

    /// <summary>How to start the system's opener for an allowed address; null for any other address.</summary>
    public static ProcessStartInfo? StartInfo(string address, DesktopSystem system)
    {
        if (!IsAllowed(address)) return null;
        if (system == DesktopSystem.Windows)
        {
            // Windows has no opener program: the shell resolves the scheme's handler. The address is the whole
            // "file name", so nothing else is parsed from it.
            return new ProcessStartInfo { FileName = address, UseShellExecute = true };
        }
        var info = new ProcessStartInfo
        {
            FileName = system == DesktopSystem.MacOs ? "open" : "xdg-open",
            UseShellExecute = false,
        };
        info.ArgumentList.Add(address);
        return info;
    }
}
