/*
 * Checks the choice of font file for each system without needing that system. SystemFont.Find is
 * given the system, a way to run programs, a test for whether a file exists and the Windows
 * directory, so the tests replace all of them with fixed answers. Only the last test goes through
 * the real RunProgram.
 */
using LaneDash.Desktop.Platform;
using LaneDash.Desktop.UI;

namespace LaneDash.Tests.Desktop;

/// <summary>Which font file the interface draws with on each system, and what it falls back to.</summary>
public sealed class SystemFontTests
{
    const string Picked = "/usr/share/fonts/opentype/inter/Inter-Regular.otf";

    /// <summary>
    /// Each row holds the answer of fc-match, the files that exist and the expected choice. The
    /// line break after the answer is trimmed. A .pcf.gz file is passed over although it exists,
    /// and so is an answer naming a file that does not. With nothing left the result is null.
    /// </summary>
    [Theory]
    [InlineData(Picked + "\n", new[] { Picked, "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" }, Picked)]
    [InlineData(null, new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" }, "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")]
    [InlineData("/usr/share/fonts/misc/fixed.pcf.gz", new[] { "/usr/share/fonts/misc/fixed.pcf.gz", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" }, "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")]
    [InlineData("/gone/Font.ttf", new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" }, "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")]
    [InlineData(null, new string[0], null)]
    public void Linux_asks_fontconfig_without_a_shell_then_tries_known_files(string? fcMatch, string[] files, string? expected)
    {
        var calls = new List<(string Program, string[] Args)>();
        string? found = SystemFont.Find(DesktopSystem.Linux, (p, a) =>
        {
            calls.Add((p, a.ToArray()));
            return fcMatch;
        }, path => Array.IndexOf(files, path) >= 0, null);

        Assert.Equal(expected, found);
        // fc-match is asked once even when its answer turns out to be of no use. The arguments
        // stay separate items, so no shell has to quote "%{file}".
        var call = Assert.Single(calls);
        Assert.Equal("fc-match", call.Program);
        Assert.Equal(new[] { "-f", "%{file}", "sans-serif" }, call.Args);
    }

    [Fact]
    public void Windows_uses_segoe_ui_and_macos_the_system_font_without_running_anything()
    {
        // This runner throws, so any attempt to start a program fails the test.
        SystemFont.ProgramRunner never = (_, _) => throw new InvalidOperationException("nothing is run");
        // Path.Combine uses the separator of the machine running the test, so the expected path is
        // built the same way and not written out.
        string segoe = Path.Combine(@"D:\Win", "Fonts", "segoeui.ttf");
        Assert.Equal(segoe, SystemFont.Find(DesktopSystem.Windows, never, p => p == segoe, @"D:\Win"));
        // When all the files exist, the first in MacFonts wins.
        Assert.Equal(SystemFont.MacFonts[0], SystemFont.Find(DesktopSystem.MacOs, never, _ => true, null));
        Assert.Null(SystemFont.Find(DesktopSystem.MacOs, never, _ => false, null));
    }

    /// <summary>
    /// Null is also what Find is given in the rows above where fc-match has no answer, so a missing
    /// program leads on to the known files.
    /// </summary>
    [Fact]
    public void A_program_that_cannot_start_answers_null_instead_of_failing()
        => Assert.Null(SystemFont.RunProgram("/nonexistent/fc-match", new[] { "-f", "%{file}", "sans-serif" }));
}
