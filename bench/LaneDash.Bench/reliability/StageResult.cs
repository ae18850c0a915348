using System.Globalization;

namespace LaneDash.Bench.Reliability;

/// <summary>What one part of the reliability run tried and what failed, with the first failures spelt out.</summary>
sealed class StageResult(string name)
{
    const int FailuresShown = 40;

    readonly List<string> shown = new();

    public string Name { get; } = name;

    public int Cases { get; private set; }

    public int Failures { get; private set; }

    /// <summary>Lines that are neither a case nor a failure: skipped checks, extra figures.</summary>
    public List<string> Notes { get; } = new();

    public void Pass() => Cases++;

    public void Fail(string what)
    {
        Cases++;
        Failures++;
        if (shown.Count < FailuresShown) shown.Add(what);
    }

    /// <summary>Counts the case as failed when <paramref name="problem"/> is not null.</summary>
    public void Check(string? problem)
    {
        if (problem == null) Pass();
        else Fail(problem);
    }

    public void Print(TextWriter o)
    {
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Name}: {Cases} cases, {Failures} failures"));
        foreach (var n in Notes) o.WriteLine("  " + n);
        foreach (var f in shown) o.WriteLine("  FAIL " + f);
        if (Failures > shown.Count)
            o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ... and {Failures - shown.Count} more failures"));
    }
}
