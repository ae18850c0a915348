/*
 * Pins down what DesktopOptions.Parse makes of a command line: the mode and values it reads, and
 * the ArgumentException it throws for a mistake. Paths are only compared as text.
 */
using LaneDash.Desktop;

namespace LaneDash.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void NoArgumentsMeansPlay()
    {
        var o = DesktopOptions.Parse(Array.Empty<string>());
        Assert.Equal(DesktopMode.Play, o.Mode);
        Assert.Null(o.Seed);
    }

    [Fact]
    public void FlagsWithValuesAreRead()
    {
        // The seed shows that a value may start with a single dash, while "--frames --verbose"
        // further down counts as a missing value.
        var o = DesktopOptions.Parse(new[] { "--self-check", "/tmp/a.png", "--frames", "30", "--seed", "-4" });
        Assert.Equal(DesktopMode.SelfCheck, o.Mode);
        Assert.Equal("/tmp/a.png", o.OutputPath);
        Assert.Equal(30, o.Frames);
        Assert.Equal(-4, o.Seed);
        Assert.Equal(3, DesktopOptions.Parse(new[] { "--world", "3" }).World);

        // The blank after the comma is not part of the second entry's button name.
        var watch = DesktopOptions.Parse(new[] { "--press", "30:WatchBest, 90:StatsBack", "--replay-folder", "/tmp/r" });
        Assert.Equal(new[] { (30, "WatchBest"), (90, "StatsBack") }, watch.ButtonScript!.Entries);
        Assert.Equal("/tmp/r", watch.ReplayFolder);

        var bench = DesktopOptions.Parse(new[] { "--bench", "draw", "--bench-runs", "5", "--size", "1920x1080", "--quality", "9" });
        Assert.Equal(DesktopMode.Bench, bench.Mode);
        // A quality of 9 comes back as 6 instead of raising an error, unlike a world outside 0 to
        // 3.
        Assert.Equal((BenchKind.Draw, 5, (1920, 1080), 6), (bench.Bench, bench.BenchRuns, bench.WindowSize, bench.Quality));
    }

    /// <summary>
    /// The first string is a fragment of the expected message and the rest is the command line. The
    /// "0:Play" case shows that a press entry at 0 is refused.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fly'", "--fly")]
    [InlineData("needs a value", "--self-check")]
    [InlineData("needs a value", "--frames", "--verbose")]
    [InlineData("positive whole number", "--bench-runs", "0")]
    [InlineData("needs draw, start", "--bench", "boxes")]
    [InlineData("whole number, not 'many'", "--frames", "many")]
    [InlineData("entries such as 30:WatchBest", "--press", "WatchBest")]
    [InlineData("entries such as 30:WatchBest", "--press", "0:Play")]
    [InlineData("cannot be combined", "--self-check", "a.png", "--check-image", "b.png")]
    [InlineData("world from 0 to 3, not '4'", "--world", "4")]
    [InlineData("world from 0 to 3, not '-1'", "--world", "-1")]
    public void MistakesAreClearErrors(string message, params string[] args)
        => Assert.Contains(message, Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args)).Message);

    [Fact]
    public void UsageListsEveryFlag()
    {
        string usage = DesktopOptions.Usage();
        // Only the flags named here are looked for, so a new flag is covered once it is added to
        // this list.
        foreach (var flag in new[] { "--self-check", "--check-image", "--bench", "--size", "--seed", "--help" })
            Assert.Contains(flag, usage);
    }
}
