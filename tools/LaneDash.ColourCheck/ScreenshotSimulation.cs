/*
 * Loads one picture and writes three PNG files, one per simulated deficiency, by passing each
 * pixel through ColourVision.Simulate. The exit code is 0 on success and 1 when the input is
 * missing or unreadable or an export fails. Raylib's native image and colour array live until the
 * finally block, while one managed buffer is refilled for each vision.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.ColourCheck;

/// <summary>Writes a screenshot as seen under each colour vision deficiency, beside the original (needs no window).</summary>
public static unsafe class ScreenshotSimulation
{
    public static int Run(string path, string? outDir, TextWriter output)
    {
        if (!File.Exists(path))
        {
            output.WriteLine($"Colour check failed: {path} does not exist.");
            return 1;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        var image = LoadImage(path);
        // LoadImage reports failure through an empty image, not an exception, so this must come
        // before the pixels are read.
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            output.WriteLine($"Colour check failed: {path} is not a readable picture.");
            return 1;
        }
        var colors = LoadImageColors(image);
        int n = image.Width * image.Height;
        // The full path is taken first because a bare file name has no directory part of its own.
        string dir = outDir ?? Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var pixels = new Color[n];
        try
        {
            foreach (var vision in new[] { Vision.Protanopia, Vision.Deuteranopia, Vision.Tritanopia })
            {
                for (int i = 0; i < n; i++)
                {
                    var c = colors[i];
                    var (r, g, b) = ColourVision.Simulate(vision, c.R / 255f, c.G / 255f, c.B / 255f);
                    // Simulate clamps its results to 0 to 1, so the rounded values fit a byte;
                    // alpha passes through unchanged.
                    pixels[i] = new Color((byte)MathF.Round(r * 255f), (byte)MathF.Round(g * 255f), (byte)MathF.Round(b * 255f), c.A);
                }
                string file = Path.Combine(dir, Path.GetFileNameWithoutExtension(path) + "-" + vision.ToString().ToLowerInvariant() + ".png");
                // The array stays pinned while native code reads it through the pointer. The Image
                // built here only borrows that memory, so it must not be unloaded.
                fixed (Color* p = pixels)
                {
                    var copy = new Image
                    {
                        Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    if (!ExportImage(copy, file))
                    {
                        output.WriteLine($"Colour check failed: could not write {file}.");
                        // The finally block still runs, and files already written for earlier
                        // visions remain.
                        return 1;
                    }
                }
                output.WriteLine(file);
            }
            return 0;
        }
        finally
        {
            UnloadImageColors(colors);
            UnloadImage(image);
        }
    }
}
