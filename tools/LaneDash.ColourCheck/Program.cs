using LaneDash.ColourCheck;

// palette: the kinds' colours of both palettes under each colour vision; screenshot PATH [--out DIR]: the
// screenshot as seen with protanopia, deuteranopia and tritanopia.
if (args.Length == 1 && args[0] == "palette") return PaletteReport.Run(Console.Out);
if (args.Length >= 2 && args[0] == "screenshot")
{
    string? outDir = args.Length == 4 && args[2] == "--out" ? args[3] : null;
    if (args.Length == 2 || outDir != null) return ScreenshotSimulation.Run(args[1], outDir, Console.Out);
}
Console.Error.WriteLine("Usage: LaneDash.ColourCheck palette | screenshot PATH [--out DIR]");
return 2;
