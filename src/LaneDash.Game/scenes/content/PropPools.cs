using LaneDash.Content;
using LaneDash.Engine;

namespace LaneDash.Scenes.Content;

/// <summary>
/// The scene's prop pool, tagged "PoolManager": first the obstacle kinds and pickups in the order of
/// <see cref="ObstacleKinds"/>, then every world's side props. The scene's <see cref="LaneDensity"/> sits beside it.
/// </summary>
public static class PropPools
{
    public const string Tag = "PoolManager";

    /// <summary>Copies of every side prop made on start.</summary>
    public const float SidePropCopies = 64f;

    public static PropPoolManager Build(Scene scene)
    {
        var o = scene.CreateObject("PoolManager");
        o.Tag = Tag;
        o.AddBehaviour<LaneDensity>();
        return o.AddBehaviour<PropPoolManager>(pool =>
        {
            var kinds = ObstacleKinds.Templates();
            for (int i = 0; i < kinds.Length; i++)
                Add(pool, kinds[i], ObstacleKinds.SortNames[i], ObstacleKinds.PooledAmounts[i]);
            foreach (var look in ContentWorlds.Looks)
            {
                var props = SideProps.For(look);
                for (int i = 0; i < ContentWorlds.PropsPerWorld; i++)
                    Add(pool, props[i], props[i].Name, SidePropCopies);
            }
        });
    }

    static void Add(PropPoolManager pool, Template template, string name, float copies)
    {
        pool.pObstacle.Add(new poolObstacle { obstacle = template, pooledAmount = copies });
        pool.Names.Add(name);
        pool.foldout.Add(false);
    }
}
