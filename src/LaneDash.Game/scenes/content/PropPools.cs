using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Scenes.Track;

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

    /// <param name="startLook">The world the run starts in: its side props are made at once, the other worlds'
    /// a few a frame after start.</param>
    public static PropPoolManager Build(Scene scene, WorldTheme? startLook = null)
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
                    Add(pool, props[i], props[i].Name, SidePropCopies, later: startLook != null && look != startLook);
            }
        });
    }

    static void Add(PropPoolManager pool, Template template, string name, float copies, bool later = false)
    {
        pool.pObstacle.Add(new poolObstacle { obstacle = template, pooledAmount = copies, fillAfterStart = later });
        pool.Names.Add(name);
        pool.foldout.Add(false);
    }
}
