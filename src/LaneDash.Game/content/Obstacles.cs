using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>One obstacle kind of a seeder: what it places, how likely, how far apart and how it is posed.</summary>
public sealed class Obstacles
{
    /// <summary>
    /// Own-pool mode: the kind's pool. Shared-pool mode: the copies borrowed and placed since the last recycle.
    /// Empty in the content; only the seeder fills it.
    /// </summary>
    public List<SceneObject> poolTrack = new();

    /// <summary>Own-pool mode: the template the pool copies.</summary>
    public Template? obstacle;

    /// <summary>Shared-pool mode: index of the prop pool entry to borrow from.</summary>
    public int otherID = 0;

    /// <summary>Weight of the kind in the kind pick.</summary>
    public float probability = 1.0f;

    /// <summary>Minimum distance from every earlier placement that no specific separation covers.</summary>
    public float sepdist = 2.0f;

    /// <summary>Lists the kind in the seeder's <c>updatableIndexes</c>.</summary>
    public bool ZingVariableObject = false;

    /// <summary>Designers' label; not read by the game.</summary>
    public string? Name;

    /// <summary>Axis of the cursor's position relative to the seeder that is zeroed before the procedures run.</summary>
    public TrackObstacle.transenum trans = TrackObstacle.transenum.None;

    /// <summary>Placement procedures, applied in list order.</summary>
    public List<Procedures> procedures = new();

    /// <summary>Not read by the game.</summary>
    public bool hasNormals = false;

    /// <summary>Display state of the designers' tools; not read by the game.</summary>
    public List<bool> showProcedures = new();

    /// <summary>Separations that replace <see cref="sepdist"/> for earlier placements of particular kinds.</summary>
    public List<Specific_Seperation> SpecificSeperation = new();
}
