/*
 * Feeds faulty worlds and track pieces to a headless scene and checks the Error lines and what
 * still works. Launch builds a scene with one WorldManager and runs one step so its start checks
 * have been made; the tests then call receiveSignal directly to have pieces laid. The last test
 * builds its own scene, because there the faults are in the TrackObject pieces and not in the
 * manager's worlds.
 */
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Track;

namespace LaneDash.Tests.Reliability;

/// <summary>
/// Track content that breaks a rule is reported on start by one fixed Error line and left out, never a fault:
/// before, these threw in the world manager's start or in a piece's frame step every frame.
/// </summary>
public sealed class TrackContentRuleTests
{
    /// <summary>
    /// The build action is empty, so laying this piece tests the choosing and pooling without any
    /// behaviour of its own.
    /// </summary>
    static readonly Template Piece = new("Piece", _ => { });

    /// <summary>
    /// Configures the manager while the scene is being built, before the first step, so its start
    /// sees the broken content. PoolAmount is set first, which lets a configure action override it,
    /// and the fixed seed makes the picks repeatable.
    /// </summary>
    static (HeadlessHost Host, WorldManager Manager) Launch(Action<WorldManager> configure)
    {
        WorldManager manager = null!;
        var host = new HeadlessHost(scene =>
        {
            var o = scene.CreateObject("GameManager");
            o.Tag = "GameManager";
            manager = o.AddBehaviour<WorldManager>(m =>
            {
                m.PoolAmount = 1;
                configure(m);
            });
        }, new SeededRandom(3));
        host.Step();
        return (host, manager);
    }

    /// <summary>
    /// A null argument becomes a Tracks entry without a template, and no arguments give a world
    /// with no entries; these are two different faults in the cases below.
    /// </summary>
    static World WorldOf(params Template?[] pieces)
    {
        var w = new World { minTracklength = 2, maxTracklength = 4 };
        foreach (var p in pieces) w.tracks.Add(new Tracks { track = p });
        return w;
    }

    /// <summary>
    /// Each row holds a case name, the action that breaks the manager, and the exact line expected.
    /// The actions run inside Launch, so each case gets its own worlds.
    /// </summary>
    public static TheoryData<string, Action<WorldManager>, string> BrokenWorlds => new()
    {
        { "no worlds", m => { }, "WorldManager has no worlds; no track is laid after the first pieces." },
        { "startWorld outside", m => { m.Worlds.Add(WorldOf(Piece)); m.startWorld = 4; }, "startWorld indexes no usable world; the first usable world is used." },
        { "start world without pieces", m => { m.Worlds.Add(WorldOf()); m.Worlds.Add(WorldOf(Piece)); }, "A world has no track pieces; it is never picked." },
        { "piece without a template", m => m.Worlds.Add(WorldOf(null, Piece)), "A track prototype has no template; it is never picked." },
        { "lengths turned round", m => m.Worlds.Add(new World { minTracklength = 5, maxTracklength = 1, tracks = { new Tracks { track = Piece } } }), "A world's minTracklength is greater than its maxTracklength." },
        { "nothing makeable", m => m.Worlds.Add(WorldOf(null, null)), "WorldManager has no world with a track piece it can make; no track is laid after the first pieces." },
    };

    [Theory]
    [MemberData(nameof(BrokenWorlds))]
    public void A_broken_world_rule_is_one_line_on_start_and_laying_goes_on_with_what_can_be_used(string name, Action<WorldManager> configure, string line)
    {
        var (host, manager) = Launch(configure);

        // Assert.True is used so that a failure shows the case name.
        Assert.True(host.Log.Count(LogLevel.Error, line) == 1, name);
        // The strict host rethrows any fault: laying many pieces, across visits, must not meet one.
        for (int i = 0; i < 30; i++) manager.receiveSignal(new Vec3(0, 0, i * 10), Quat.Identity, new List<int>());
        foreach (var world in manager.Worlds)
            foreach (var t in world.tracks)
                if (t.track == null) Assert.Empty(t.pools);
        // The current world must be one with track entries, even where startWorld was out of range
        // or named an empty world. With no worlds there is nothing to index, so that case is
        // skipped.
        if (manager.Worlds.Count > 0) Assert.NotEmpty(manager.Worlds[manager.currentWorld].tracks);
    }

    [Fact]
    public void A_next_piece_exception_outside_the_world_is_ignored_with_its_line()
    {
        var (host, manager) = Launch(m => m.Worlds.Add(WorldOf(Piece, Piece)));

        // The world has pieces 0 and 1, so 7 and -1 are outside it and give the two lines. The
        // valid 0 rules out the first piece, which leaves piece 1 as the one that can be laid.
        manager.receiveSignal(Vec3.Zero, Quat.Identity, new List<int> { 7, -1, 0 });

        Assert.Equal(2, host.Log.Count(LogLevel.Error, "A next-piece exception indexes no track piece of the current world; it is ignored."));
        Assert.True(manager.Worlds[0].tracks[1].pools[0].ActiveSelf); // the exception that fits still holds
    }

    [Fact]
    public void A_piece_without_exit_points_or_triggers_says_so_on_start_and_lays_nothing()
    {
        var host = new HeadlessHost(scene =>
        {
            var m = scene.CreateObject("GameManager");
            m.Tag = "GameManager";
            m.AddBehaviour<WorldManager>(w => w.Worlds.Add(WorldOf(Piece)));
            var runner = scene.CreateObject("Player");
            runner.Tag = "Player";
            scene.CreateObject("Straight").AddBehaviour<TrackObject>();
            scene.CreateObject("Junction").AddBehaviour<TrackObject>(t =>
            {
                // The junction asks for 7 exit points and has none, which gives it a fourth line
                // that the plain straight does not log.
                t.UseMultipleRefPoints = true;
                t.numPoints = 7;
            });
        });

        // Ten frames go by, yet the counts below are one per faulty piece, so the checks must not
        // report again on each frame.
        host.Frames(10);

        Assert.Equal(2, host.Log.Count(LogLevel.Error, "A track piece has no exit point; nothing is laid after it."));
        Assert.Equal(2, host.Log.Count(LogLevel.Error, "A track piece has no exit trigger; it is never given back to its pool."));
        Assert.Equal(2, host.Log.Count(LogLevel.Error, "A track piece has no steering target; the runner keeps the one it has."));
        Assert.Equal(1, host.Log.Count(LogLevel.Error, "A track piece asks for more exit points than it has; the missing ones are left out."));
    }
}
