using LaneDash.Desktop.UI;

namespace LaneDash.Tests.Desktop;

/// <summary>The pictures and the packing behind the interface atlas (no window needed).</summary>
public class InterfaceAtlasTests
{
    [Fact]
    public void An_outlined_letter_is_the_white_letter_over_the_eight_shifted_copies_of_its_black_rim()
    {
        // One opaque pixel with a rim of 1: the grown picture is 3 x 3, the letter in the middle, every other pixel
        // black under one copy. Pairs are grey, then opacity.
        int one = (int)MathF.Round(GlyphRim.RimOpacity * 255f);
        var pairs = new byte[3 * 3 * 2];
        GlyphRim.Outlined(new byte[] { 255 }, 1, 1, 1, pairs);
        for (int i = 0; i < 9; i++)
            Assert.Equal(i == 4 ? (255, 255) : (0, one), (pairs[2 * i], pairs[2 * i + 1]));

        // Two pixels side by side: the middle of the rim lies under copies of both, so it lets through less.
        var wide = new byte[4 * 3 * 2];
        GlyphRim.Outlined(new byte[] { 255, 255 }, 2, 1, 1, wide);
        float both = 1f - (1f - GlyphRim.RimOpacity) * (1f - GlyphRim.RimOpacity);
        Assert.Equal((int)MathF.Round(both * 255f), wide[2 * 1 + 1]); // top row, above the left pixel: copies of both
        Assert.Equal(one, wide[2 * 0 + 1]); // the corner: one copy

        // A half-covered letter pixel under one copy of the rim (the full pixel above it, shifted down): the letter
        // shows over the rim, and its share of the opacity is its grey.
        var soft = new byte[3 * 4 * 2];
        GlyphRim.Outlined(new byte[] { 255, 128 }, 1, 2, 1, soft);
        float letter = 128f / 255f, opacity = letter + (1f - letter) * GlyphRim.RimOpacity;
        int at = 2 * (2 * 3 + 1);
        Assert.Equal(((int)MathF.Round(letter / opacity * 255f), (int)MathF.Round(opacity * 255f)), (soft[at], soft[at + 1]));
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(27, 2)]
    [InlineData(60, 3)]
    public void The_rim_grows_with_the_text(int pixelSize, int rim) => Assert.Equal(rim, GlyphRim.Width(pixelSize));

    [Fact]
    public void The_packer_fills_shelves_left_to_right_then_downwards_and_says_when_the_page_is_full()
    {
        var p = new ShelfPacker(32);
        int g = ShelfPacker.Gap;
        Assert.True(p.TryPlace(10, 8, out int x, out int y));
        Assert.Equal((g, g), (x, y));
        Assert.True(p.TryPlace(10, 5, out x, out y));
        Assert.Equal((g + 10 + g, g), (x, y));
        // No room left on the shelf: a new one under the tallest of the last.
        Assert.True(p.TryPlace(10, 8, out x, out y));
        Assert.Equal((g, g + 8 + g), (x, y));
        Assert.False(p.TryPlace(40, 4, out _, out _));
        Assert.True(p.TryPlace(10, 8, out _, out _));
        // A third shelf of 9 would end past the page's bottom.
        Assert.False(p.TryPlace(10, 9, out _, out _));
    }
}
