using System.Diagnostics;
using System.Globalization;

namespace LaneDash.Bench.Figures;

/// <summary>
/// Launches the desktop program (its Release build) in a benchmark mode on the virtual display and reads its
/// "bench ..." lines, each with the time since launch at which it arrived.
/// </summary>
public static class DesktopProcess
{
    public readonly record struct Line(string Text, double AtMs)
    {
        /// <summary>The value of key=value in the line, or NaN.</summary>
        public double Value(string key)
        {
            foreach (string part in Text.Split(' '))
                if (part.StartsWith(key + "=", StringComparison.Ordinal)
                    && double.TryParse(part.AsSpan(key.Length + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                    return v;
            return double.NaN;
        }
    }

    /// <summary>The program's path: the Release build beside this repository's benchmark project.</summary>
    public static string Program(string root) => Path.Combine(root, "src", "LaneDash.Desktop", "bin", "Release", "net10.0", "LaneDash.Desktop");

    public static List<Line> Run(string root, string display, params string[] args)
    {
        var info = new ProcessStartInfo(Program(root)) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        var lines = new List<Line>();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException("The desktop program did not start.");
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) errors.Enqueue(e.Data); };
        p.BeginErrorReadLine();
        string? text;
        while ((text = p.StandardOutput.ReadLine()) != null)
            if (text.StartsWith("bench ", StringComparison.Ordinal)) lines.Add(new Line(text, clock.Elapsed.TotalMilliseconds));
        p.WaitForExit();
        // A start launch has what it came for once its marks are read; what it does on the way out is not timed.
        bool marked = lines.Count > 0 && args.Length > 1 && args[0] == "--bench" && args[1].StartsWith("start", StringComparison.Ordinal);
        if (p.ExitCode != 0 && marked) ExitFaults++;
        else if (p.ExitCode != 0) throw new InvalidOperationException($"The desktop program ({string.Join(' ', args)}) exited with {p.ExitCode}: {string.Join(" / ", errors)}");
        return lines;
    }

    /// <summary>Start launches that failed on their way out after printing their marks.</summary>
    public static int ExitFaults { get; private set; }

    /// <summary>The first line starting with this text.</summary>
    public static Line Find(List<Line> lines, string start)
    {
        foreach (var l in lines) if (l.Text.StartsWith(start, StringComparison.Ordinal)) return l;
        throw new InvalidOperationException($"The desktop program printed no '{start}' line.");
    }
}
