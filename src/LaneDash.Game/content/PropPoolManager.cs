using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>
/// Ready-made props and obstacles that every piece shares, on the object tagged "PoolManager". It makes the
/// initial copies only; shared-pool seeders borrow, grow and give back the copies themselves.
/// </summary>
public sealed class PropPoolManager : Behaviour, IFrameStep
{
    /// <summary>The entries; a seeder's kind names one by its index.</summary>
    public List<poolObstacle> pObstacle = new();

    /// <summary>Designers' labels for the entries; not read by the game.</summary>
    public List<string> Names = new();

    /// <summary>Display state of the designers' tools; not read by the game.</summary>
    public List<bool> foldout = new();

    /// <summary>Copies of the entries marked <see cref="poolObstacle.fillAfterStart"/> made per frame after start.</summary>
    public int CopiesPerFrameAfterStart = 8;

    // The next entry to fill after start; past the last once every entry is full.
    int fillEntry = int.MaxValue;

    /// <summary>True while entries left for after start are still being filled.</summary>
    public bool FillingPools => fillEntry < pObstacle.Count;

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
            if (entry.fillAfterStart && CopiesPerFrameAfterStart > 0)
            {
                fillEntry = Math.Min(fillEntry, i);
                continue;
            }
            // The float comparison makes a fractional amount round up.
            for (int j = 0; entry.pooledAmount > j; j++) entry.pools.Add(MakeCopy(entry.obstacle));
        }
    }

    public void FrameStep()
    {
        if (fillEntry >= pObstacle.Count) return;
        int budget = CopiesPerFrameAfterStart;
        while (budget > 0 && fillEntry < pObstacle.Count)
        {
            var entry = pObstacle[fillEntry];
            // Entries filled at start are full; one a seeder grew meanwhile needs fewer.
            if (!entry.fillAfterStart || entry.obstacle == null || !(entry.pooledAmount > entry.pools.Count))
            {
                fillEntry++;
                continue;
            }
            entry.pools.Add(MakeCopy(entry.obstacle));
            budget--;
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
