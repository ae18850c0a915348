namespace LaneDash.Core;

/// <summary>The one source of uniform draws. Tests script it to hit exact values such as u = 0 and u = 1.</summary>
public interface IRandomSource
{
    /// <summary>A uniform draw from [0, 1], both ends included.</summary>
    float NextUnit();
}
