namespace LaneDash.Content;

/// <summary>A weighted group of patterns, played in list order once picked.</summary>
public sealed class PatternSet
{
    public float probability = 1.0f;
    public List<pattern> Patterns = new();

    /// <summary>Display state for the designers' tools; not read by the game.</summary>
    public bool foldout = false;
}
