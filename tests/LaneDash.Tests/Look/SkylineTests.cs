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
        Assert.InRange(o.Count, 20, SkylineOutline.Capacity - 1);
        Assert.Equal(0f, o.Azimuth(0), 3);
        Assert.Equal(MathF.Tau, o.Azimuth(o.Count - 1), 3);
        Assert.Equal(o.Elevation(0), o.Elevation(o.Count - 1), 3);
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
        Assert.Equal(SkylineShape.Hills, backdrop.Shape);
        Assert.InRange(backdrop.Rise, 0.01f, 0.99f);
        host.Frames(40);
        Assert.Equal((SkylineShape.Towers, SkyDetail.Stars), (backdrop.Shape, backdrop.Detail));
        host.Frames(120);
        Assert.Equal(1f, backdrop.Rise);
    }
}
