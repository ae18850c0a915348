/*
 * Checks how a Label joins text, number and suffix into DisplayText, and that it reuses the built
 * string.
 */
using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.Tests.EngineTests;

public class LabelNumberTests
{
    static Label MakeLabel()
    {
        Label label = null!;
        // The scene callback runs inside the constructor, so label is set before the return.
        _ = new HeadlessHost(scene => label = scene.CreateObject("L").AddBehaviour<Label>());
        return label;
    }

    [Fact]
    public void A_number_shows_between_text_and_suffix_and_is_formatted_only_when_it_changes()
    {
        var label = MakeLabel();
        label.Text = "Run ";
        Assert.Equal("Run ", label.DisplayText);

        label.Suffix = " m";
        label.Number = 1500f;
        string first = label.DisplayText;
        Assert.Equal("Run 1500 m", first);
        label.Number = 1500f;
        // Same reference, not just equal text: setting an equal number built no new string.
        Assert.Same(first, label.DisplayText);

        label.Number = 1501.5f;
        Assert.Equal("Run 1501.5 m", label.DisplayText);
        label.Text = "";
        Assert.Equal("1501.5 m", label.DisplayText);

        // Suffix is still set, yet it disappears with the number.
        label.Number = null;
        Assert.Equal("", label.DisplayText);
    }
}
