namespace LaneDash.Content;

/// <summary>One obstacle row of a pattern: a flag per lane.</summary>
public sealed class boolList
{
    public List<bool> Data = new();
}
