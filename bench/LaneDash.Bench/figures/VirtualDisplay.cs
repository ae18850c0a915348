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
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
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
            while (wait.Elapsed.TotalSeconds < 10 && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(20);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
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

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }
}
