using System.ComponentModel;
using System.Diagnostics;

namespace LaneDash.Desktop.Platform;

/// <summary>Starts programs; the seam that keeps tests from starting real ones.</summary>
public interface IProcessLauncher
{
    /// <summary>
    /// Starts the program. Returns the running program to watch, or null when nothing could be started.
    /// <paramref name="started"/> is false when the program does not exist or failed to start.
    /// </summary>
    ILaunchedProcess? Start(ProcessStartInfo info, out bool started);
}

/// <summary>A started program, watched until it exits.</summary>
public interface ILaunchedProcess : IDisposable
{
    bool HasExited { get; }

    int ExitCode { get; }
}

/// <summary>Starts real programs with <see cref="Process.Start(ProcessStartInfo)"/>.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public ILaunchedProcess? Start(ProcessStartInfo info, out bool started)
    {
        try
        {
            var process = Process.Start(info);
            started = true;
            // Null when the shell handed the address to a program that was already running.
            return process == null ? null : new Launched(process);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            started = false;
            return null;
        }
    }

    sealed class Launched : ILaunchedProcess
    {
        readonly Process process;

        public Launched(Process process) => this.process = process;

        public bool HasExited => process.HasExited;

        public int ExitCode => process.ExitCode;

        public void Dispose() => process.Dispose();
    }
}
