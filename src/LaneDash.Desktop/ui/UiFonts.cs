using System.Runtime.InteropServices;
using LaneDash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.UI;

/// <summary>
/// The interface font loaded at each pixel size it is drawn at, so text is rasterised for its size rather than
/// scaled: crisp at every window size. Every size, its letters and its outlined letters, is packed onto the shared
/// pages of a <see cref="FontAtlas"/>, with the white block raylib's shapes are drawn from, so the interface is
/// drawn in very few draws. Sizes are kept once loaded; when the pages are full (a window resized through many
/// sizes) they start again empty. Without a usable font file, raylib's built-in font stands in.
/// </summary>
public sealed unsafe class UiFonts : IDisposable
{
    /// <summary>Smallest size drawn; anything smaller cannot be read anyway.</summary>
    public const int MinSize = 8;

    readonly string? path;
    readonly Log log;
    readonly byte[]? file;
    readonly Dictionary<int, Font> plain = new();
    readonly Dictionary<int, Font> outlined = new();
    readonly List<nint> owned = new();
    readonly int[] codepoints = Codepoints();
    readonly FontAtlas? atlas;
    Font fallback;
    bool fallbackReady;
    bool failed;

    /// <param name="path">The font file; null when none was found.</param>
    /// <param name="log">Says once which font the interface uses.</param>
    public UiFonts(string? path, Log log)
    {
        this.path = path;
        this.log = log;
        if (path == null)
        {
            log.Warning("No sans-serif system font was found; the interface uses the built-in font.");
            return;
        }
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail();
            return;
        }
        log.Info("Interface text uses " + path);
        atlas = new FontAtlas();
    }

    /// <summary>Whether text is drawn with the real font (false: the built-in stand-in).</summary>
    public bool Vector => file != null && !failed;

    /// <summary>The pixel size a text of this size is drawn at.</summary>
    public static int PixelSize(float size) => Math.Max(MinSize, (int)MathF.Round(size));

    /// <summary>Space between letters: a real font's advances already hold it; the built-in bitmap needs some.</summary>
    public float Spacing(int size) => Vector ? 0f : size / 10f;

    /// <summary>Sizes loaded now, letters and outlined letters counted apart.</summary>
    public int LoadedSizes => plain.Count + outlined.Count;

    /// <summary>The font for a pixel size, loading it the first time.</summary>
    public Font Get(int size) => Vector ? Sized(size, rim: false) : Fallback();

    /// <summary>
    /// The letters of a pixel size over their dark rims, each a picture of its own (false: the built-in stand-in is
    /// in use and the rim must be drawn by hand). Drawn where the plain letters would be, in the text's colour.
    /// </summary>
    public bool TryGetOutlined(int size, out Font font)
    {
        font = Vector ? Sized(size, rim: true) : Fallback();
        return Vector;
    }

    Font Sized(int size, bool rim)
    {
        // PERF: per text drawn; a dictionary hit, no allocation once the size is loaded.
        var table = rim ? outlined : plain;
        if (table.TryGetValue(size, out var font)) return font;
        if (!TryBuild(size, rim, out font))
        {
            // The pages are full: start again empty; what is drawn from now on loads its sizes anew.
            Forget();
            atlas!.Clear();
            if (!TryBuild(size, rim, out font))
            {
                Fail();
                return Fallback();
            }
        }
        table[size] = font;
        return font;
    }

    bool TryBuild(int size, bool rim, out Font font)
    {
        font = default;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(data, file!.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            Fail();
            return false;
        }
        int border = rim ? GlyphRim.Width(size) : 0;
        var recs = (Rectangle*)NativeMemory.Alloc((nuint)codepoints.Length, (nuint)sizeof(Rectangle));
        var infos = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)codepoints.Length, (nuint)sizeof(GlyphInfo));
        owned.Add((nint)recs);
        owned.Add((nint)infos);
        // A size's letters must share one page (a font has one texture): one that spills over onto a new page is
        // packed again there, its start on the old page left unused.
        var packed = Pack(glyphs, border, recs, infos, out var page);
        if (packed == Packing.SpilledOver) packed = Pack(glyphs, border, recs, infos, out page);
        UnloadFontData(glyphs, codepoints.Length);
        if (packed != Packing.Done) return false;
        font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = 0, Texture = page, Recs = recs, Glyphs = infos };
        return true;
    }

    enum Packing { Done, SpilledOver, Full }

    Packing Pack(GlyphInfo* glyphs, int border, Rectangle* recs, GlyphInfo* infos, out Texture2D page)
    {
        page = default;
        byte[] picture = Array.Empty<byte>();
        for (int i = 0; i < codepoints.Length; i++)
        {
            var g = glyphs[i];
            infos[i] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX - border, OffsetY = g.OffsetY - border, AdvanceX = g.AdvanceX };
            int w = g.Image.Width, h = g.Image.Height;
            // Nothing to show (a space, a mark the font lacks): only its advance matters.
            if (w <= 0 || h <= 0 || g.Value == ' ' || g.Image.Data == null)
            {
                recs[i] = default;
                continue;
            }
            int ow = w + 2 * border, oh = h + 2 * border;
            if (picture.Length < ow * oh * 2) picture = new byte[ow * oh * 2];
            var coverage = new ReadOnlySpan<byte>(g.Image.Data, w * h);
            if (border > 0) GlyphRim.Outlined(coverage, w, h, border, picture);
            else GlyphRim.Plain(coverage, picture);
            if (!atlas!.TryPlace(ow, oh, picture.AsSpan(0, ow * oh * 2), out var on, out recs[i])) return Packing.Full;
            if (page.Id != 0 && on.Id != page.Id) return Packing.SpilledOver;
            page = on;
        }
        return Packing.Done;
    }

    void Forget()
    {
        plain.Clear();
        outlined.Clear();
        foreach (var p in owned) NativeMemory.Free((void*)p);
        owned.Clear();
    }

    void Fail()
    {
        if (failed) return;
        failed = true;
        log.Warning("The font " + path + " could not be loaded; the interface uses the built-in font.");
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
        Forget();
        atlas?.Dispose();
    }
}
