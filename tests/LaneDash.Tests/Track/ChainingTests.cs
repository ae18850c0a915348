/*
 * Checks how WorldManager answers a request for the next piece, made directly through
 * receiveSignal for a single exit or receiveSignal2 for a junction branch. Each test sets up its
 * worlds in the TrackFixture callback, sends requests, then reads the pools, the visit count and
 * length, and the current world. LiveInstance finds what was laid. Two tests also follow seeding:
 * SeededPiece and PatternMaker build content in which the order of the calls decides which object
 * is turned away.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Track;

namespace LaneDash.Tests.Track;

public class ChainingTests
{
    /// <summary>
    /// Off the origin on two axes, so an instance left at its default position can't pass for one
    /// laid at the exit.
    /// </summary>
    static readonly Vec3 Exit = new(3, 0, 40);
    static readonly Quat Turned = EngineMath.Euler(0, 90, 0);

    /// <summary>
    /// Gives the first active instance in pool order, or null when the prototype has none in the
    /// scene.
    /// </summary>
    static SceneObject? LiveInstance(WorldManager m, int world, int proto)
    {
        foreach (var p in m.Worlds[world].tracks[proto].pools) if (p.ActiveInScene) return p;
        return null;
    }

    [Fact]
    public void Single_exit_request_lays_a_piece_at_the_exit_and_counts_it()
    {
        var fixture = new TrackFixture(m =>
        {
            var w = TrackFixture.World("a");
            // Equal bounds fix the length at 5 whatever the random draw, so the first request
            // (count 0) stays inside the visit and is counted.
            w.minTracklength = w.maxTracklength = 5;
            m.Worlds.Add(w);
        });
        var m = fixture.Manager;

        m.receiveSignal(Exit, Turned, TrackFixture.None);

        var piece = LiveInstance(m, 0, 0)!;
        Assert.Equal(Exit, piece.Transform.Position);
        Assert.True(EngineMath.Angle(Turned, piece.Transform.Rotation) < 0.01f);
        Assert.Equal(1, m.Trackcount);
    }

    /// <summary>
    /// With length 0 the count has reached the length before each request. A world pick resets the
    /// count instead of raising it, so 0 after every call shows which path was taken.
    /// </summary>
    [Fact]
    public void Zero_visit_length_makes_every_request_a_world_pick()
    {
        var fixture = new TrackFixture(m => m.Worlds.Add(TrackFixture.World("a", "b")));
        var m = fixture.Manager;
        for (int i = 0; i < 3; i++)
        {
            m.receiveSignal(Exit, Quat.Identity, TrackFixture.None);
            Assert.Equal(0, m.Trackcount);
        }
    }

    [Fact]
    public void Count_above_the_visit_length_still_ends_the_visit()
    {
        var rng = new ScriptedRandom();
        var fixture = new TrackFixture(m =>
        {
            var w = TrackFixture.World("a");
            w.minTracklength = 3;
            w.maxTracklength = 7;
            m.Worlds.Add(w);
        }, rng);
        var m = fixture.Manager;
        // One past the length would slip by a check for equality, so the visit must end at or
        // above it.
        m.Trackcount = m.Tracklength + 1; // junction branches pushed it past the length

        // Values are used in the order of the draws. The upper bound 7 is excluded, so 1.0 gives
        // the top length 6.
        rng.Enqueue(0.2f, 1.0f, 0.1f); // world pick, new length 6, piece pick
        m.receiveSignal(Exit, Quat.Identity, TrackFixture.None);

        Assert.Equal(0, m.Trackcount);
        Assert.Equal(6, m.Tracklength);
    }

    [Fact]
    public void Same_world_pick_applies_the_exceptions()
    {
        var fixture = new TrackFixture(m => m.Worlds.Add(TrackFixture.World("entry", "straight")), new ScriptedRandom());
        var m = fixture.Manager;

        // The single world can only be followed by itself, so exception 0 still refers to its own
        // pieces and leaves index 1.
        m.receiveSignal(Exit, Quat.Identity, new List<int> { 0 });

        Assert.Null(LiveInstance(m, 0, 0));
        Assert.NotNull(LiveInstance(m, 0, 1));
    }

    [Fact]
    public void New_world_opens_with_its_entry_piece_despite_the_exceptions()
    {
        var fixture = new TrackFixture(m =>
        {
            var first = TrackFixture.World("a");
            // Weight zero forces the pick onto world 1, so the test needs no scripted random
            // values.
            first.probability = 0f;
            m.Worlds.Add(first);
            m.Worlds.Add(TrackFixture.World("entry", "straight"));
        });
        var m = fixture.Manager;

        // Index 0 was excluded for the world being left. In the new world the same index is the
        // entry piece, which must still be laid.
        m.receiveSignal(Exit, Quat.Identity, new List<int> { 0 });

        Assert.Equal(1, m.currentWorld);
        Assert.Equal(1, m.prevworld);
        Assert.Equal(Exit, LiveInstance(m, 1, 0)!.Transform.Position);
        Assert.Null(LiveInstance(m, 1, 1));
    }

    [Fact]
    public void Exceptions_removing_every_piece_fall_back_to_the_last_one()
    {
        var fixture = new TrackFixture(m =>
        {
            var w = TrackFixture.World("a", "b", "c");
            // Length 9 keeps the request inside the visit, so the result comes from the piece pick
            // alone: with 0, 1 and 2 all excluded, index 2 is laid.
            w.minTracklength = w.maxTracklength = 9;
            m.Worlds.Add(w);
        });
        fixture.Manager.receiveSignal(Exit, Quat.Identity, new List<int> { 0, 1, 2 });
        Assert.NotNull(LiveInstance(fixture.Manager, 0, 2));
    }

    [Fact]
    public void Branch_request_counts_never_switches_world_and_seeds_without_patterns()
    {
        var fixture = new TrackFixture(m =>
        {
            var w = new World();
            w.tracks.Add(new Tracks { track = SeededPiece() });
            m.Worlds.Add(w);
            var other = TrackFixture.World("other");
            // A heavy rival world: if the branch request made a world pick, it would almost surely
            // land here.
            other.probability = 100f;
            m.Worlds.Add(other);
        }, extra: PatternMaker);
        var m = fixture.Manager;
        // The visit is already over at length 0, so a single-exit request would pick a world now.
        // The branch must still stay in world 0 and count to 1.
        Assert.Equal(0, m.Tracklength);

        var branch = m.receiveSignal2(Exit, Quat.Identity, TrackFixture.None);

        Assert.NotNull(branch);
        Assert.Equal(0, m.currentWorld);
        Assert.Equal(1, m.Trackcount);
        var (seeder, lead) = Seeders(branch!.Owner);
        Assert.Single(seeder.obstacleIndex);
        Assert.Empty(lead.obstacleIndex);
    }

    [Fact]
    public void Single_exit_request_calls_seeders_then_populators()
    {
        var fixture = new TrackFixture(m =>
        {
            var w = new World { minTracklength = 2, maxTracklength = 2 };
            w.tracks.Add(new Tracks { track = SeededPiece() });
            m.Worlds.Add(w);
        }, extra: PatternMaker);
        fixture.Manager.receiveSignal(Exit, Quat.Identity, TrackFixture.None);
        var piece = LiveInstance(fixture.Manager, 0, 0)!;
        var (seeder, lead) = Seeders(piece);
        // The populator's seeder is seeded by the populator only, never straight from the piece's list.
        Assert.Equal(new[] { seeder }, piece.GetBehaviour<TrackObject>()!.TrackObstacles);
        // The seeder came first: the pattern's lead point on top of its placement was turned away, the far one not.
        Assert.Single(seeder.obstacleIndex);
        Assert.Single(lead.obstacleIndex);
        // The second lane's point, at (10, 0, 5) in the piece. With the piece laid unturned at (3,
        // 0, 40), that is (13, 0, 45) in the scene.
        var far = lead.Owner.GetBehaviour<PointSets>()!.Grid[0].points[1];
        Assert.Equal(far.Transform.Position, lead.obstacles[0].poolTrack[0].Transform.Position);
    }

    /// <summary>
    /// A null result doesn't mean that nothing was laid: the piece is active and counted, so a
    /// caller must not take null as a failed request.
    /// </summary>
    [Fact]
    public void Branch_without_a_piece_behaviour_is_laid_counted_and_returns_none()
    {
        var fixture = new TrackFixture(m =>
        {
            var w = new World();
            w.tracks.Add(new Tracks { track = TrackFixture.Piece("bare", withTrackObject: false) });
            m.Worlds.Add(w);
        });
        var m = fixture.Manager;
        Assert.Null(m.receiveSignal2(Exit, Quat.Identity, TrackFixture.None));
        Assert.Equal(1, m.Trackcount);
        Assert.NotNull(LiveInstance(m, 0, 0));
    }

    /// <summary>
    /// A piece with a point-mode seeder that places one object at (0, 0, 5), and a pattern populator whose lead
    /// seeder gets (0, 0, 5) and (10, 0, 5). Both seeders keep to the shared placement list, so whichever is called
    /// second is turned away from (0, 0, 5).
    /// </summary>
    static Template SeededPiece() => new("seeded", root =>
    {
        var track = root.AddBehaviour<TrackObject>();
        var content = root.Scene.CreateObject("Content", root);
        var point = root.Scene.CreateObject("Point", content);
        point.Transform.LocalPosition = new Vec3(0, 0, 5);
        content.AddBehaviour<TrackObstacle>(t => PointSeeder(t, "Seeder")).points.Add(point);

        var patterns = root.Scene.CreateObject("Patterns", root);
        var grid = patterns.AddBehaviour<PointSets>(g => g.numpoints = 1);
        // Two lanes, at x = 0 and x = 10. The first puts a point exactly on the seeder's own, the
        // second keeps well clear of it.
        for (int x = 0; x <= 10; x += 10)
        {
            var first = root.Scene.CreateObject("Lane", patterns);
            first.Transform.LocalPosition = new Vec3(x, 0, 0);
            grid.points.Add(new Points { firstPoint = first, sepDist = 5f });
        }
        // Runs once both lanes are in the list, so that the grid covers them both.
        grid.UpdatePoints();
        var lead = patterns.AddBehaviour<TrackObstacle>(t => PointSeeder(t, "Lead"));
        patterns.AddBehaviour<LevelPopulator>(p => { p.pointset = grid; p.LevelDesign = lead; });
        // Comes last because it can find just what already hangs under the root. It must list the
        // seeder on Content and leave out the populator's lead.
        track.CollectContent();
    });

    static void PointSeeder(TrackObstacle t, string kind)
    {
        // Everything that could vary is pinned down. The separation of 2 lies between the two
        // distances that matter, 0 for the shared point and 10 for the far lane.
        t.useCustomPoints = true;
        t.staticSeperation = true;
        t.mainprobab = 1f;
        t.obstacles.Add(new Obstacles { obstacle = new Template(kind, _ => { }), sepdist = 2f });
    }

    /// <summary>
    /// Looks the children up by the names SeededPiece gives them, so a rename there must be
    /// repeated here.
    /// </summary>
    static (TrackObstacle seeder, TrackObstacle lead) Seeders(SceneObject piece)
        => (piece.FindChild("Content")!.GetBehaviour<TrackObstacle>()!, piece.FindChild("Patterns")!.GetBehaviour<TrackObstacle>()!);

    /// <summary>A level maker whose one pattern leads with both lanes of a two-lane grid.</summary>
    static void PatternMaker(Scene scene)
    {
        var o = scene.CreateObject("LevelMaker");
        o.Tag = "LevelMaker";
        o.AddBehaviour<LevelMaker>(m =>
        {
            // The width, the two entries in Data and the two lanes in SeededPiece belong together;
            // change one and the others must follow.
            m.xyPoints = 2;
            var level = new Levels();
            level.Patternset.Add(new PatternSet { Patterns = { new pattern { Data = { true, true } } } });
            m.level.Add(level);
        });
    }
}
