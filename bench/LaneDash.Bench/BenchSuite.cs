/*
 * Measures the figures one group after another into a single list, with remarks in a second list,
 * then prints both and writes them to the report folder. The headless groups run in this process;
 * WindowSet first builds the desktop program and starts a virtual display, and if either fails it
 * leaves a note instead of figures and the suite carries on. One stopwatch, started in Run, times
 * the progress lines and the total. An exception from a measurement is not caught here, so it ends
 * the suite before the report is written.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using LaneDash.Bench.Figures;
using LaneDash.Bench.Micro;
using LaneDash.Bench.Report;

namespace LaneDash.Bench;

/// <summary>
/// The whole set of speed and memory figures, or a quick set of the same figures with fewer and shorter runs
/// (to see that everything runs; its numbers are rough). Prints the table and writes report.md with two charts.
/// </summary>
static class BenchSuite
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Returns 0 whenever it reaches the end: a figure that misses its limit shows in the table but
    /// does not change the exit code.
    /// </summary>
    public static int Run(bool quick, string? outDir, bool window)
    {
        string root = RepositoryRoot();
        // A relative outDir is taken from the working folder, while the default lies under the
        // repository root wherever the program was started.
        string output = Path.GetFullPath(outDir ?? Path.Combine(root, "bench", "results"));
        Directory.CreateDirectory(output);
        var clock = Stopwatch.StartNew();
        var figures = new List<Figure>();
        var notes = new List<string>();

        Progress(clock, "micro-benchmarks (BenchmarkDotNet)");
        figures.AddRange(MicroFigures.Measure(quick, Path.Combine(output, "benchmarkdotnet")));

        Progress(clock, "1, 2: logic per frame and its allocations, headless");
        // Besides the figures this returns the first run itself, whose frame times WriteReport
        // needs for both charts.
        var (logic, first) = LogicFigures.Measure(quick ? 2 : 5, quick ? 1800 : 18000);
        figures.AddRange(logic);

        Progress(clock, "5: scene reload and the instant restart");
        figures.Add(ReloadFigure.Measure(quick ? 3 : 20));
        figures.Add(RestartBench.Figure(quick ? 3 : 20));

        Progress(clock, "6: memory over a long run");
        figures.AddRange(MemoryFigures.Measure(quick ? new[] { 1, 2 } : new[] { 1, 10, 60 }));
        // Read after Measure has run, because the line describes the pools as that run left them.
        notes.Add("Pools at the end of the long run: " + MemoryFigures.PoolLine);

        if (window) figures.AddRange(WindowSet(root, quick, clock, notes));
        else notes.Add("Window figures (2 in the window, 3, 4) left out: --no-window.");

        string table = ResultTable.Terminal(figures);
        Console.WriteLine();
        Console.Write(table);
        foreach (string n in notes) Console.WriteLine(n);
        WriteReport(output, quick, figures, first, notes, clock.Elapsed);
        Console.WriteLine($"report: {Path.Combine(output, "report.md")} ({clock.Elapsed.TotalSeconds:0} s)");
        return 0;
    }

    /// <summary>
    /// Returns an empty list, with the reason added to notes, when the build or the display fails;
    /// the caller need not tell the cases apart.
    /// </summary>
    static List<Figure> WindowSet(string root, bool quick, Stopwatch clock, List<string> notes)
    {
        var figures = new List<Figure>();
        Progress(clock, "building the desktop program (Release)");
        if (!Build(root))
        {
            notes.Add("Window figures left out: the desktop program did not build.");
            return figures;
        }
        // The display is disposed when this method returns, so the launches that use its name must
        // be finished by then.
        using var display = VirtualDisplay.Start(1920, 1080, out string problem);
        if (display == null)
        {
            notes.Add(problem);
            return figures;
        }
        var w = new WindowFigures(root, display.Name, quick);
        Progress(clock, "2: allocations and resident memory in the window");
        figures.AddRange(w.Steady());
        Progress(clock, "3: drawing beside a bare instanced program");
        figures.AddRange(w.Drawing(1280, 720, null));
        // The quick set keeps only the 1280 by 720 drawing measurement above.
        if (!quick)
        {
            figures.AddRange(w.Drawing(1920, 1080, null));
            figures.AddRange(w.Drawing(1280, 720, 1));
            figures.AddRange(w.Drawing(1280, 720, 6));
        }
        Progress(clock, "4: start to the first frame");
        figures.AddRange(w.Start());
        if (w.BareCrashes > 0) notes.Add($"{w.BareCrashes} bare start launches crashed (SIGSEGV inside raylib's window set-up under this X server) and were tried again.");
        // Read after Start, whose launches can raise it: DesktopProcess counts a start launch that
        // printed its marks and then exited with a non-zero code. The counter is static and covers
        // the whole process.
        if (DesktopProcess.ExitFaults > 0) notes.Add($"{DesktopProcess.ExitFaults} start launches crashed on their way out, after their first frame.");
        return figures;
    }

    static void WriteReport(string output, bool quick, List<Figure> figures, LogicRun first, List<string> notes, TimeSpan took)
    {
        // The caption's "seed 1" holds because LogicFigures.Measure numbers its seeds from 1 and
        // returns the first run; change the two together. The frame count comes from the array,
        // since a run that ended early is shorter than asked.
        File.WriteAllText(Path.Combine(output, "frame-times.svg"),
            SvgCharts.FrameTimes(first.FrameMs, 1.0, $"Scene 0 logic per frame, headless autopilot run (seed 1, {first.FrameMs.Length} frames)"));
        File.WriteAllText(Path.Combine(output, "frame-histogram.svg"),
            SvgCharts.Histogram(first.FrameMs, 60, "Frames by logic time, same run"));
        var sb = new StringBuilder();
        sb.AppendLine("# LaneDash benchmark report").AppendLine();
        // The invariant culture keeps the decimal and time separators the same on every machine.
        sb.AppendLine(string.Create(Inv, $"{(quick ? "Quick set (few, short runs: rough numbers)" : "Full set")}, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} logical CPUs, .NET {Environment.Version}, took {took.TotalSeconds:0} s."));
        sb.AppendLine().AppendLine("Median of the runs with the smallest and largest; \"ok\" compares the median with the limit. Ratios are of two measurements taken side by side in one run.").AppendLine();
        sb.Append(ResultTable.Markdown(figures)).AppendLine();
        foreach (string n in notes) sb.AppendLine(n).AppendLine();
        // The images are linked by bare file name, so the two SVG files must stay in the same
        // folder as report.md and keep these names.
        sb.AppendLine("## Logic time per frame over the run").AppendLine().AppendLine("![frame times](frame-times.svg)").AppendLine();
        sb.AppendLine("## Histogram of frame logic time").AppendLine().AppendLine("![frame histogram](frame-histogram.svg)");
        File.WriteAllText(Path.Combine(output, "report.md"), sb.ToString());
    }

    /// <summary>
    /// The project path is relative, hence the working folder set to root. The Release
    /// configuration must match the path in DesktopProcess.Program, which is where the window
    /// figures look for the built program.
    /// </summary>
    static bool Build(string root)
    {
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "build", "src/LaneDash.Desktop", "-c", "Release", "-v", "q", "--nologo" }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        string text = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        // The build's output is shown only on failure, to keep the progress lines readable.
        if (p.ExitCode != 0) Console.Error.WriteLine(text);
        return p.ExitCode == 0;
    }

    /// <summary>
    /// Pads the seconds to five places so the lines align: 7.4 s prints as "[    7s]".
    /// </summary>
    static void Progress(Stopwatch clock, string what) => Console.WriteLine(string.Create(Inv, $"[{clock.Elapsed.TotalSeconds,5:0}s] {what}"));

    /// <summary>The folder holding LaneDash.slnx, found upwards from the working folder, then from this program.</summary>
    static string RepositoryRoot()
    {
        // The working folder is tried first, so when it lies in one checkout and this program in
        // another, the working folder's checkout is the one measured and written to.
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "LaneDash.slnx"))) return d.FullName;
        throw new InvalidOperationException("Run the benchmark inside the LaneDash repository: LaneDash.slnx was not found.");
    }
}
