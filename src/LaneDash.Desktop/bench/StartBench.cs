using System.Diagnostics;
using LaneDash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.Bench;

/// <summary>
/// Start-up marks for the benchmark project, which times the process from its own launch to each line it reads:
/// "bench first-frame" when the first frame is on screen, "bench game-frame" after the first frame of the game.
/// The bare kind opens a window, draws one cleared frame and marks it, nothing else.
/// </summary>
static class StartBench
{
    /// <summary>Prints a mark with the milliseconds since the process started (the harness also times it itself).</summary>
    public static void Mark(string what)
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine("bench " + what + " " + ms.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }

    public static int RunGame(DesktopOptions options, Log log)
    {
        using var window = GameWindow.Open(options, log);
        window.Step(1f / 60f);
        BeginDrawing();
        window.DrawWorldAndInterface();
        EndDrawing();
        Mark("game-frame");
        return 0;
    }

    public static int RunBare(DesktopOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        var (width, height) = options.WindowSize ?? (GameWindow.Width, GameWindow.Height);
        InitWindow(width, height, "bare");
        BeginDrawing();
        ClearBackground(new Color(140, 191, 242, 255));
        EndDrawing();
        Mark("first-frame");
        CloseWindow();
        return 0;
    }
}
