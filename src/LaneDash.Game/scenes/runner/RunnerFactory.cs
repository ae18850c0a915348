using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes.Characters;
using LaneDash.Scenes.Store;

namespace LaneDash.Scenes.Runner;

/// <summary>
/// Builds the runner: the object tagged "Player" on <see cref="Layers.Player"/> with its rigid body, capsule,
/// audio source and <see cref="PlayerControls"/>, a camera, a posed character model and the chaser.
/// Its origin rests 1.0 above the floor, so place it at floor height + 1 on the track's centre line.
/// </summary>
public static class RunnerFactory
{
    public const string Tag = "Player";

    /// <summary>Distance between lane centres; the track between its walls is 8.5 wide.</summary>
    public const float LaneWidth = 2.5f;

    public const float CapsuleHeight = 2f;
    public const float CapsuleRadius = 0.4f;

    /// <summary>
    /// Camera placement behind the runner: 5.6 above the floor, 7 back, looking 22 degrees down. The slide bar's
    /// top (3.4), the top coin of an arc (3.4) and a block's roof (4.1) all pass under it, so it stands more than
    /// 2 above them: any lower and they fill the view as it passes over.
    /// </summary>
    public static readonly Vec3 CameraLocalPosition = new(0f, 4.6f, -7f);
    public const float CameraPitch = 22f;
    public const float CameraHeightAboveGround = 5.6f;

    /// <summary>
    /// Where the chaser lurks while it closes in (behind and to the left, so it does not hide the runner), and
    /// where it drops back to: behind the camera and well to the side, so that on its way in and out it passes the
    /// camera at arm's length. Straight behind it, a chaser rising with a jump under the camera held at its height
    /// came close enough to fill the view.
    /// </summary>
    public static readonly Vec3 ChaserNear = new(-1.1f, 0f, -2.4f);
    public static readonly Vec3 ChaserBack = new(-4.5f, 0f, -9f);

    static readonly Color Shirt = Color.Rgb(38, 166, 154);
    static readonly Color Skin = Color.Rgb(240, 196, 160);

    /// <summary>The speed schedule: a brisk start that climbs over the first several thousand units.</summary>
    public static SpeedandDistance[] Schedule() => new[]
    {
        new SpeedandDistance(500f, 15f),
        new SpeedandDistance(1200f, 17f),
        new SpeedandDistance(2200f, 19f),
        new SpeedandDistance(3400f, 21f),
        new SpeedandDistance(4800f, 23f),
        new SpeedandDistance(6500f, 25f),
        new SpeedandDistance(0f, 27f),
    };

    /// <summary>Makes the runner at <paramref name="position"/>; <paramref name="revivalText"/> is the death screen's label.</summary>
    public static SceneObject Build(Scene scene, Vec3 position, Quat rotation, Label? revivalText = null)
    {
        SceneObject runner = null!;
        scene.Construct(() =>
        {
            runner = scene.CreateObject("Player");
            runner.Tag = Tag;
            runner.Layer = Layers.Player;
            runner.Transform.SetPositionAndRotation(position, rotation);
            runner.AddBehaviour<Rigidbody>();
            runner.AddBehaviour<CapsuleCollider>(c =>
            {
                c.Height = CapsuleHeight;
                c.Radius = CapsuleRadius;
            });
            runner.AddBehaviour<AudioSource>(a => a.Volume = 0.8f);

            var cameraObject = scene.CreateObject("Camera", runner);
            cameraObject.Transform.LocalPosition = CameraLocalPosition;
            cameraObject.Transform.LocalEulerAngles = new Vec3(CameraPitch, 0f, 0f);
            cameraObject.AddBehaviour<Camera>(c =>
            {
                c.FieldOfView = 62f;
                c.Far = 400f;
                c.Depth = 1f;
            });

            var model = CharacterModel.Build(runner, Shirt, Skin);
            // What the player bought in the store: colours, cap, cape and trail.
            RunnerLook.Add(runner, model);
            var chaser = ChaserModel.Build(runner, ChaserBack);
            chaser.SetActive(false);

            runner.AddBehaviour<PlayerControls>(pc => Configure(pc, cameraObject, model, chaser, revivalText));
        });
        return runner;
    }

    static void Configure(PlayerControls pc, SceneObject cameraObject, SceneObject model, SceneObject chaser, Label? revivalText)
    {
        pc.SpeedDist.AddRange(Schedule());
        pc.RotSpeed = 12f;
        pc.TurnSpeed = 15f;
        pc.JumpSpeed = 12f;
        pc.JumpHeight = 2.8f;
        pc.JumpSound = Synth.JumpSound();
        pc.SlideTime = 0.9f;
        pc.SlideSound = Synth.SlideSound();
        pc.rightvalue = LaneWidth;
        pc.leftvalue = LaneWidth;
        pc.GroundLayer = Layers.GroundMask;
        pc.DeathParticle = DeathEffect.Template;
        pc.minSwipeDistX = 60f;
        pc.minSwipeDistY = 60f;
        pc.StaticCamera = true;
        pc.CameraObject = cameraObject;
        pc.CameraHeight = CameraHeightAboveGround;
        pc.StumbleDuration = 2.5f;
        pc.ShakeDuration = 0.5f;
        pc.ShakeMagnitude = 0.3f;
        pc.EnemyAndWallLayer = Layers.EnemyAndWallMask;
        pc.Deathdist = 0.5f;
        pc.animator = model.GetBehaviour<Animator>();
        pc.Enemy = chaser;
        pc.enemyPosition = ChaserNear;
        pc.enemybackPosition = ChaserBack;
        pc.UseEnemy = true;
        pc.BackUpOnRevivalDistance = 0.8f;
        pc.revivalCount = 3;
        pc.revivaltext = revivalText;
    }
}
