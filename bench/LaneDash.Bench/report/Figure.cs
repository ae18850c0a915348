namespace LaneDash.Bench.Report;

/// <summary>One line of the results: what was measured, its spread over the runs, and its limit if it has one.</summary>
/// <param name="Group">The figure number and name ("1 logic"), or "micro".</param>
/// <param name="What">What exactly the number is.</param>
/// <param name="Unit">Unit of the value ("ms", "B/frame", "x").</param>
/// <param name="Limit">The largest value allowed; null where the figure is for reading only.</param>
public sealed record Figure(string Group, string What, Spread Value, string Unit, double? Limit = null, string Note = "")
{
    /// <summary>Null without a limit; else whether the median is within it.</summary>
    public bool? Pass => Limit is double l ? Value.Median <= l : null;
}
