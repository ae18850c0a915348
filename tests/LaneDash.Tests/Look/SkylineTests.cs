/*
 * Checks the skyline outline's geometry and the way the backdrop swaps one skyline for another.
 * Two theories build an outline directly for four shapes: one tests that it forms a closed ring
 * over a full turn, the other compares its lowest-point query with a brute-force walk. The
 * remaining test runs the game headless and samples the backdrop at set frames during a theme
 * change, so its frame counts depend on the length of that transition.
 */
using LaneDash.Desktop.Rendering;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Scenes.Track;

namespace LaneDash.Tests.Look;

public class SkylineTests
{
    [Theory]
    [InlineData(SkylineShape.Hills)]
    [InlineData(SkylineShape.Mesas)]
    [InlineData(SkylineShape.Towers)]
    [InlineData(SkylineShape.Peaks)]
    public void AnOutlineGoesAllTheWayRoundAboveTheHorizonAndClosesOnItself(SkylineShape shape)
    {
        var o = new SkylineOutline();
        o.Build(shape, 7, 1f);
        // The upper bound is one short of Capacity, so an outline that reaches the limit fails
        // too.
        Assert.InRange(o.Count, 20, SkylineOutline.Capacity - 1);
        Assert.Equal(0f, o.Azimuth(0), 3);
        Assert.Equal(MathF.Tau, o.Azimuth(o.Count - 1), 3);
        Assert.Equal(o.Elevation(0), o.Elevation(o.Count - 1), 3);
        // Equal neighbours are allowed because an outline may step straight up or down at one
        // azimuth.
        for (int i = 1; i < o.Count; i++) Assert.True(o.Azimuth(i) >= o.Azimuth(i - 1), "azimuth runs one way");
        float highest = 0f;
        for (int i = 0; i < o.Count; i++)
        {
            Assert.InRange(o.Elevation(i), 0f, 0.25f);
            highest = MathF.Max(highest, o.Elevation(i));
        }
        Assert.True(highest > 0.03f, "stands up from the horizon");
    }

    [Fact]
    public void AWorldChangeSinksTheOldSkylineAndRaisesTheNewOne()
    {
        var host = new HeadlessHost(LaneDash.Scenes.SceneCatalog.Builders);
        host.Step();
        var backdrop = host.Scene.Render.Backdrop;
        Assert.Equal((SkylineShape.Hills, SkyDetail.Clouds, 1f), (backdrop.Shape, backdrop.Detail, backdrop.Rise));
        host.Scene.FindBehaviour<Atmosphere>()!.Show(Themes.Neon);
        host.Frames(30);
        // After 30 frames the old shape is still up but partly sunk; by frame 75 the shape has
        // been swapped.
        Assert.Equal(SkylineShape.Hills, backdrop.Shape);
        Assert.InRange(backdrop.Rise, 0.01f, 0.99f);
        host.Frames(40);
        Assert.Equal((SkylineShape.Towers, SkyDetail.Stars), (backdrop.Shape, backdrop.Detail));
        host.Frames(120);
        Assert.Equal(1f, backdrop.Rise);
    }

    [Theory]
    [InlineData(SkylineShape.Hills)]
    [InlineData(SkylineShape.Mesas)]
    [InlineData(SkylineShape.Towers)]
    [InlineData(SkylineShape.Peaks)]
    public void TheLowestPointBetweenTwoAzimuthsIsWhereTheOutlineComesLowestThere(SkylineShape shape)
    {
        var o = new SkylineOutline();
        o.Build(shape, 11, 1f);
        var random = new Random(5);
        for (int n = 0; n < 200; n++)
        {
            // Capping at a full turn keeps the range from wrapping past the seam: 6.2 plus 0.25
            // ends at 6.283, not 6.45.
            float from = (float)random.NextDouble() * MathF.Tau, to = MathF.Min(MathF.Tau, from + (float)random.NextDouble() * 0.3f);
            float lowest = o.LowestBetween(from, to);
            // Walked finely along the outline, nothing between the two is lower, and it comes that low.
            float walked = float.MaxValue;
            for (int i = 0; i + 1 < o.Count; i++)
            {
                float a0 = o.Azimuth(i), a1 = o.Azimuth(i + 1);
                if (a1 < from || a0 > to) continue;
                // A vertical step has no width, so the division below would be by zero; its two
                // ends are compared instead.
                if (a1 <= a0)
                {
                    walked = MathF.Min(walked, MathF.Min(o.Elevation(i), o.Elevation(i + 1)));
                    continue;
                }
                float lo = MathF.Max(a0, from), hi = MathF.Min(a1, to);
                for (int k = 0; k <= 64; k++)
                {
                    // Fraction along the whole segment, not the clipped part: with a segment from
                    // 1 to 2 clipped to start at 1.5, k = 32 gives azimuth 1.75 and u = 0.75.
                    float u = (lo + (hi - lo) * k / 64f - a0) / (a1 - a0);
                    walked = MathF.Min(walked, o.Elevation(i) + (o.Elevation(i + 1) - o.Elevation(i)) * u);
                }
            }
            Assert.True(lowest <= walked + 1e-5f, $"{shape}: {lowest} above the outline's {walked} between {from} and {to}");
            // The check above catches only a result that is too high; this one also catches one
            // that is too low.
            Assert.Equal(walked, lowest, 1e-5f);
        }
    }
}
