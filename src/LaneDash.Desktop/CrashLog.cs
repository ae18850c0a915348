using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using LaneDash.Engine;

namespace LaneDash.Desktop;

/// <summary>
/// What the desktop leaves behind when something outside the behaviours fails (faults inside them are contained
/// by the engine and never get here): a "crash-*.log" file in the data folder, beside the saves, with the time,
/// the exception with its stack and the last log lines, so a player can send it in.
/// </summary>
static class CrashLog
{
    /// <summary>Log lines kept in the file: enough to see what led up to the crash.</summary>
    public const int RecentLines = 50;

    /// <summary>The folder beside the saves; the temporary folder on a machine without a home folder.</summary>
    public static string Folder()
    {
        try
        {
            return Path.GetDirectoryName(SaveLocation.PrefsFileFromEnvironment())!;
        }
        catch (InvalidOperationException)
        {
            return Path.GetTempPath();
        }
    }

    /// <summary>
    /// Writes the crash log into <paramref name="folder"/> (<see cref="Folder"/> in the game) and tells <paramref name="console"/> where it is; returns its path, or null (and says
    /// why) when it could not be written. Never throws: it runs when things have already gone wrong.
    /// </summary>
    public static string? Report(Exception e, Log? log, TextWriter console, string folder)
    {
        try
        {
            string path = Write(folder, e, DateTime.UtcNow, log?.Lines);
            console.WriteLine("A crash log was written to " + path);
            return path;
        }
        catch (Exception failure)
        {
            console.WriteLine("The crash log could not be written: " + failure.Message);
            return null;
        }
    }

    /// <summary>Writes "crash-yyyyMMdd-HHmmss.log" (with a number added when that name is taken) into the folder.</summary>
    public static string Write(string folder, Exception e, DateTime utc, IReadOnlyList<LogLine>? recent)
    {
        Directory.CreateDirectory(folder);
        string stem = "crash-" + utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".log");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.log");
        // CreateNew: two crashes in the same second never overwrite each other.
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        using var writer = new StreamWriter(file, new UTF8Encoding(false));
        writer.Write(Text(e, utc, recent));
        return path;
    }

    /// <summary>The file's contents.</summary>
    public static string Text(Exception e, DateTime utc, IReadOnlyList<LogLine>? recent)
    {
        var text = new StringBuilder();
        text.AppendLine("LaneDash crash log");
        text.AppendLine("Time: " + utc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture));
        text.AppendLine("Version: " + typeof(CrashLog).Assembly.GetName().Version);
        text.AppendLine("System: " + RuntimeInformation.OSDescription + ", " + RuntimeInformation.FrameworkDescription);
        text.AppendLine();
        text.AppendLine(e.ToString());
        if (recent != null && recent.Count > 0)
        {
            text.AppendLine();
            text.AppendLine("Last log lines:");
            for (int i = Math.Max(0, recent.Count - RecentLines); i < recent.Count; i++)
                text.AppendLine(recent[i].Level switch
                {
                    LogLevel.Warning => "warning: " + recent[i].Text,
                    LogLevel.Error => "error: " + recent[i].Text,
                    _ => recent[i].Text,
                });
        }
        return text.ToString();
    }
}
