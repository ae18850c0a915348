using LaneDash.Engine;
namespace LaneDash.Scenes.Demo;

/// <summary>
/// Keeps the demo track endless: anything that falls behind the followed object jumps one loop length ahead.
/// </summary>
public sealed class DemoTreadmill : Behaviour, ILateStep
{
    readonly List<(Transform Item, float HalfLength)> items = new();

    public Transform? Follow { get; set; }

    public float LoopLength { get; set; } = 400f;

    /// <summary>How far behind the followed object an item may be before it moves ahead.</summary>
    public float Behind { get; set; } = 12f;

    public void Add(SceneObject item, float length = 0f) => items.Add((item.Transform, length / 2f));

    public void LateStep()
    {
        if (Follow == null) return;
        float z = Follow.Position.Z - Behind;
        for (int i = 0; i < items.Count; i++)
        {
            var (item, half) = items[i];
            var p = item.Position;
            if (p.Z + half < z) item.Position = p with { Z = p.Z + LoopLength };
        }
    }
}
