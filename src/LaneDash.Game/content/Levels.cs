namespace LaneDash.Content;

/// <summary>One level of the level maker: the pattern sets it picks from. The numbers after the sets are designers' notes.</summary>
public sealed class Levels
{
    public string? Name;
    public List<PatternSet> Patternset = new();
    public bool foldout = false;
    public int obsData = 5;
    public int factor = 3;
    public int downfactor = 3;
    public float probability = 0.5f;
    public float downProbab = 0.5f;
    public float innerProbab = 0.5f;
}
