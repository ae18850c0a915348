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
        var o = DesktopOptions.Parse(new[] { "--self-check", "/tmp/a.png", "--frames", "30", "--seed", "-4" });
        Assert.Equal(DesktopMode.SelfCheck, o.Mode);
        Assert.Equal("/tmp/a.png", o.OutputPath);
        Assert.Equal(30, o.Frames);
        Assert.Equal(-4, o.Seed);

        var bench = DesktopOptions.Parse(new[] { "--bench-boxes", "2000", "--bench-bare", "2000", "--bench-runs", "5" });
        Assert.Equal(DesktopMode.Bench, bench.Mode);
        Assert.Equal((2000, 2000, 5), (bench.BenchBoxes, bench.BenchBare, bench.BenchRuns));
    }

    [Theory]
    [InlineData("Unknown option '--fly'", "--fly")]
    [InlineData("needs a value", "--self-check")]
    [InlineData("needs a value", "--frames", "--verbose")]
    [InlineData("positive whole number", "--bench-boxes", "0")]
    [InlineData("whole number, not 'many'", "--frames", "many")]
    [InlineData("cannot be combined", "--self-check", "a.png", "--check-image", "b.png")]
    public void MistakesAreClearErrors(string message, params string[] args)
        => Assert.Contains(message, Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args)).Message);

    [Fact]
    public void UsageListsEveryFlag()
    {
        string usage = DesktopOptions.Usage();
        foreach (var flag in new[] { "--self-check", "--check-image", "--bench-boxes", "--bench-bare", "--seed", "--help" })
            Assert.Contains(flag, usage);
    }
}
