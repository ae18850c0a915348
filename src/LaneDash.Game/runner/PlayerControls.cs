using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Scoring;
using LaneDash.Track;

namespace LaneDash.Runner;

/// <summary>
/// The runner: run state, forward motion along the speed schedule, heading follow, and, in one fixed order per
/// frame, lanes, jump and slide, junction turns, stumble and death, and the chaser. Lives on the object tagged
/// "Player" next to a rigid body, a capsule collider and an audio source.
/// </summary>
public sealed partial class PlayerControls : Behaviour, IFrameStep, IPhysicsStep
{
    // Settings (set per scene) and run-time state, marked "state", interleave: the order groups each concern.
    public float speed = 10f;                                       // state
    public SceneObject? Target;                                     // state
    public bool useTarget = true;
    public bool EnableJump = true;
    public bool EnableSlide = true;
    public float RotSpeed = 10f;
    public float TurnSpeed = 10f;
    public float JumpSpeed = 10f;
    public float JumpHeight = 2f;
    public AudioClip? JumpSound;
    public float SlideTime = 1f;
    public float SlideDivideFactor = 2.5f;
    public AudioClip? SlideSound;
    public float ResetLocalPositionSpeed = 3f;
    public TrackTypeEnum TrackType = TrackTypeEnum.ThreeSlotTrack;
    public float rightvalue = 0f;
    public float leftvalue = 0f;
    /// <summary>Layer mask of the ground for the ground rays.</summary>
    public int GroundLayer = 0;
    public Template? DeathParticle;
    public float minSwipeDistX = 0f;
    public float minSwipeDistY = 0f;
    public bool StaticCamera = false;
    public SceneObject? CameraObject;
    public float CameraHeight = 0f;
    public float StumbleDuration = 3f;
    public float ShakeDuration = 2f;
    public float ShakeMagnitude = 1f;
    /// <summary>Layer mask of obstacles and walls for the death ray and the side rays.</summary>
    public int EnemyAndWallLayer = 0;
    public float Deathdist = 0.5f;
    public bool DisableAnimations = false;
    public Animator? animator;
    public bool AutoTurn = false;
    public SceneObject? Enemy;
    public Vec3 enemyPosition = Vec3.Zero;
    public Vec3 enemybackPosition = Vec3.Zero;
    public bool jump = false;                                       // state
    public WorldManager? worldmanager;                              // state
    public bool UseEnemy = false;
    public float BackUpOnRevivalDistance = 0.8f;
    public float CacheJumpSpeed;                                    // state
    public bool CanJump = true;                                     // state
    public Vec3 animatorLocalPos;                                   // state
    public bool isRotating = false;                                 // state
    public bool dead = false;                                       // state
    public float LimitedSpeed = 0f;                                 // state
    public bool isSpeedLimited = false;                             // state
    public int revivalCount = 0;
    public Label? revivaltext;
    public bool isSliding = false;                                  // state
    public Vec3 cameraLocalPosition;                                // state
    public float Slidetimer = 0f;                                   // state
    public CapsuleCollider? capsuleCollider;                        // state
    public Quat rotateQuaternion;                                   // state
    public SceneObject? tempref;                                    // state
    public int CurrentSlot = 0;                                     // state
    public Vec2 startPos;                                           // state
    public bool canChangeSlot = true;                               // state
    public bool isStumbling = true;                                 // state
    public float StumbleTimer = 0f;                                 // state
    public bool isinit = false;                                     // state
    public GameState CurrentGameState                               // state
    {
        get => currentGameState;
        set
        {
            currentGameState = value;
            // The time scale follows at once: a pause or resume set by another behaviour's step, or by a button
            // between frames, must not let one more frame run paused time or hold a running one still.
            if (Stage == LifeStage.Created) ApplyTimeScale();
        }
    }

    GameState currentGameState = GameState.Stopped;
    public bool canDetectSwipe = true;                              // state
    public bool ishaking = false;                                   // state
    public List<SpeedandDistance> SpeedDist = new();
    public float Distance = 0f;                                     // state
    public int CurrentCount = 0;                                    // state
    public float TargetSpeed;                                       // state
    public float HorizontalMoveValue = 0f;                          // state
    public bool FastRun = false;                                    // state
    public float nextChangeDistance;                                // state
    public float PartialDist = 0f;                                  // state

    Rigidbody? body;
    AudioSource? audioSource;

    protected override void OnCreate()
    {
        // A runner made is a run begun: the class-wide run distance starts again, with or without a score keeper.
        PlayerScoreUGUI.Distance = 0f;
        canChangeSlot = true;
        isSpeedLimited = false;
        Distance = 0f;
        if (SpeedDist.Count == 0)
        {
            // Without rows there is nothing to follow: run on at the current speed and never advance.
            Log.Warning("PlayerControls has no speed schedule rows; the runner keeps its speed.");
            nextChangeDistance = 0f;
            TargetSpeed = speed;
            return;
        }
        nextChangeDistance = SpeedDist[0].Distance;
        TargetSpeed = SpeedDist[0].Speed;
    }

    protected override void OnStart()
    {
        worldmanager = Scene.FindWithTag("GameManager")?.GetBehaviour<WorldManager>();
        if (CameraObject != null) cameraLocalPosition = CameraObject.Transform.LocalPosition;
        Scene.Physics.Gravity = new Vec3(0f, -20f, 0f);
        isinit = false;
        ishaking = false;
        CurrentGameState = GameState.Stopped;
        CurrentSlot = 0;
        // The runner's auxiliary child; the lane centre is measured from the body itself (AlignToCenter).
        tempref = Scene.CreateObject("tempref");
        tempref.SetParent(Owner, keepWorld: true);
        if (!DisableAnimations && animator != null) animatorLocalPos = animator.Transform.LocalPosition;
        CacheJumpSpeed = JumpSpeed;
        capsuleCollider = Owner.GetBehaviour<CapsuleCollider>();
        body = Owner.GetBehaviour<Rigidbody>();
        audioSource = Owner.GetBehaviour<AudioSource>();
    }

    /// <summary>The runner alone sets the time scale: 0 while Pause, 1 in every other state.</summary>
    void ApplyTimeScale() => Time.TimeScale = currentGameState == GameState.Pause ? 0f : 1f;

    public void FrameStep()
    {
        float dt = Time.DeltaTime;
        if (CurrentGameState == GameState.Pause) canDetectSwipe = false;
        ApplyTimeScale();

        if (CurrentGameState == GameState.Dead)
        {
            ChaserDeadStep(dt);
            return;
        }
        if (CurrentGameState != GameState.Playing) return;

        ScheduleStep(dt);
        if (!isinit)
        {
            if (!DisableAnimations) animator?.SetBool("GameStart", true);
            isinit = true;
        }
        CheckDeath();
        WatchRoad();
        if (isStumbling)
        {
            StumbleTimer += dt;
            ChaserStumbleStep(dt);
            if (StumbleTimer > StumbleDuration)
            {
                isStumbling = false;
                StumbleTimer = 0f;
            }
        }
        else
        {
            HideChaser();
        }
        StaticCameraStep();
        JumpInput();
        JumpAnimationAndGround(dt);
        SlideStep(dt);
        TurnProgress(dt);
        HeadingFollow(dt);
        SlotSystemMove();
        if (!DisableAnimations && animator != null) animator.Transform.LocalRotation = Quat.Identity;
        if (dead)
        {
            // Once per death: the next frame step finds the state Dead.
            isStumbling = true;
            ShowDeathEffect();
        }
        canDetectSwipe = true;
    }

    public void PhysicsStep()
    {
        if (CurrentGameState != GameState.Playing || body == null) return;
        float dt = Time.DeltaTime;
        if (!isRotating && !dead) body.MovePosition(body.Position + Transform.Forward * speed * dt);
        AlignToCenter();
        if (dead) return;
        if (jump)
        {
            Jump();
            body.UseGravity = false;
        }
        else
        {
            body.UseGravity = true;
        }
    }

    /// <summary>Advances the speed schedule by at most one row and eases the speed toward its aim.</summary>
    void ScheduleStep(float dt)
    {
        if (!FastRun)
        {
            Distance += speed * dt;
            // Staying on the last row when it has a non-zero distance: there is no row to go to.
            if (Distance >= nextChangeDistance && nextChangeDistance != 0f && CurrentCount + 1 < SpeedDist.Count)
            {
                CurrentCount += 1;
                nextChangeDistance = SpeedDist[CurrentCount].Distance;
                TargetSpeed = SpeedDist[CurrentCount].Speed;
            }
        }
        float aim = isSpeedLimited ? LimitedSpeed : TargetSpeed;
        speed = EngineMath.Lerp(speed, aim, 5f * dt);
    }

    /// <summary>Turns the heading toward the forward direction of the current track target.</summary>
    void HeadingFollow(float dt)
    {
        if (!useTarget) return;
        Target = worldmanager?.CurrentTarget;
        if (Target == null) return;
        Vec3 forward = Transform.Forward;
        Vec3 targetForward = Target.Transform.Forward;
        if (EngineMath.Angle(forward, targetForward) > 0.1f)
            Transform.Forward = EngineMath.Slerp(forward, targetForward, dt * RotSpeed);
    }

    /// <summary>Holds the camera at a fixed height above the ground under the runner, except while it shakes.</summary>
    void StaticCameraStep()
    {
        if (!StaticCamera || ishaking || CameraObject == null) return;
        if (!Scene.Physics.Raycast(Transform.Position, Down, 5f, GroundLayer, out var hit)) return;
        var cam = CameraObject.Transform;
        Vec3 p = cam.Position;
        cam.Position = new Vec3(p.X, hit.Point.Y + CameraHeight, p.Z);
        cam.LocalPosition = new Vec3(cameraLocalPosition.X, cam.LocalPosition.Y, cameraLocalPosition.Z);
    }

    void PlayOnce(AudioClip? clip) => audioSource?.PlayOneShot(clip);

    /// <summary>
    /// When set, the runner reads its keys here alone, not from the player's input: the demo run behind the main
    /// menu is steered this way, so the player's keys stay with the menu.
    /// </summary>
    public RunnerKeys? KeysOverride;

    bool KeyPressed(Key key) => KeysOverride != null ? KeysOverride.Pressed(key, Time.FrameCount) : Input.KeyPressed(key);
}
