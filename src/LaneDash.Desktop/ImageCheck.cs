/*
 * Loads a picture with raylib, packs each pixel into one number and counts the different ones in a
 * set. The result is an exit code: 0 when the count reaches the caller's minimum, 1 when it falls
 * short or the file is missing or unreadable, with one line written to the output either way.
 */
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop;

/// <summary>Tells a real screenshot from a blank one by counting its distinct colours. Needs no window.</summary>
static unsafe class ImageCheck
{
    public static int Run(string path, int minColors, TextWriter output)
    {
        if (!File.Exists(path))
        {
            output.WriteLine($"Image check failed: {path} does not exist.");
            return 1;
        }
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var image = LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            output.WriteLine($"Image check failed: {path} is not a readable picture.");
            return 1;
        }
        try
        {
            var colors = LoadImageColors(image);
            var distinct = new HashSet<uint>();
            int n = image.Width * image.Height;
            for (int i = 0; i < n; i++)
            {
                var c = colors[i];
                // Alpha is part of the key, so equal RGB with different alpha counts as two
                // colours.
                distinct.Add((uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A);
            }
            UnloadImageColors(colors);
            bool ok = distinct.Count >= minColors;
            output.WriteLine($"{path}: {image.Width}x{image.Height}, {distinct.Count} distinct colours "
                             + (ok ? "(ok)" : $"(fewer than {minColors}: blank or broken)"));
            return ok ? 0 : 1;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
