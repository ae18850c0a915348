namespace LaneDash.Content;

/// <summary>One designed sequence of levels, in playing order.</summary>
public sealed class BaseLevel
{
    public List<level> LevelSequence = new();

    public bool foldout = false;
}
