using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>
/// Ready-made props and obstacles that every piece shares, on the object tagged "PoolManager". It makes the
/// initial copies only; shared-pool seeders borrow, grow and give back the copies themselves.
/// </summary>
public sealed class PropPoolManager : Behaviour
{
    /// <summary>The entries; a seeder's kind names one by its index.</summary>
    public List<poolObstacle> pObstacle = new();

    /// <summary>Designers' labels for the entries; not read by the game.</summary>
    public List<string> Names = new();

    /// <summary>Display state of the designers' tools; not read by the game.</summary>
    public List<bool> foldout = new();

    // Borrowed copies leave and rejoin this object all run long; their order beneath it means nothing.
    protected override void OnCreate() => Transform.KeepsChildOrder = false;

    protected override void OnStart()
    {
        for (int i = 0; i < pObstacle.Count; i++)
        {
            var entry = pObstacle[i];
            if (entry.obstacle == null)
            {
                Log.Error("Prop pool entry has no template");
                continue;
            }
            // The float comparison makes a fractional amount round up.
            for (int j = 0; entry.pooledAmount > j; j++) entry.pools.Add(MakeCopy(entry.obstacle));
        }
    }

    /// <summary>
    /// A new free copy of <paramref name="template"/>, hanging inactive beneath the pool's object. The caller
    /// appends it to its entry.
    /// </summary>
    internal SceneObject MakeCopy(Template template)
    {
        var copy = Scene.Instantiate(template, Vec3.Zero, Quat.Identity);
        copy.SetParent(Owner, keepWorld: true);
        copy.SetActive(false);
        return copy;
    }
}
