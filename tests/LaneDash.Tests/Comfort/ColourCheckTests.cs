/*
 * Checks simulated colour vision on fixed colours, then measures the palettes through
 * PaletteReport.ClosestPair against its SafeThreshold. The last test goes through a headless host:
 * a stored preference decides KindPalette.Current when a scene loads, and an obstacle instantiated
 * afterwards shows that palette in its mesh colour. The current palette is static state, so that
 * test has to set it back.
 */
using LaneDash.ColourCheck;
using LaneDash.Engine;
using LaneDash.Scenes;
using LaneDash.Scenes.Content;
using LaneDash.UI;

namespace LaneDash.Tests.Comfort;

/// <summary>The colour vision simulation, the safe palette it checks, and the palette reaching the built run.</summary>
public class ColourCheckTests
{
    [Theory]
    [InlineData(Vision.Protanopia)]
    [InlineData(Vision.Deuteranopia)]
    [InlineData(Vision.Tritanopia)]
    public void Greys_stay_grey_and_the_safe_palette_keeps_every_group_apart(Vision vision)
    {
        var grey = ColourVision.Simulate(vision, 0.5f, 0.5f, 0.5f);
        Assert.True(ColourVision.Difference(grey, (0.5f, 0.5f, 0.5f)) < 1f);
        Assert.True(PaletteReport.ClosestPair(KindPalette.Safe.Obstacles(), vision).Difference >= PaletteReport.SafeThreshold);
        Assert.True(PaletteReport.ClosestPair(KindPalette.Safe.Pickups(), vision).Difference >= PaletteReport.SafeThreshold);
    }

    [Fact]
    public void Red_and_green_merge_for_the_red_green_deficiencies_and_not_for_normal_vision()
    {
        (float, float, float) red = (220 / 255f, 50 / 255f, 40 / 255f), green = (130 / 255f, 120 / 255f, 40 / 255f);
        Assert.True(ColourVision.Difference(red, green) > 60f);
        // Tritanopia is the control: the pair must stay over 60 apart here, so a simulation that
        // merely flattened every colour would fail.
        var (tr, tg, tb) = ColourVision.Simulate(Vision.Tritanopia, red.Item1, red.Item2, red.Item3);
        var (ur, ug, ub) = ColourVision.Simulate(Vision.Tritanopia, green.Item1, green.Item2, green.Item3);
        Assert.True(ColourVision.Difference((tr, tg, tb), (ur, ug, ub)) > 60f);
        foreach (var v in new[] { Vision.Protanopia, Vision.Deuteranopia })
        {
            var (r1, g1, b1) = red;
            var (r2, g2, b2) = green;
            // The pair that is over 60 apart unsimulated must fall under 20; the vision's name is
            // the failure message, since the loop hides which one failed.
            Assert.True(ColourVision.Difference(ColourVision.Simulate(v, r1, g1, b1), ColourVision.Simulate(v, r2, g2, b2)) < 20f, v.ToString());
        }
        // The standard palette's block and enemy are the pair the red-green deficiencies bring closest.
        Assert.True(PaletteReport.ClosestPair(KindPalette.Standard.Obstacles(), Vision.Protanopia).Difference < PaletteReport.SafeThreshold);
    }

    [Fact]
    public void The_saved_choice_builds_the_next_run_in_the_safe_palette()
    {
        try
        {
            var host = new HeadlessHost(SceneCatalog.Builders);
            // Stored before Load(0), so the scene is built with the choice already in place.
            host.Prefs.SetInt(PrefKeys.SafePalette, 1);
            host.Host.Load(0);
            host.Frames(2);
            Assert.Same(KindPalette.Safe, KindPalette.Current);
            var block = host.Scene.Instantiate(Scenes.Runner.Obstacles.Block);
            Assert.Equal(KindPalette.Safe.Block, block.Transform.Children.First(c => c.Owner.Name == "Body").Owner.GetBehaviour<Engine.Rendering.MeshRenderer>()!.Color);
        }
        finally
        {
            // Runs even when an assertion fails, because the static palette would otherwise carry
            // over into later tests.
            KindPalette.Use(false);
        }
    }
}
