/*
 * Pins down when a label counts as lying on a dark plate and so needs no rim. Each test fills a
 * fresh TextGround with rectangles in drawing order and then asks about a label's rectangle, so
 * the order of the Add calls is part of what is tested.
 */
using LaneDash.Desktop.UI;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;

namespace LaneDash.Tests.Look;

public class TextGroundTests
{
    /// <summary>
    /// Spans x 20 to 320, so a label starting at 250 and 200 wide ends at 450, beyond the edge.
    /// </summary>
    static readonly ScreenRect Plate = new(20, 20, 300, 120);
    static readonly Color DarkPlate = new(0f, 0f, 0f, 0.55f);

    [Theory]
    [InlineData(40, 40, 200, 40, true)]    // inside the plate
    [InlineData(250, 40, 200, 40, false)]  // reaches past its edge, over the scene
    [InlineData(400, 40, 100, 40, false)]  // beside it, over the scene
    public void A_label_on_a_dark_plate_needs_no_rim(float x, float y, float w, float h, bool onPlate)
    {
        var ground = new TextGround();
        ground.Add(Plate, DarkPlate);
        Assert.Equal(onPlate, ground.OnDarkPlate(new ScreenRect(x, y, w, h)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.3f)]          // too see-through to part text from the scene
    [InlineData(0.9f, 0.9f, 0.9f, 1f)]      // a pale plate
    public void Pale_or_faint_plates_keep_the_rim(float r, float g, float b, float a)
    {
        var ground = new TextGround();
        ground.Add(Plate, new Color(r, g, b, a));
        Assert.False(ground.OnDarkPlate(new ScreenRect(40, 40, 100, 40)));
    }

    [Fact]
    public void What_was_drawn_last_under_the_label_decides()
    {
        var ground = new TextGround();
        var label = new ScreenRect(40, 40, 100, 40);
        ground.Add(Plate, DarkPlate);
        // Covers the whole label and comes after the dark plate, so it overrides it.
        ground.AddLight(new ScreenRect(30, 30, 150, 60)); // a button face on the plate
        Assert.False(ground.OnDarkPlate(label));
        // A dark card over the light face turns the answer round again.
        ground.Add(new ScreenRect(35, 35, 120, 50), MenuCard);
        Assert.True(ground.OnDarkPlate(label));
        // Clearing forgets the plates, and a label over nothing is not on a dark plate.
        ground.Clear();
        Assert.False(ground.OnDarkPlate(label));
    }

    static readonly Color MenuCard = new(0.06f, 0.08f, 0.14f, 0.97f);
}
