using System.Diagnostics;

namespace LaneDash.Bench.Figures;

/// <summary>
/// A virtual X server of our own for the window figures, started once, so that its start-up is in no figure
/// and every window process meets the same screen. Stopped by its own process id.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value of the server.</summary>
    public string Name { get; }

    /// <summary>Starts an Xvfb on the first free display number at this size; null (with the reason) when it cannot.</summary>
    public static VirtualDisplay? Start(int width, int height, out string problem)
    {
        for (int n = 91; n < 120; n++)
        {
            if (ServerRunning(n) != null) continue;
            Process? p;
            try
            {
                var info = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (string a in new[] { ":" + n, "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
                p = Process.Start(info);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                problem = "Xvfb is not installed (apt-get install xvfb); the window figures are left out.";
                return null;
            }
            if (p == null) break;
            p.ErrorDataReceived += (_, _) => { };
            p.OutputDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var wait = Stopwatch.StartNew();
            // Ready once the display's lock names this server and its socket is there (a stale socket may be
            // there from the start).
            while (wait.Elapsed.TotalSeconds < 10 && !p.HasExited && !Ready(n, p.Id)) Thread.Sleep(20);
            if (!p.HasExited && Ready(n, p.Id))
            {
                problem = "";
                return new VirtualDisplay(p, ":" + n);
            }
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        problem = "No virtual X server could be started; the window figures are left out.";
        return null;
    }

    /// <summary>
    /// The process id of the live X server holding display <paramref name="n"/>, or null when none does: a lock
    /// left by a server that is gone (a killed run) does not count, and the server started next clears it.
    /// </summary>
    static int? ServerRunning(int n)
    {
        string text;
        try
        {
            text = File.ReadAllText($"/tmp/.X{n}-lock");
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1; // there, but not ours to read: taken
        }
        if (!int.TryParse(text.Trim(), out int pid) || pid <= 0) return -1;
        return Directory.Exists($"/proc/{pid}") ? pid : null;
    }

    static bool Ready(int n, int pid) => ServerRunning(n) == pid && File.Exists($"/tmp/.X11-unix/X{n}");

    public void Dispose()
    {
        // Asked to stop first, so the server takes its lock and socket away with it; killed only if it hangs.
        if (!server.HasExited && Terminate(server.Id, SigTerm) == 0) server.WaitForExit(3000);
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }

    const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Terminate(int pid, int signal);
}
