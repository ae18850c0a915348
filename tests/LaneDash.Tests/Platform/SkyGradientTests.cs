using LaneDash.Desktop.Rendering;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Tests.Platform;

public sealed class SkyGradientTests
{
    /// <summary>
    /// Gives a unit vector heading along +z, so pitch is the one thing that varies.
    /// </summary>
    static Vec3 Pitched(float degrees) // negative looks down
    {
        float r = degrees * MathF.PI / 180f;
        return new Vec3(0f, MathF.Sin(r), MathF.Cos(r));
    }

    [Theory]
    [InlineData(0f, 360f)]
    [InlineData(-10f, 250.05f)] // looking down lifts the horizon: 360 - tan 10° / tan 30° * 360
    [InlineData(10f, 469.95f)]
    [InlineData(-30f, 0f)]      // the horizon at the top edge of a 60° view
    public void The_horizon_row_follows_the_camera_pitch(float pitch, float row)
        => Assert.Equal(row, SkyGradient.RowOf(0f, Pitched(pitch), 60f, 720f), 0.1f);

    [Fact]
    public void The_full_sky_colour_sits_above_the_horizon_and_heading_does_not_matter()
    {
        var sideways = new Vec3(0.7f, MathF.Sin(-0.2f), 0.7f);
        float horizon = SkyGradient.RowOf(0f, sideways, 60f, 720f);
        float sky = SkyGradient.RowOf(SkyGradient.SkyElevation, sideways, 60f, 720f);
        Assert.True(sky < horizon);
        // Doubling the whole vector and mirroring x keeps the ratio of height to horizontal
        // length, which is what sets the pitch, so the row must stay put.
        var turned = new Vec3(-0.7f * 2f, sideways.Y * 2f, 0.7f * 2f); // another heading, same pitch, not unit length
        Assert.Equal(horizon, SkyGradient.RowOf(0f, turned, 60f, 720f), 0.01f);
    }

    /// <summary>
    /// Straight down, straight up and the zero vector have no horizontal length, so a plain slope
    /// of height over length would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void Degenerate_views_give_finite_rows(float x, float y, float z)
    {
        float row = SkyGradient.RowOf(SkyGradient.SkyElevation, new Vec3(x, y, z), 60f, 720f);
        Assert.True(float.IsFinite(row));
        Assert.True(float.IsFinite(SkyGradient.RowOf(0f, new Vec3(x, y, z), 60f, 720f)));
    }

    [Fact]
    public void The_horizon_takes_the_fog_colour_when_fog_is_on_and_a_paler_sky_otherwise()
    {
        var render = new RenderSettings { SkyColor = new Color(0.2f, 0.4f, 0.8f), FogColor = new Color(0.9f, 0.6f, 0.3f) };
        render.Fog = true;
        Assert.Equal(render.FogColor, SkyGradient.HorizonColor(render));
        render.Fog = false;
        var clear = SkyGradient.HorizonColor(render);
        Assert.True(clear.R > 0.2f && clear.G > 0.4f && clear.B > 0.8f);
    }

    [Theory]
    [InlineData(-22f, 62f, true)]   // the run camera: the horizon near the top edge, a thin strip of sky
    [InlineData(-5f, 60f, false)]   // the menu's near-level view shows the whole fade
    [InlineData(40f, 60f, false)]   // looking up: the fade and the full sky colour both show
    public void A_sky_that_barely_changes_on_screen_is_left_to_the_clear(float pitch, float fov, bool flat)
    {
        // A world's sky and haze are close kin: the fade between them is mild.
        var render = new RenderSettings { SkyColor = Color.Rgb(150, 200, 240), FogColor = Color.Rgb(175, 212, 240), Fog = true };
        var screen = new Vec2(1280f, 720f);
        var plan = SkyGradient.PlanFor(render, Pitched(pitch), fov, screen);
        Assert.Equal(flat, !plan.Paints);
        var clear = plan.Clear;
        if (!flat) return;
        // The middle of what shows, between the top row's colour and the horizon's.
        Assert.InRange(clear.R, 150, 175);
        Assert.True(175 - clear.R <= SkyGradient.FlatLevels, "within the flat margin of the horizon colour");
    }
}
