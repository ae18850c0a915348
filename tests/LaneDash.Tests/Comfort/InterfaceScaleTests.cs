/*
 * Walks one headless host through the menu, settings tabs, store, achievements, run, pause and
 * death screens, and calls Check on each. Check asks each widget for its rectangle at many
 * interface scales and window sizes, without resizing anything, and adds misfits to a shared list.
 * The test asserts on that list only at the end, so one run reports problems from several screens.
 * The screens must be visited in this order, as each press needs its button on the screen before.
 */
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Scenes;
using LaneDash.UI;

namespace LaneDash.Tests.Comfort;

/// <summary>Every screen keeps its layout at every interface scale on every window from 960x540 to 3840x2160.</summary>
public class InterfaceScaleTests
{
    /// <summary>
    /// The last two have other proportions, 1.25 and about 2.37 wide to one high, where the rest
    /// are close to 1.78.
    /// </summary>
    static readonly Vec2[] Windows =
    {
        new(960, 540), new(1280, 720), new(1366, 768), new(1920, 1080), new(2560, 1440), new(3840, 2160),
        new(1280, 1024), new(2560, 1080),
    };

    [Fact]
    public void Every_screen_stays_inside_the_window_and_its_cards_at_every_scale_and_size()
    {
        var host = new HeadlessHost(SceneCatalog.Builders) { ContainFaults = true };
        host.Frames(2);
        var problems = new List<string>();
        try
        {
            Check(host, "main menu", problems);
            Press(host, "SettingsButton");
            foreach (var tab in new[] { "TabGENERAL", "TabCONTROLS", "TabAUDIO", "TabACCESSIBILITY" })
            {
                Press(host, tab);
                Check(host, "settings " + tab, problems);
            }
            Press(host, "SettingsBack");
            Press(host, "StoreButton");
            Check(host, "store", problems);
            host.Input.Press(Key.Escape);
            host.Frames(2);
            Press(host, "AchievementsButton");
            Check(host, "achievements", problems);
            host.Input.Press(Key.Escape);
            host.Frames(2);

            var gui = host.Scene.FindBehaviour<GUIManagerUGUI>()!;
            Press(host, "Play");
            Assert.True(host.RunUntil(() => gui.GameStarted, 600));
            host.Frames(2);
            Check(host, "run", problems);
            Press(host, "PauseGUI");
            Check(host, "pause", problems);
            Press(host, "Resume");
            gui.Runner!.Die();
            host.Frames(3);
            Check(host, "death", problems);
        }
        finally
        {
            // The scale is static, and each Check leaves it at the last value tried, so it is
            // reset here even after a failure.
            Widget.InterfaceScale = 1f;
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    static void Press(HeadlessHost host, string name)
    {
        // Press reports whether the button took it; a refusal fails at once with the button's
        // name, before a wrong screen could be measured.
        Assert.True(host.Scene.Find(name)!.GetBehaviour<Button>()!.Press(), name);
        host.Frames(2);
    }

    static void Check(HeadlessHost host, string screenName, List<string> problems)
    {
        var order = new WidgetOrder();
        order.Rebuild(host.Scene);
        // Adding 0.05 again and again drifts in floating point, and the 0.001 of slack keeps the
        // largest scale from being skipped.
        for (float scale = Widget.MinInterfaceScale; scale <= Widget.MaxInterfaceScale + 0.001f; scale += 0.05f)
        {
            Widget.InterfaceScale = scale;
            foreach (var window in Windows)
            {
                foreach (var w in order.Widgets)
                {
                    var r = w.RectOn(window);
                    string where = $"{screenName} at {window.X}x{window.Y} {scale:0.00}: {w.Owner.Name}";
                    // Half a unit is allowed for rounding: on a 960 wide window a right edge at
                    // 960.4 passes and one at 960.6 is reported.
                    if (r.X < -0.5f || r.Y < -0.5f || r.X + r.Width > window.X + 0.5f || r.Y + r.Height > window.Y + 0.5f)
                        problems.Add(where + " leaves the window " + r);
                    var parent = w.Owner.Parent?.GetBehaviour<Widget>();
                    // Only a direct parent that is a Panel with a size of its own counts as a
                    // card. Labels are exempt from the card check but not from the window check
                    // above.
                    if (parent is Panel && parent.Size != Vec2.Zero && w is not Label)
                    {
                        var p = parent.RectOn(window);
                        if (r.X < p.X - 1f || r.Y < p.Y - 1f || r.X + r.Width > p.X + p.Width + 1f || r.Y + r.Height > p.Y + p.Height + 1f)
                            problems.Add(where + " leaves its card " + parent.Owner.Name);
                    }
                }
            }
        }
    }
}
