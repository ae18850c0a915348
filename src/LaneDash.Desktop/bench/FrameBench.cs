using System.Diagnostics;
using System.Globalization;
using LaneDash.Engine;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.Bench;

/// <summary>
/// Drawing cost of the real scene 0 frame beside <see cref="BareInstanced"/>: the game plays with the autopilot
/// until the run is well under way, then its scene is frozen and the same frame is drawn again and again, by the
/// game (world and interface) and by the bare program in alternating blocks in the one window, so both meet the
/// same machine state. Per block it prints the median wall time from BeginDrawing to the end of EndDrawing and the
/// process CPU time per frame (under a software GL the rasteriser's threads count too).
/// </summary>
static class FrameBench
{
    const int PlayFrames = 900;
    const int WarmUp = 30;

    public static int Run(DesktopOptions options, Log log)
    {
        int frames = options.Frames ?? 300;
        using var window = GameWindow.Open(options, log);
        for (int f = 0; f < PlayFrames; f++)
        {
            if (!window.Step(1f / 60f)) return 1;
            BeginDrawing();
            window.DrawWorldAndInterface();
            EndDrawing();
        }
        var screen = new Vec2(GetScreenWidth(), GetScreenHeight());
        using var bare = new BareInstanced(window.Host.Scene, window.World, screen);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv,
            $"bench draw size={screen.X:0}x{screen.Y:0} quality={window.Host.Scene.Render.QualityLevel} items={window.World.DrawnItems} gameCalls={window.World.DrawCalls} bareCalls={bare.Groups}"));
        var wall = new double[frames];
        // The world alone tells the renderer's share from the interface's, and the world without its sky and
        // backdrop tells theirs: the bare program draws neither.
        Action game = () => window.DrawWorldAndInterface();
        Action worldOnly = () => window.World.Draw(window.Host.Scene, screen);
        Action skyless = () =>
        {
            window.World.DrawsSky = false;
            window.World.Draw(window.Host.Scene, screen);
            window.World.DrawsSky = true;
        };
        var blocks = new[] { game, bare.Draw, worldOnly, skyless };
        var results = new (double Wall, double Cpu)[blocks.Length];
        for (int run = 0; run < options.BenchRuns; run++)
        {
            // Every other run goes the other way round, so whatever a block gains or loses from its place in the
            // order cancels out in each pair's median.
            for (int k = 0; k < blocks.Length; k++)
            {
                int b = run % 2 == 0 ? k : blocks.Length - 1 - k;
                results[b] = Block(wall, blocks[b]);
            }
            var (gameWall, gameCpu) = results[0];
            var (bareWall, bareCpu) = results[1];
            var (worldWall, worldCpu) = results[2];
            double skylessCpu = results[3].Cpu;
            Console.WriteLine(string.Create(inv,
                $"bench draw run={run + 1} gameWall={gameWall:0.000} gameCpu={gameCpu:0.000} bareWall={bareWall:0.000} bareCpu={bareCpu:0.000} worldWall={worldWall:0.000} worldCpu={worldCpu:0.000} skylessCpu={skylessCpu:0.000}"));
        }
        return 0;
    }

    /// <summary>Median wall ms of the frames and process CPU ms per frame over the block.</summary>
    static (double Wall, double Cpu) Block(double[] wall, Action draw)
    {
        for (int f = 0; f < WarmUp; f++)
        {
            BeginDrawing();
            draw();
            EndDrawing();
        }
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        for (int f = 0; f < wall.Length; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            BeginDrawing();
            draw();
            EndDrawing();
            wall[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds / wall.Length;
        Array.Sort(wall);
        return (wall[wall.Length / 2], cpu);
    }
}
