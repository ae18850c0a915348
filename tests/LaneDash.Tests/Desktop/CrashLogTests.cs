/*
 * Checks that CrashLog writes an exception, its time and the latest log lines to a new file, and
 * that reporting a crash does not throw when the file cannot be written. The tests work in
 * uniquely named temporary folders, which they delete afterwards.
 */
using LaneDash.Desktop;
using LaneDash.Engine;

namespace LaneDash.Tests.Desktop;

public class CrashLogTests
{
    static Exception Thrown()
    {
        try
        {
            // The exception is really thrown because it gets its stack trace only then. A test
            // looks for this method's name in the log, so renaming it breaks that check.
            throw new InvalidOperationException("the renderer lost its context", new IOException("disk gone"));
        }
        catch (Exception e)
        {
            return e;
        }
    }

    [Fact]
    public void A_crash_log_holds_the_time_the_exception_with_its_stack_and_the_last_log_lines_and_never_overwrites()
    {
        // Neither this folder nor its parent exists yet, so Write has to create both levels.
        string folder = Path.Combine(Path.GetTempPath(), "lanedash-crash-" + Guid.NewGuid().ToString("N"), "LaneDash");
        try
        {
            var log = new Log();
            for (int i = 0; i < 80; i++) log.Info("line " + i);
            log.Error("PlayerControls on 'Player' failed in FrameStep: NullReferenceException");
            var when = new DateTime(2026, 12, 24, 23, 59, 58, DateTimeKind.Utc);

            string first = CrashLog.Write(folder, Thrown(), when, log.Lines);
            // The same time gives the same file name, so the second log must take the suffix -2
            // instead of replacing the first.
            string second = CrashLog.Write(folder, Thrown(), when, log.Lines);

            Assert.Equal(Path.Combine(folder, "crash-20261224-235958.log"), first);
            Assert.Equal(Path.Combine(folder, "crash-20261224-235958-2.log"), second);
            string text = File.ReadAllText(first);
            Assert.Contains("Time: 2026-12-24 23:59:58 UTC", text);
            Assert.Contains("System.InvalidOperationException: the renderer lost its context", text);
            Assert.Contains("System.IO.IOException: disk gone", text);
            Assert.Contains("at LaneDash.Tests.Desktop.CrashLogTests.Thrown()", text);
            Assert.Contains("error: PlayerControls on 'Player' failed in FrameStep", text);
            Assert.Contains("line 79", text);
            Assert.DoesNotContain("line 30" + Environment.NewLine, text);   // only the last lines are kept
        }
        finally
        {
            // Deletes the uniquely named parent, which takes the LaneDash folder inside it along.
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void Reporting_says_where_the_log_went_or_why_it_could_not_be_written_without_throwing()
    {
        string root = Path.Combine(Path.GetTempPath(), "lanedash-crash-" + Guid.NewGuid().ToString("N"));
        try
        {
            var console = new StringWriter();
            // The second argument is null here, and the report must still write its file and name
            // the path on the console.
            string? path = CrashLog.Report(Thrown(), null, console, Path.Combine(root, "LaneDash"));
            Assert.Equal(Path.Combine(root, "LaneDash"), Path.GetDirectoryName(path));
            Assert.Equal("A crash log was written to " + path + Environment.NewLine, console.ToString());

            // The folder's place is taken by a file: nothing is written, and the report says so.
            console = new StringWriter();
            Assert.Null(CrashLog.Report(Thrown(), null, console, path!));
            // Only the start is compared, since the reason that follows depends on the failure
            // met.
            Assert.StartsWith("The crash log could not be written: ", console.ToString());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
