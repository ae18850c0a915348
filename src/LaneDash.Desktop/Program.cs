using LaneDash.Desktop;
using LaneDash.Desktop.Bench;
using LaneDash.Engine;

return Launcher.Run(args);

namespace LaneDash.Desktop
{
    /// <summary>Entry point: parses the options and runs the chosen mode. Exit codes: 0 ok, 1 failure, 2 cannot start.</summary>
    static class Launcher
    {
        public static int Run(string[] args)
        {
            DesktopOptions options;
            try
            {
                options = DesktopOptions.Parse(args);
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
            if (options.Mode == DesktopMode.Help)
            {
                Console.WriteLine(DesktopOptions.Usage());
                return 0;
            }
            // The game's log outlives the window, so a crash log can show what led up to the crash.
            var log = new Log();
            // A crash on another thread ends the process without reaching the catch below; it still leaves a log.
            AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            {
                if (e.ExceptionObject is Exception crash) Stopped(crash, log);
            };
            try
            {
                if (options.Mode == DesktopMode.CheckImage) return ImageCheck.Run(options.OutputPath!, options.MinColors, Console.Out);
                if (!X11Display.TryOpen(out string problem))
                {
                    Console.Error.WriteLine(problem);
                    return 2;
                }
                return options.Mode switch
                {
                    DesktopMode.SelfCheck => GameWindow.SelfCheck(options, options.OutputPath!, log),
                    DesktopMode.Bench => FrameBench.Run(options),
                    _ => GameWindow.Play(options, log),
                };
            }
            catch (Exception e)
            {
                // Only what fails outside the behaviours gets here: the engine contains faults inside them.
                Stopped(e, log);
                return 1;
            }
        }

        static void Stopped(Exception e, Log log)
        {
            Console.Error.WriteLine("LaneDash stopped: " + e);
            CrashLog.Report(e, log, Console.Error, CrashLog.Folder());
        }
    }
}
