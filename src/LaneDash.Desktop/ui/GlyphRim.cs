namespace LaneDash.Desktop.UI;

/// <summary>
/// A glyph's pictures for the interface atlas, white, so they take the colour of the tint they are drawn with: the
/// letter itself, and its rim: the eight copies of the letter shifted by the rim's width, each at
/// <see cref="RimOpacity"/>, laid over one another in one picture. Drawing a text's rims, then its letters, gives
/// what drawing it nine times gave, in two quads per letter.
/// </summary>
public static class GlyphRim
{
    /// <summary>How opaque each of the eight shifted copies of the rim is.</summary>
    public const float RimOpacity = 0.85f;

    static readonly (int X, int Y)[] Shifts = { (-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1) };

    /// <summary>The rim's width for text of a pixel size.</summary>
    public static int Width(int pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize / 18f));

    /// <summary>White with the glyph's coverage as alpha: <paramref name="rgba"/> holds w x h pixels.</summary>
    public static void Plain(ReadOnlySpan<byte> coverage, Span<byte> rgba)
    {
        for (int i = 0; i < coverage.Length; i++)
        {
            rgba[4 * i] = rgba[4 * i + 1] = rgba[4 * i + 2] = 255;
            rgba[4 * i + 3] = coverage[i];
        }
    }

    /// <summary>
    /// The rim of a letter, grown by <paramref name="rim"/> on each side: <paramref name="rgba"/> holds
    /// (w + 2 rim) x (h + 2 rim) pixels.
    /// </summary>
    public static void Outlined(ReadOnlySpan<byte> coverage, int w, int h, int rim, Span<byte> rgba)
    {
        int ow = w + 2 * rim, oh = h + 2 * rim;
        for (int y = 0; y < oh; y++)
        {
            for (int x = 0; x < ow; x++)
            {
                // Pixel (x, y) of the grown picture is (x - rim, y - rim) of the letter; each copy lets through
                // what the ones below it left.
                float through = 1f;
                foreach (var (sx, sy) in Shifts) through *= 1f - RimOpacity * At(coverage, w, h, x - rim - sx * rim, y - rim - sy * rim);
                int o = 4 * (y * ow + x);
                rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
                rgba[o + 3] = (byte)MathF.Round((1f - through) * 255f);
            }
        }
    }

    static float At(ReadOnlySpan<byte> coverage, int w, int h, int x, int y)
        => x < 0 || y < 0 || x >= w || y >= h ? 0f : coverage[y * w + x] / 255f;
}
