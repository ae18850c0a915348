using System.Diagnostics;

namespace LaneDash.Bench.Reliability;

/// <summary>Starts this benchmark program again as a child with other arguments (under `dotnet` or as its own executable).</summary>
static class ChildProcess
{
    /// <summary>The start info for this program with <paramref name="args"/>, optionally run through a wrapper such as setpriv.</summary>
    public static ProcessStartInfo Self(IEnumerable<string> args, IReadOnlyList<string>? wrapper = null)
    {
        string host = Environment.ProcessPath ?? throw new InvalidOperationException("The path of this program is unknown.");
        var all = new List<string>();
        if (wrapper != null) all.AddRange(wrapper);
        all.Add(host);
        // Run through the dotnet host: the assembly comes first.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") all.Add(typeof(ChildProcess).Assembly.Location);
        all.AddRange(args);
        var info = new ProcessStartInfo(all[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        for (int i = 1; i < all.Count; i++) info.ArgumentList.Add(all[i]);
        return info;
    }

    /// <summary>Runs to the end and returns the exit code and what it printed.</summary>
    public static (int Code, string Out, string Err) Run(ProcessStartInfo info, TimeSpan limit)
    {
        using var p = Process.Start(info) ?? throw new InvalidOperationException("The child could not be started.");
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            return (-1, output, "timed out");
        }
        return (p.ExitCode, output, err.Result);
    }
}
