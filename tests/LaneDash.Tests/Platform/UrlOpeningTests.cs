/*
 * Checks which addresses may be opened, how each system's start information is built from them,
 * and how the opener follows the program it started. UrlAddress decides and builds without side
 * effects; UrlOpener adds logging and starts through an IProcessLauncher, replaced here by a fake
 * so no real program runs. Open returns at once, and a later Poll notices the exit, logs a failure
 * and lets the process go.
 */
using System.Diagnostics;
using LaneDash.Desktop.Platform;
using LaneDash.Engine;

namespace LaneDash.Tests.Platform;

public sealed class UrlOpeningTests
{
    /// <summary>
    /// The scheme is matched without regard to case, and a market address passes even with an empty
    /// id.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=com.example.lanedash")]
    [InlineData("https://example.org/game?ref=menu")]
    [InlineData("http://example.org")]
    [InlineData("HTTPS://EXAMPLE.ORG/")]
    public void Store_and_web_addresses_are_allowed(string address) => Assert.True(UrlAddress.IsAllowed(address));

    /// <summary>
    /// Beside paths and other schemes, the list holds addresses with an allowed scheme that are
    /// still refused: for a space, a line break, a semicolon followed by a command, or a missing //
    /// after http.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("details?id=x")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\notepad.exe")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/x")]
    [InlineData("--help")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/a\n--new-window")]
    [InlineData("market://details?id=x;rm -rf ~")]
    [InlineData("http:page")]
    public void Other_texts_are_refused(string address)
    {
        Assert.False(UrlAddress.IsAllowed(address));
        Assert.Null(UrlAddress.StartInfo(address, DesktopSystem.Linux));
        Assert.Null(UrlAddress.StartInfo(address, DesktopSystem.Windows));
    }

    [Theory]
    [InlineData(DesktopSystem.Linux, "xdg-open")]
    [InlineData(DesktopSystem.MacOs, "open")]
    public void The_opener_gets_the_address_as_its_one_argument_without_a_shell(DesktopSystem system, string program)
    {
        // The address is full of characters a shell would act on. Passed as one ArgumentList entry
        // with no shell, it must reach the program unchanged.
        const string address = "https://example.org/p?id=com.example&x=$(id)'y'";
        var info = UrlAddress.StartInfo(address, system)!;
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { address }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void On_windows_the_shell_gets_only_the_checked_address()
    {
        var info = UrlAddress.StartInfo("https://example.org/", DesktopSystem.Windows)!;
        Assert.Equal("https://example.org/", info.FileName);
        // With UseShellExecute, Windows opens FileName with its registered handler, so the address
        // itself is the file name and there are no arguments.
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
    }

    /// <summary>
    /// The test sets HasExited and ExitCode by hand to choose the moment and the result of the
    /// exit; Disposed shows whether the opener released the handle.
    /// </summary>
    sealed class FakeProcess : ILaunchedProcess
    {
        public bool HasExited { get; set; }
        public int ExitCode { get; set; }
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    sealed class FakeLauncher : IProcessLauncher
    {
        public readonly List<ProcessStartInfo> Started = new();
        public bool Exists = true;
        public FakeProcess? Next = new();

        public ILaunchedProcess? Start(ProcessStartInfo info, out bool started)
        {
            // Whether a program started is told by the out flag, apart from the returned handle.
            // With Exists false nothing is recorded, as when the opener is not installed.
            started = Exists;
            if (!Exists) return null;
            Started.Add(info);
            return Next;
        }
    }

    [Fact]
    public void A_refused_address_starts_nothing()
    {
        var log = new Log();
        var launcher = new FakeLauncher();
        Assert.False(new UrlOpener(log, DesktopSystem.Linux, launcher).Open("rm -rf /"));
        Assert.Empty(launcher.Started);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
    }

    [Fact]
    public void A_missing_opener_is_logged_and_reported_as_not_opened()
    {
        var log = new Log();
        var opener = new UrlOpener(log, DesktopSystem.Linux, new FakeLauncher { Exists = false });
        Assert.False(opener.Open("market://details?id=com.example"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(new LogLine(LogLevel.Information, "No handler to open market://details?id=com.example."), line);
    }

    /// <summary>
    /// Exit code 0 counts as success and leaves the log empty; the non-zero codes 3 and 4 give one
    /// line.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void An_opener_that_fails_after_starting_is_logged_when_it_exits(int exitCode, bool logged)
    {
        var log = new Log();
        var launcher = new FakeLauncher();
        var process = launcher.Next!;
        var opener = new UrlOpener(log, DesktopSystem.Linux, launcher);
        Assert.True(opener.Open("market://details?id=x"));
        opener.Poll();
        // The process has not exited yet, so polling must keep it in the running list.
        Assert.Equal(1, opener.Running);
        process.HasExited = true;
        process.ExitCode = exitCode;
        opener.Poll();
        // The second poll after the exit shows that the process was dropped: its failure is not
        // logged twice.
        opener.Poll();
        Assert.Equal(0, opener.Running);
        Assert.True(process.Disposed);
        Assert.Equal(logged ? 1 : 0, log.Count(LogLevel.Information, "No handler to open market://details?id=x."));
        Assert.Equal(logged ? 1 : 0, log.Lines.Count);
    }
}
