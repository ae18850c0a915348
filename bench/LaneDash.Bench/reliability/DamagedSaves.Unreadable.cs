using LaneDash.Engine;

namespace LaneDash.Bench.Reliability;

static partial class DamagedSaves
{
    /// <summary>
    /// prefs.json that cannot be read. Root reads every file, so as root the check runs in a child as the user
    /// nobody (setpriv, else runuser); as anyone else it runs here. Skipped, with a line, when neither is possible.
    /// </summary>
    static void Unreadable(RealSave save, string root, StageResult result)
    {
        if (OperatingSystem.IsWindows())
        {
            result.Notes.Add("unreadable file: skipped, file modes are a Unix matter");
            return;
        }
        bool asRoot = Environment.UserName == "root";
        string[]? wrapper = null;
        if (asRoot)
        {
            wrapper = Wrapper();
            if (wrapper == null)
            {
                result.Notes.Add("unreadable file: skipped, running as root and neither setpriv nor runuser is there to become nobody");
                return;
            }
        }
        // The child must reach the folder through /tmp and read this program, which the temp root may not allow.
        string folder = Directory.CreateTempSubdirectory("lanedash-unreadable-").FullName;
        try
        {
            File.SetUnixFileMode(folder, (UnixFileMode)0x1FF); // rwxrwxrwx, no sticky bit: nobody may move the file aside
            foreach (string part in new[] { "load", "game" })
            {
                string dir = Path.Combine(folder, part);
                string path = save.Lay(dir);
                File.SetUnixFileMode(dir, (UnixFileMode)0x1FF);
                File.SetUnixFileMode(path + ".bak", (UnixFileMode)0x1B6); // rw-rw-rw-
                File.SetUnixFileMode(path, UnixFileMode.None);
            }
            string expected = Path.Combine(folder, "expected.json");
            File.WriteAllBytes(expected, save.Previous);
            File.SetUnixFileMode(expected, (UnixFileMode)0x1B6);
            var info = ChildProcess.Self(["reliability-load", Path.Combine(folder, "load", "prefs.json"), Path.Combine(folder, "game", "prefs.json"), expected], wrapper);
            info.Environment["HOME"] = folder;
            info.Environment["DOTNET_CLI_HOME"] = folder;
            var (code, output, error) = ChildProcess.Run(info, TimeSpan.FromMinutes(2));
            string said = output.Trim();
            if (code == 0 && said == "ok") result.Pass();
            else result.Fail("unreadable file" + (asRoot ? " (as nobody)" : "") + ": " + (said.Length > 0 ? said : "exit " + code + " " + error.Trim()));
            result.Notes.Add("unreadable file: checked " + (asRoot ? "as the user nobody with " + wrapper![0] : "as " + Environment.UserName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static string[]? Wrapper()
    {
        foreach (var (tool, args) in new (string, string[])[]
        {
            ("setpriv", ["--reuid=nobody", "--regid=nogroup", "--clear-groups", "--"]),
            ("runuser", ["-u", "nobody", "--"]),
        })
        {
            foreach (string dir in new[] { "/usr/bin", "/bin", "/usr/sbin", "/sbin" })
            {
                string full = Path.Combine(dir, tool);
                if (File.Exists(full)) return [full, .. args];
            }
        }
        return null;
    }

    /// <summary>The child's side: both checks on unreadable files; prints "ok" or the problem.</summary>
    public static int LoadChild(string loadPath, string gamePath, string expectedPath)
    {
        var log = new Log();
        var expected = new FilePrefsStore(expectedPath).Load(log);
        if (File.Exists(loadPath) && CanRead(loadPath))
        {
            Console.WriteLine("the file could be read after all: this user is not kept out by file modes");
            return 1;
        }
        string? problem = SaveCheck.Load(loadPath, expected, LogLevel.Error, "could not be read")
                          ?? SaveCheck.Game(gamePath, expected.Floats.TryGetValue("MoneyAvailable", out float m) ? m : 0f, newer: false);
        Console.WriteLine(problem ?? "ok");
        return problem == null ? 0 : 1;
    }

    static bool CanRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
