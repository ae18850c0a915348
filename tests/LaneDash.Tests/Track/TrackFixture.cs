/*
 * Builds a headless scene for the track tests. The constructor creates the tagged runner and
 * manager objects, lets the caller configure the manager before any extra setup, then steps one
 * frame so that a test begins with a started world. The static helpers make the piece templates
 * and worlds that the configuring callback adds to the manager.
 */
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Track;

namespace LaneDash.Tests.Track;

/// <summary>A runner object, a "GameManager" with a configured <see cref="WorldManager"/>, started by one frame.</summary>
sealed class TrackFixture
{
    public TrackFixture(Action<WorldManager> configure, IRandomSource? random = null, Action<Scene>? extra = null)
    {
        Host = new HeadlessHost(scene =>
        {
            Player = scene.CreateObject("Runner");
            Player.Tag = "Player";
            var gm = scene.CreateObject("GameManager");
            gm.Tag = "GameManager";
            Manager = gm.AddBehaviour(configure);
            extra?.Invoke(scene);
        }, random ?? new SeededRandom(7));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Assigned inside the scene callback rather than directly in the constructor, hence the
    /// null-forgiving initialiser.
    /// </summary>
    public SceneObject Player { get; private set; } = null!;

    public WorldManager Manager { get; private set; } = null!;

    public Scene Scene => Host.Scene;

    /// <summary>A piece root with a <see cref="TrackObject"/> and one child standing in for an obstacle.</summary>
    public static Template Piece(string name, bool withTrackObject = true) => new(name, root =>
    {
        if (withTrackObject) root.AddBehaviour<TrackObject>();
        var child = root.Scene.CreateObject("Obstacle", root);
        child.Transform.LocalPosition = new Vec3(0, 0, 5);
    });

    public static World World(params string[] pieces)
    {
        var w = new World();
        // Fields not set here, such as weights and distance limits, keep their defaults.
        foreach (var p in pieces) w.tracks.Add(new Tracks { track = Piece(p) });
        return w;
    }

    public static List<int> None => new();
}
