using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Scenes;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// A save written by the game itself: scene 0 on a file store plays until its first death (the coins banked, the
/// store's and achievements' keys created), then a second save changes the balance and the best score, so
/// prefs.json holds the newer values and prefs.json.bak the previous good ones.
/// </summary>
sealed class RealSave
{
    public required byte[] Current { get; init; }

    public required byte[] Previous { get; init; }

    public required PrefsData CurrentValues { get; init; }

    public required PrefsData PreviousValues { get; init; }

    public static RealSave Make()
    {
        string folder = Directory.CreateTempSubdirectory("lanedash-realsave-").FullName;
        try
        {
            string path = Path.Combine(folder, "prefs.json");
            var host = new HeadlessHost(SceneCatalog.Builders, new SeededRandom(3), new FilePrefsStore(path));
            host.Input.Press(Key.Enter);
            host.Frames(3000);
            host.Prefs.SetFloat("MoneyAvailable", host.Prefs.GetFloat("MoneyAvailable") + 250f);
            host.Prefs.SetFloat("Score", host.Prefs.GetFloat("Score") + 1000f);
            host.Step();
            var log = new Log();
            var current = new FilePrefsStore(path).Load(log);
            var previous = new FilePrefsStore(path + ".bak").Load(log);
            if (log.Lines.Count > 0) throw new InvalidOperationException("The real save did not read back cleanly: " + log.Lines[0].Text);
            return new RealSave
            {
                Current = File.ReadAllBytes(path),
                Previous = File.ReadAllBytes(path + ".bak"),
                CurrentValues = current,
                PreviousValues = previous,
            };
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A folder holding this save as prefs.json and prefs.json.bak.</summary>
    public string Lay(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "prefs.json");
        File.WriteAllBytes(path, Current);
        File.WriteAllBytes(path + ".bak", Previous);
        return path;
    }
}
