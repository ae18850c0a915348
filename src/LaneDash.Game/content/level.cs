namespace LaneDash.Content;

// The level sequences name this record in lower case, so it keeps that name.
#pragma warning disable CS8981
/// <summary>One entry of a level sequence: the level it puts in force and the run distance at which the next takes over.</summary>
public sealed class level
#pragma warning restore CS8981
{
    /// <summary>Designers' label; not read by the game.</summary>
    public string? Name;

    /// <summary>Total run distance (since the run began) beyond which the sequence moves on from this entry.</summary>
    public float nextChangeDistance = 50.0f;

    /// <summary>Index of the level maker's level that this entry puts in force.</summary>
    public int LevelId = 0;

    public bool foldout = false;
}
