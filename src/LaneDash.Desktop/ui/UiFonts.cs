using LaneDash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.UI;

/// <summary>
/// The interface font loaded at each pixel size it is drawn at, so text is rasterised for its size rather than
/// scaled: crisp at every window size. Sizes are kept once loaded; past <see cref="MaxSizes"/> (a window being
/// resized through many sizes) the one unused longest is let go. Without a usable font file, raylib's built-in
/// font stands in.
/// </summary>
public sealed class UiFonts : IDisposable
{
    /// <summary>Loaded sizes kept at most.</summary>
    public const int MaxSizes = 24;

    /// <summary>Smallest size drawn; anything smaller cannot be read anyway.</summary>
    public const int MinSize = 8;

    readonly string? path;
    readonly Log log;
    readonly Dictionary<int, (Font Font, long Used)> loaded = new();
    readonly int[] codepoints = Codepoints();
    Font fallback;
    bool fallbackReady;
    bool failed;
    long uses;

    /// <param name="path">The font file; null when none was found.</param>
    /// <param name="log">Says once which font the interface uses.</param>
    public UiFonts(string? path, Log log)
    {
        this.path = path;
        this.log = log;
        if (path == null) log.Warning("No sans-serif system font was found; the interface uses the built-in font.");
        else log.Info("Interface text uses " + path);
    }

    /// <summary>Whether text is drawn with the real font (false: the built-in stand-in).</summary>
    public bool Vector => path != null && !failed;

    /// <summary>The pixel size a text of this size is drawn at.</summary>
    public static int PixelSize(float size) => Math.Max(MinSize, (int)MathF.Round(size));

    /// <summary>Space between letters: a real font's advances already hold it; the built-in bitmap needs some.</summary>
    public float Spacing(int size) => Vector ? 0f : size / 10f;

    /// <summary>The font for a pixel size, loading it the first time.</summary>
    public Font Get(int size)
    {
        uses++;
        if (!Vector) return Fallback();
        // PERF: per text drawn; a dictionary hit, no allocation once the size is loaded.
        if (loaded.TryGetValue(size, out var entry))
        {
            loaded[size] = (entry.Font, uses);
            return entry.Font;
        }
        var font = LoadFontEx(path!, size, codepoints, codepoints.Length);
        // A file raylib cannot read gives no glyphs, or the built-in font in its place.
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Fallback().Texture.Id)
        {
            failed = true;
            log.Warning("The font " + path + " could not be loaded; the interface uses the built-in font.");
            return Fallback();
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (loaded.Count >= MaxSizes) Evict();
        loaded[size] = (font, uses);
        return font;
    }

    /// <summary>Sizes loaded now.</summary>
    public int LoadedSizes => loaded.Count;

    void Evict()
    {
        int oldest = 0;
        long when = long.MaxValue;
        foreach (var (size, entry) in loaded)
        {
            if (entry.Used < when)
            {
                when = entry.Used;
                oldest = size;
            }
        }
        UnloadFont(loaded[oldest].Font);
        loaded.Remove(oldest);
    }

    Font Fallback()
    {
        if (!fallbackReady)
        {
            fallback = GetFontDefault();
            // The built-in font is a 10 px bitmap; smooth filtering keeps scaled text from looking jagged.
            SetTextureFilter(fallback.Texture, TextureFilter.Bilinear);
            fallbackReady = true;
        }
        return fallback;
    }

    /// <summary>Printable ASCII, Latin-1 and a few typographic marks (dashes, bullet, ellipsis, quotes).</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026 });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var entry in loaded.Values) UnloadFont(entry.Font);
        loaded.Clear();
    }
}
