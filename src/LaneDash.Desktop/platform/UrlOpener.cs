using LaneDash.Engine;

namespace LaneDash.Desktop.Platform;

/// <summary>
/// Opens addresses with the system's opener. An opener that is missing or cannot start makes
/// <see cref="Open"/> return false; one that starts but then reports failure (no program handles the scheme) is
/// found by <see cref="Poll"/>. Both are logged as one information line: a desktop often has no store app.
/// </summary>
public sealed class UrlOpener
{
    readonly Log log;
    readonly DesktopSystem system;
    readonly IProcessLauncher launcher;
    readonly List<(ILaunchedProcess Process, string Address)> running = new();

    public UrlOpener(Log log, DesktopSystem system, IProcessLauncher launcher)
    {
        this.log = log;
        this.system = system;
        this.launcher = launcher;
    }

    /// <summary>Openers started and not yet seen to exit.</summary>
    public int Running => running.Count;

    /// <summary>Starts the opener for an allowed address; false when the address is refused or nothing can open it.</summary>
    public bool Open(string address)
    {
        var info = UrlAddress.StartInfo(address, system);
        if (info == null)
        {
            log.Warning($"Refused to open \"{address}\": not an absolute market, https or http address.");
            return false;
        }
        var process = launcher.Start(info, out bool started);
        if (!started)
        {
            log.Info(NoHandler(address));
            return false;
        }
        if (process != null) running.Add((process, address));
        return true;
    }

    /// <summary>Looks at the openers still running; one that failed is logged. Called once a frame.</summary>
    public void Poll()
    {
        // PERF: per frame; usually empty, a plain loop with no allocation.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var (process, address) = running[i];
            if (!process.HasExited) continue;
            if (process.ExitCode != 0) log.Info(NoHandler(address));
            process.Dispose();
            running.RemoveAt(i);
        }
    }

    static string NoHandler(string address) => $"No handler to open {address}.";
}
