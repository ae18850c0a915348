using System.Globalization;
using LaneDash.Engine;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.Bench;

/// <summary>
/// Steady autopilot play in the window at fixed 1/60 s frames as fast as they go: after a warm-up, the bytes the
/// frame thread allocates per steady frame (see <see cref="SteadyFrames"/>) in the game step and in drawing, the
/// same over every frame, the whole process's allocations, garbage collections, and the resident set and managed
/// heap at every simulated minute.
/// </summary>
static class SteadyBench
{
    const int WarmUpFrames = 1200;
    const int FramesPerMinute = 3600;

    public static int Run(DesktopOptions options, Log log)
    {
        int frames = options.Frames ?? 2 * FramesPerMinute;
        var inv = CultureInfo.InvariantCulture;
        using var window = GameWindow.Open(options, log);
        long stepBytes = 0, drawBytes = 0, processBytes = 0, steadyStep = 0, steadyDraw = 0;
        int gen0 = 0, steadyCount = 0;
        var steady = new SteadyFrames(window.World, window.Fonts);
        for (int f = 0; f < WarmUpFrames + frames; f++)
        {
            if (f == WarmUpFrames)
            {
                processBytes = GC.GetTotalAllocatedBytes(precise: true);
                gen0 = GC.CollectionCount(0);
                Minute(0, inv);
            }
            bool measuring = f >= WarmUpFrames;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            if (!window.Step(1f / 60f)) return 1;
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            BeginDrawing();
            window.DrawWorldAndInterface();
            EndDrawing();
            long b2 = GC.GetAllocatedBytesForCurrentThread();
            bool isSteady = steady.Steady(window.Host.Scene);
            if (!measuring) continue;
            stepBytes += b1 - b0;
            drawBytes += b2 - b1;
            if (isSteady)
            {
                steadyCount++;
                steadyStep += b1 - b0;
                steadyDraw += b2 - b1;
            }
            int done = f - WarmUpFrames + 1;
            if (done % FramesPerMinute == 0) Minute(done / FramesPerMinute, inv);
        }
        long all = GC.GetTotalAllocatedBytes(precise: true) - processBytes;
        Console.WriteLine(string.Create(inv,
            $"bench steady frames={frames} steadyFrames={steadyCount} steadyStepBytesPerFrame={Per(steadyStep, steadyCount):0.00} steadyDrawBytesPerFrame={Per(steadyDraw, steadyCount):0.00} stepBytesPerFrame={(double)stepBytes / frames:0.0} drawBytesPerFrame={(double)drawBytes / frames:0.0} processBytesPerFrame={(double)all / frames:0.0} gen0={GC.CollectionCount(0) - gen0}"));
        return 0;
    }

    static double Per(long bytes, int frames) => frames > 0 ? (double)bytes / frames : 0;

    static void Minute(int minute, CultureInfo inv)
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Console.WriteLine(string.Create(inv,
            $"bench steady minute={minute} rssMB={self.WorkingSet64 / 1048576.0:0.00} heapMB={GC.GetTotalMemory(false) / 1048576.0:0.00}"));
    }
}
