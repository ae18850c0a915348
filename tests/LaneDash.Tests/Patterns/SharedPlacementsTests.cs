/*
 * Checks that static seeders and the level maker work on one shared list of past placements,
 * LevelMaker.previouspoint. Seeders are made before or after the maker, and once more while the
 * game runs; each then places on 20 points. The next frame must trim the shared list from its old
 * end, and each seeder must see the shorter list.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Tests.Patterns;

public class SharedPlacementsTests
{
    static TrackObstacle StaticSeeder(SceneObject o) => o.AddBehaviour<TrackObstacle>(t =>
    {
        t.useCustomPoints = true;
        t.useother = true;
        t.staticSeperation = true;
        // Together with the scripted draw of 0 and a separation below the 1-unit point spacing,
        // this lets each of the 20 points take an obstacle.
        t.mainprobab = 1f;
        t.obstacles.Add(new Obstacles { sepdist = 0.5f });
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_static_seeder_holds_the_list_the_level_maker_trims_whatever_the_creation_order(bool makerFirst)
    {
        var seeders = new List<TrackObstacle>();
        var host = new HeadlessHost(scene =>
        {
            var pool = scene.CreateObject("PoolManager");
            pool.Tag = "PoolManager";
            pool.AddBehaviour<PropPoolManager>(p => p.pObstacle.Add(new poolObstacle { obstacle = new Template("Cone", _ => { }), pooledAmount = 0 }));
            if (!makerFirst) seeders.Add(StaticSeeder(scene.CreateObject("Early")));
            var o = scene.CreateObject("LevelMaker");
            o.Tag = "LevelMaker";
            o.AddBehaviour<LevelMaker>(m => m.level.Add(PatternFixture.Level(PatternFixture.Set(1f, PatternFixture.Pattern("x..", 1, 2)))));
            if (makerFirst) seeders.Add(StaticSeeder(scene.CreateObject("Late")));
        }, new ScriptedRandom { Fallback = 0f });
        host.Step();
        // One more made while the game runs, after the level maker's start.
        seeders.Add(StaticSeeder(host.Scene.CreateObject("Running")));

        var points = new List<SceneObject>();
        for (int i = 0; i < 20; i++)
        {
            var p = host.Scene.CreateObject("Point");
            p.Transform.Position = new Vec3(0, 0, i);
            points.Add(p);
        }
        foreach (var s in seeders)
        {
            // Same compares references: an equal but separate list would miss the maker's
            // trimming.
            Assert.Same(LevelMaker.previouspoint, s.previouspoint);
            s.UpdatePoints(points);
            s.seedobstacle();
            // Moving the points on by 100 keeps the second seeder clear of the first one's
            // placements, which stay recorded at z 0 to 19.
            for (int i = 0; i < points.Count; i++) points[i].Transform.Position += new Vec3(0, 0, 100);
        }
        // Two seeders times 20 points. The list is static, so this exact count also needs it to
        // start empty in each case.
        Assert.Equal(40, LevelMaker.previouspoint.Count);

        host.Step();

        Assert.Equal(30, LevelMaker.previouspoint.Count);
        Assert.All(seeders, s => Assert.Equal(30, s.previouspoint.Count));
        // Ten of the 40 entries went from the front, so the oldest one left is the one placed at z
        // = 10.
        Assert.Equal(new Vec3(0, 0, 10), LevelMaker.previouspoint[0]);
    }
}
