using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.Rendering;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Track;

namespace LaneDash.Tests.Runner;

/// <summary>
/// A bare runner on a wide floor: body, capsule (2 x 0.4), audio, camera, model with an animator, a chaser, and a
/// world manager whose start target lies on the centre line heading +Z. Settings come from the test.
/// </summary>
public sealed class RunnerFixture
{
    public const float Frame = 1f / 60f;

    public RunnerFixture(Action<PlayerControls>? configure = null, Action<Scene>? addToScene = null, IRandomSource? random = null)
    {
        Host = new HeadlessHost(scene =>
        {
            scene.Construct(() =>
            {
                var floor = scene.CreateObject("Floor");
                floor.Layer = Layers.Ground;
                floor.Transform.Position = new Vec3(0f, -0.5f, 900f);
                floor.AddBehaviour<BoxCollider>(b => b.Size = new Vec3(40f, 1f, 2000f));

                StartTarget = scene.CreateObject("StartTarget");
                var manager = scene.CreateObject("GameManager");
                manager.Tag = "GameManager";
                Manager = manager.AddBehaviour<WorldManager>(w =>
                {
                    w.Worlds.Add(new World());
                    w.StartTarget = StartTarget;
                });

                var runner = scene.CreateObject("Player");
                runner.Tag = "Player";
                runner.Layer = Layers.Player;
                runner.Transform.Position = new Vec3(0f, 1f, 0f);
                Body = runner.AddBehaviour<Rigidbody>();
                Capsule = runner.AddBehaviour<CapsuleCollider>(c =>
                {
                    c.Height = 2f;
                    c.Radius = 0.4f;
                });
                runner.AddBehaviour<AudioSource>();
                Camera = scene.CreateObject("Camera", runner);
                Camera.Transform.LocalPosition = new Vec3(0f, 3f, -6f);
                var model = scene.CreateObject("Model", runner);
                model.Transform.LocalPosition = new Vec3(0f, -1f, 0f);
                var animator = model.AddBehaviour<Animator>();
                Chaser = scene.CreateObject("Chaser", runner);
                Chaser.SetActive(false);
                Pc = runner.AddBehaviour<PlayerControls>(pc =>
                {
                    pc.SpeedDist.Add(new SpeedandDistance(0f, 10f));
                    pc.rightvalue = 2.5f;
                    pc.leftvalue = 2.5f;
                    pc.GroundLayer = Layers.GroundMask;
                    pc.EnemyAndWallLayer = Layers.EnemyAndWallMask;
                    pc.minSwipeDistX = 60f;
                    pc.minSwipeDistY = 60f;
                    pc.CameraObject = Camera;
                    pc.animator = animator;
                    pc.Enemy = Chaser;
                    pc.JumpSound = new AudioClip("jump", new float[8]);
                    pc.SlideSound = new AudioClip("slide", new float[8]);
                    configure?.Invoke(pc);
                });
                addToScene?.Invoke(scene);
            });
        }, random);
        // The first frame runs the start steps; the run is still Stopped.
        Host.Step(Frame);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public ScriptedInput Input => Host.Input;
    public PlayerControls Pc { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public CapsuleCollider Capsule { get; private set; } = null!;
    public SceneObject Camera { get; private set; } = null!;
    public SceneObject Chaser { get; private set; } = null!;
    public SceneObject StartTarget { get; private set; } = null!;
    public WorldManager Manager { get; private set; } = null!;
    public Animator Animator => Pc.animator!;
    public Vec3 Position => Pc.Transform.Position;

    /// <summary>Starts the run, as the menu does when the play transition ends.</summary>
    public RunnerFixture Play(bool steady = true)
    {
        Pc.CurrentGameState = GameState.Playing;
        // Every run begins in a stumble; most tests want a runner that is not stumbling.
        if (steady) Pc.isStumbling = false;
        return this;
    }

    public RunnerFixture Step(int frames = 1, float dt = Frame)
    {
        Host.Frames(frames, dt);
        return this;
    }

    /// <summary>A static box on a layer, placed by its centre.</summary>
    public static SceneObject Box(Scene scene, Vec3 centre, Vec3 size, int layer, Quat? rotation = null)
    {
        var o = scene.CreateObject("Box");
        o.Layer = layer;
        o.Transform.SetPositionAndRotation(centre, rotation ?? Quat.Identity);
        o.AddBehaviour<BoxCollider>(b => b.Size = size);
        return o;
    }
}
