using System.ComponentModel;
using System.Diagnostics;
using LaneDash.Desktop.Platform;

namespace LaneDash.Desktop.UI;

/// <summary>
/// Finds the system's sans-serif interface font: the one fontconfig picks on Linux (asked with an argument list,
/// never through a shell), Segoe UI on Windows, the system font on macOS, then a short list of well-known files.
/// Only TrueType and OpenType files count: they are what the text renderer can load.
/// </summary>
public static class SystemFont
{
    /// <summary>Runs a program with arguments and returns what it printed, or null when it could not run.</summary>
    public delegate string? ProgramRunner(string program, IReadOnlyList<string> arguments);

    /// <summary>Well-known sans-serif files on Linux, tried when fontconfig is missing or names something unusable.</summary>
    public static readonly string[] LinuxFallbacks =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    };

    public static readonly string[] MacFonts =
    {
        "/System/Library/Fonts/SFNS.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    /// <summary>The font file to draw text with, or null when none is found (the built-in font is the last resort).</summary>
    public static string? Find(DesktopSystem system, ProgramRunner run, Func<string, bool> exists, string? windowsFolder)
    {
        switch (system)
        {
            case DesktopSystem.Windows:
                string fonts = Path.Combine(windowsFolder ?? @"C:\Windows", "Fonts");
                return First(exists, Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf"));
            case DesktopSystem.MacOs:
                return First(exists, MacFonts);
            default:
                string? picked = run("fc-match", new[] { "-f", "%{file}", "sans-serif" })?.Trim();
                if (!string.IsNullOrEmpty(picked) && Loadable(picked) && exists(picked)) return picked;
                return First(exists, LinuxFallbacks);
        }
    }

    /// <summary>The font for this machine.</summary>
    public static string? ForThisMachine()
        => Find(DesktopSystems.Current, RunProgram, File.Exists, Environment.GetEnvironmentVariable("WINDIR"));

    /// <summary>Whether the text renderer reads this kind of file (TrueType or OpenType, not collections or bitmaps).</summary>
    public static bool Loadable(string path)
    {
        string ext = Path.GetExtension(path);
        return ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }

    static string? First(Func<string, bool> exists, params string[] paths)
    {
        foreach (var p in paths)
            if (exists(p)) return p;
        return null;
    }

    /// <summary>Runs a program directly (no shell) and waits a short while for its output.</summary>
    public static string? RunProgram(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo
        {
            FileName = program,
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return null;
        }
    }
}
