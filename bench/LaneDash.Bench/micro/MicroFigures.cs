/*
 * Configures a BenchmarkDotNet job, runs the HotPaths benchmarks with it and maps each report to a
 * time figure and an allocation figure, or to one failed row. Quick mode cuts warm-up, iterations
 * and iteration time.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using LaneDash.Bench.Report;

namespace LaneDash.Bench.Micro;

/// <summary>Runs <see cref="HotPaths"/> through BenchmarkDotNet in this process and turns its summary into figures.</summary>
public static class MicroFigures
{
    public static List<Figure> Measure(bool quick, string artifacts)
    {
        var job = Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1)
            .WithWarmupCount(quick ? 1 : 5).WithIterationCount(quick ? 3 : 15).WithIterationTime(Perfolizer.Horology.TimeInterval.FromMilliseconds(quick ? 40 : 200));
        // Starting from an empty config with a null logger keeps BenchmarkDotNet's own output off
        // the console; the memory diagnoser must stay, as the allocation rows read its numbers.
        var config = ManualConfig.CreateEmpty().AddJob(job).AddDiagnoser(MemoryDiagnoser.Default).AddLogger(NullLogger.Instance)
            .WithArtifactsPath(artifacts).WithOptions(ConfigOptions.DisableLogFile);
        var summary = BenchmarkRunner.Run<HotPaths>(config);
        var figures = new List<Figure>();
        foreach (var report in summary.Reports)
        {
            string name = report.BenchmarkCase.Descriptor.WorkloadMethod.Name;
            var stats = report.ResultStatistics;
            if (stats == null)
            {
                // A benchmark without statistics still gets a row, with NaN, so that it does not
                // vanish from the report.
                figures.Add(new Figure("micro", name + " (failed)", Spread.One(double.NaN), "us"));
                continue;
            }
            // BenchmarkDotNet counts in nanoseconds: a median of 2500 becomes 2.5 us.
            figures.Add(new Figure("micro", name, new Spread(stats.Median / 1000, stats.Min / 1000, stats.Max / 1000, stats.N), "us", null,
                "BenchmarkDotNet, in process"));
            long bytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0;
            figures.Add(new Figure("micro", name + " allocated", Spread.One(bytes), "B/op"));
        }
        return figures;
    }
}
