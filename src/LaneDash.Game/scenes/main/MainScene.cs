using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.Rendering;
using LaneDash.Runner;
using LaneDash.Scenes.Track;
using LaneDash.Scoring;
using LaneDash.Track;

namespace LaneDash.Scenes.Main;

/// <summary>
/// Scene 0: the runner with its camera, the "GameManager" with the worlds, the first pieces of the road laid by
/// hand, the sky and fog, and the world bend.
/// </summary>
public static class MainScene
{
    /// <summary>Pool instances made per piece prototype on start.</summary>
    public const int PoolAmount = 3;

    public static void Build(Scene scene)
    {
        var render = scene.Render;
        render.Fog = true;
        render.FogStart = 45f;
        render.FogEnd = 150f;
        render.SetGlobalVector(WorldBend.OffsetName, new Vec4(0.0012f, -0.0011f, 0f, 0f));
        render.SetGlobalFloat(WorldBend.DistanceName, 8f);

        var atmosphere = scene.CreateObject("Atmosphere").AddBehaviour<Atmosphere>();
        atmosphere.ShowNow(Themes.Meadow);

        var startTarget = scene.CreateObject("StartTarget");

        var manager = scene.CreateObject("GameManager");
        manager.Tag = "GameManager";
        manager.AddBehaviour<WorldManager>(m =>
        {
            m.Worlds = TrackCatalog.Build();
            m.startWorld = 0;
            m.PoolAmount = PoolAmount;
            m.StartTarget = startTarget;
        });

        FirstPieces(scene);
        var runner = Runner(scene);
        scene.CreateObject("RunStarter").AddBehaviour<RunStarter>(s => s.Runner = runner);
    }

    /// <summary>The road the run starts on: the meadow's entry and two straights. Only the last one lays what follows.</summary>
    static void FirstPieces(Scene scene)
    {
        var look = Themes.Meadow;
        var pieces = new[]
        {
            PieceTemplates.Entry(look, "First Entry", TrackCatalog.EntryLength, 11),
            PieceTemplates.Straight(look, "First Straight", TrackCatalog.ShortStraight, 12),
            PieceTemplates.Straight(look, "Second Straight", TrackCatalog.LongStraight, 13),
        };
        float z = 0f;
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = scene.Instantiate(pieces[i], new Vec3(0, 0, z), Quat.Identity);
            // The pieces before the last already have their successor in place.
            if (i < pieces.Length - 1) piece.GetBehaviour<TrackObject>()!.yes = false;
            z += i == 0 ? TrackCatalog.EntryLength : i == 1 ? TrackCatalog.ShortStraight : TrackCatalog.LongStraight;
        }
    }

    static PlayerControls Runner(Scene scene)
    {
        var player = scene.CreateObject("Runner");
        player.Tag = "Player";
        player.Layer = Layers.Player;
        player.Transform.Position = new Vec3(0, 1, 4);
        player.AddBehaviour<Rigidbody>();
        player.AddBehaviour<CapsuleCollider>(c => { c.Height = 2f; c.Radius = 0.4f; });
        player.AddBehaviour<AudioSource>();

        var cameraObject = scene.CreateObject("Main Camera", player);
        cameraObject.Transform.LocalPosition = new Vec3(0, 3.4f, -6.5f);
        cameraObject.Transform.LocalRotation = EngineMath.Euler(14f, 0f, 0f);
        cameraObject.AddBehaviour<Camera>(c => { c.FieldOfView = 62f; c.Far = 400f; });

        // The animator sits on the model: the runner straightens its animator's object every frame.
        var model = CharacterModel.Build(player, Color.Rgb(230, 80, 60), Color.Rgb(240, 200, 160));
        var animator = model.GetBehaviour<Animator>();

        var controls = player.AddBehaviour<PlayerControls>(p =>
        {
            p.SpeedDist.Add(new SpeedandDistance { Speed = 16f, Distance = 400f });
            p.SpeedDist.Add(new SpeedandDistance { Speed = 20f, Distance = 1500f });
            p.SpeedDist.Add(new SpeedandDistance { Speed = 24f, Distance = 4000f });
            p.SpeedDist.Add(new SpeedandDistance { Speed = 27f, Distance = 0f });
            p.rightvalue = PieceGeometry.LaneSpacing;
            p.leftvalue = PieceGeometry.LaneSpacing;
            p.GroundLayer = Layers.GroundMask;
            p.EnemyAndWallLayer = Layers.EnemyAndWallMask;
            p.CameraObject = cameraObject;
            p.animator = animator;
            p.minSwipeDistX = 60f;
            p.minSwipeDistY = 60f;
            p.revivalCount = 4;
            p.TurnSpeed = 12f;
            p.RotSpeed = 12f;
        });
        player.AddBehaviour<PlayerScoreUGUI>();
        return controls;
    }
}
