using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>
/// The pattern level maker. Here: the owner of the shared list of recent placements that static-separation
/// seeders test against; the patterns themselves live with the level patterns.
/// </summary>
public sealed partial class LevelMaker : Behaviour
{
    /// <summary>
    /// Recent placements of every static-separation seeder, one list for the whole program. It is made once and
    /// only ever emptied, never replaced: seeders take it when they are created, which may be before or after the
    /// level maker starts, and the list they hold must be the one the level maker trims.
    /// </summary>
    public static readonly List<Vec3> previouspoint = new();
}
