using System.Runtime.InteropServices;

namespace LaneDash.Engine;

/// <summary>
/// Exceptions the engine caught in calls to a scene's behaviours. The first fault of each (behaviour, step) is one
/// Error line naming the behaviour type, its object and the step; repeats are only counted, so a step that fails
/// every frame costs one line, not one per frame. The frame goes on either way.
/// </summary>
public sealed class FaultLog
{
    readonly Dictionary<FaultSite, int> counts = new();
    readonly Scene scene;
    int summarisedTotal;

    internal FaultLog(Scene scene) => this.scene = scene;

    /// <summary>Failed calls in all.</summary>
    public int Total { get; private set; }

    /// <summary>Distinct (behaviour, step) places that failed.</summary>
    public int Places => counts.Count;

    /// <summary>How many times this behaviour failed in this step (a <see cref="FaultStep"/> name).</summary>
    public int Count(Behaviour behaviour, string step)
        => counts.TryGetValue(new FaultSite(behaviour, step), out int n) ? n : 0;

    /// <summary>
    /// Records a fault; true when the engine should swallow it and go on. Used as an exception filter, so in
    /// rethrow mode (strict test hosts) the exception keeps its stack on the way out.
    /// </summary>
    internal bool Contain(Behaviour behaviour, string step, Exception e)
    {
        Total++;
        ref int n = ref CollectionsMarshal.GetValueRefOrAddDefault(counts, new FaultSite(behaviour, step), out bool seen);
        n++;
        if (!seen) scene.Log.Error(Describe(behaviour, step, e));
        return !scene.Services.RethrowFaults;
    }

    /// <summary>One Warning line on the faults since the last summary (none when nothing failed).</summary>
    public void LogSummary()
    {
        if (Total == summarisedTotal) return;
        summarisedTotal = Total;
        FaultSite worst = default;
        int most = 0;
        foreach (var (site, n) in counts)
        {
            if (n <= most) continue;
            most = n;
            worst = site;
        }
        scene.Log.Warning($"Faults in scene {scene.BuildIndex} (failed calls {Total}, failing steps {Places}): most often "
                          + $"{Name(worst.Behaviour)} in {worst.Step}, {most} times.");
    }

    static string Describe(Behaviour b, string step, Exception e)
    {
        string line = $"{Name(b)} failed in {step}: {e.GetType().Name}: {e.Message}";
        string? where = TopFrame(e);
        return where == null ? line : line + " (" + where + ")";
    }

    static string Name(Behaviour? b)
        => b == null ? "?" : $"{b.GetType().Name} on '{b.OwnerOrNull?.Name ?? "(detached)"}'";

    static string? TopFrame(Exception e)
    {
        string? stack = e.StackTrace;
        if (string.IsNullOrEmpty(stack)) return null;
        int end = stack.IndexOf('\n');
        string first = (end < 0 ? stack : stack.Substring(0, end)).Trim();
        return first.StartsWith("at ", StringComparison.Ordinal) ? first.Substring(3) : first;
    }

    readonly record struct FaultSite(Behaviour Behaviour, string Step);
}
