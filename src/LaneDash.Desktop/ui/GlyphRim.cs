namespace LaneDash.Desktop.UI;

/// <summary>
/// A glyph's pictures for the interface atlas, as grey and opacity pairs, so they take the colour of the tint they
/// are drawn with: the letter alone, white; and the outlined letter: the white letter over its black rim, which
/// is the eight copies of the letter shifted by the rim's width, each at <see cref="RimOpacity"/>, laid over one
/// another. PERF: an outlined text is one quad per letter, where drawing its rim and then its letters took two.
/// </summary>
public static class GlyphRim
{
    /// <summary>How opaque each of the eight shifted copies of the rim is.</summary>
    public const float RimOpacity = 0.85f;

    static readonly (int X, int Y)[] Shifts = { (-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1) };

    /// <summary>The rim's width for text of a pixel size.</summary>
    public static int Width(int pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize / 18f));

    /// <summary>White with the glyph's coverage as opacity: <paramref name="greyAlpha"/> holds w x h pairs.</summary>
    public static void Plain(ReadOnlySpan<byte> coverage, Span<byte> greyAlpha)
    {
        for (int i = 0; i < coverage.Length; i++)
        {
            greyAlpha[2 * i] = 255;
            greyAlpha[2 * i + 1] = coverage[i];
        }
    }

    /// <summary>
    /// The letter over its rim, grown by <paramref name="rim"/> on each side: <paramref name="greyAlpha"/> holds
    /// (w + 2 rim) x (h + 2 rim) pairs.
    /// </summary>
    public static void Outlined(ReadOnlySpan<byte> coverage, int w, int h, int rim, Span<byte> greyAlpha)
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
                float letter = At(coverage, w, h, x - rim, y - rim);
                // The white letter laid over the black rim: what shows of each, and how much light that leaves.
                float opacity = letter + (1f - letter) * (1f - through);
                int o = 2 * (y * ow + x);
                greyAlpha[o] = opacity > 0f ? (byte)MathF.Round(letter / opacity * 255f) : (byte)0;
                greyAlpha[o + 1] = (byte)MathF.Round(opacity * 255f);
            }
        }
    }

    static float At(ReadOnlySpan<byte> coverage, int w, int h, int x, int y)
        => x < 0 || y < 0 || x >= w || y >= h ? 0f : coverage[y * w + x] / 255f;
}
