using LaneDash.Desktop;
using LaneDash.Desktop.Bench;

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
                    DesktopMode.SelfCheck => GameWindow.SelfCheck(options, options.OutputPath!),
                    DesktopMode.Bench => FrameBench.Run(options),
                    _ => GameWindow.Play(options),
                };
            }
            catch (Exception e)
            {
                Console.Error.WriteLine("LaneDash stopped: " + e);
                return 1;
            }
        }
    }
}
