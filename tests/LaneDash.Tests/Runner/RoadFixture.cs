using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scenes.Runner;
using LaneDash.Scenes.Track;
using LaneDash.Scoring;
using LaneDash.Track;

namespace LaneDash.Tests.Runner;

/// <summary>
/// The real runner on the real road: one piece laid by hand facing +Z (at the origin unless told), a world of
/// straights that goes on beyond it, and the runner on the piece's centre line a little way in. Runs at 1/60 s
/// unless told.
/// </summary>
public sealed class RoadFixture
{
    public const float Frame = 1f / 60f;

    public RoadFixture(Template first, float startZ = 3f, Action<PlayerControls>? configure = null, float pieceZ = 0f)
    {
        Host = new HeadlessHost(scene => scene.Construct(() =>
        {
            var start = scene.CreateObject("StartTarget");
            var manager = scene.CreateObject("GameManager");
            manager.Tag = "GameManager";
            Manager = manager.AddBehaviour<WorldManager>(m =>
            {
                m.PoolAmount = 2;
                var w = new World { minTracklength = 1000, maxTracklength = 1000 };
                w.tracks.Add(new Tracks { track = PieceTemplates.Straight(Themes.Meadow, "Straight", TrackCatalog.ShortStraight, 9) });
                // The first piece comes from a pool of its own that the pick never chooses, so an origin shift
                // moves it with the rest of the live track.
                w.tracks.Add(new Tracks { track = first, probability = 0f });
                m.Worlds.Add(w);
                m.StartTarget = start;
            });
            start.Transform.Position = new Vec3(0f, 0f, pieceZ);
            var runner = RunnerFactory.Build(scene, new Vec3(0f, 1f, pieceZ + startZ), Quat.Identity);
            runner.AddBehaviour<PlayerScoreUGUI>();
            Pc = runner.GetBehaviour<PlayerControls>()!;
            configure?.Invoke(Pc);
        }));
        Host.Step(Frame);
        var piece = Manager.CheckPool(0, 1);
        piece.Transform.SetPositionAndRotation(new Vec3(0f, 0f, pieceZ), Quat.Identity);
        First = piece.GetBehaviour<TrackObject>()!;
        // The world here has straights only: the turn pieces that a turn may not be followed by are not in it.
        First.NextTrackException.Clear();
        piece.SetActive(true);
        Host.Step(Frame);
    }

    public static Template Corner(bool left) => PieceTemplates.Corner(Themes.Meadow, left ? "Left Corner" : "Right Corner", left, 4);

    public static Template Junction() => PieceTemplates.Junction(Themes.Meadow, "Junction", 6);

    public static Template Straight(float length) => PieceTemplates.Straight(Themes.Meadow, "Long Straight", length, 2);

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public ScriptedInput Input => Host.Input;
    public PlayerControls Pc { get; private set; } = null!;
    public WorldManager Manager { get; private set; } = null!;
    public TrackObject First { get; private set; } = null!;
    public Vec3 Position => Pc.Transform.Position;

    /// <summary>Centre of the piece's first turn square (corners and junctions).</summary>
    public Vec3 Square => First.Transform.Position + new Vec3(0f, 0f, PieceTemplates.TurnApproach + (PieceGeometry.RoadWidth + 1.2f) / 2f);

    /// <summary>Starts the run past its opening stumble; optionally at a fixed speed from the first frame.</summary>
    public RoadFixture Play(float? speed = null)
    {
        if (speed is float s)
        {
            Pc.SpeedDist.Clear();
            Pc.SpeedDist.Add(new SpeedandDistance(0f, s));
            Pc.nextChangeDistance = 0f;
            Pc.TargetSpeed = Pc.speed = s;
        }
        Pc.CurrentGameState = GameState.Playing;
        Pc.isStumbling = false;
        return this;
    }

    public RoadFixture Step(int frames = 1, float dt = Frame)
    {
        Host.Frames(frames, dt);
        return this;
    }

    /// <summary>Runs frames until the condition holds (true) or the limit passes (false).</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float dt = Frame) => Host.RunUntil(condition, maxFrames, dt);
}
