using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Characters;

/// <summary>
/// Turns animator flags into visible poses on a blocky model (see <see cref="CharacterModel"/>): it turns the
/// child parts "Body", "Head", "ArmL", "ArmR", "LegL" and "LegR" about their joints, lowers the hips and squashes
/// the model on landing. The run cycle's phase follows the ground the model covers, not the clock, so the feet
/// keep pace with the road at any speed, and the limbs swing wider the faster it goes. "Dead" lies flat on the
/// back, "Slide" is a knee slide, "Jump" tucks while rising and reaches down while coming down (or dropping off an
/// edge), "Stumble" staggers forward, "GameStart" runs and no flag stands idle. The nearest <see cref="Animator"/>
/// (this object, then its parents) supplies the flags. Parts that are missing are skipped. Poses blend in scaled
/// time, so a paused game freezes the pose.
/// </summary>
public sealed partial class CharacterPoser : Behaviour, ILateStep
{
    public const string RunFlag = "GameStart";
    public const string JumpFlag = "Jump";
    public const string SlideFlag = "Slide";
    public const string DeadFlag = "Dead";
    public const string StumbleFlag = "Stumble";

    /// <summary>Coming down from a jump faster than this (units per second) shows the falling pose.</summary>
    public const float FallSpeed = 2f;

    /// <summary>
    /// Without a jump, only a real drop (off an edge) falls: a landing's last frames of downward motion must not
    /// hold the air pose once the jump is over.
    /// </summary>
    public const float DropSpeed = 6f;

    /// <summary>Seconds a new pose blends in; after that the parts follow it exactly, so a fast stride is not damped.</summary>
    public const float BlendSeconds = 0.25f;

    /// <summary>Seconds the landing squash takes to spring back.</summary>
    public const float SquashSeconds = 0.22f;

    Animator? animator;
    SceneObject? body, head, armL, armR, legL, legR;
    Vec3 bodyRest, legLRest, legRRest, scaleRest;
    GroundTravel travel;
    float phase;
    float hipDrop;
    float lastY;
    float poseAge;
    bool snapped;

    /// <summary>Ground covered by one whole running cycle (a left and a right stride).</summary>
    public float StrideLength { get; set; } = 6f;

    /// <summary>How fast the parts follow a new pose; larger is snappier.</summary>
    public float Blend { get; set; } = 14f;

    public CharacterPose Pose { get; private set; }

    /// <summary>Run cycle phase in radians, 0 to 2 pi; it moves only with the ground covered.</summary>
    public float Phase => phase;

    /// <summary>Ground speed, smoothed, units per second.</summary>
    public float GroundSpeed { get; private set; }

    /// <summary>Vertical speed of the model, smoothed, units per second (up is positive).</summary>
    public float VerticalSpeed { get; private set; }

    /// <summary>Footfalls so far: one each half cycle of running.</summary>
    public int Steps { get; private set; }

    /// <summary>Landings so far: an air pose giving way to a grounded one.</summary>
    public int Landings { get; private set; }

    /// <summary>The landing squash, 1 at touch-down, easing to 0.</summary>
    public float Squash { get; private set; }

    protected override void OnCreate()
    {
        body = Owner.FindChild("Body");
        head = Owner.FindChild("Head");
        armL = Owner.FindChild("ArmL");
        armR = Owner.FindChild("ArmR");
        legL = Owner.FindChild("LegL");
        legR = Owner.FindChild("LegR");
        bodyRest = body?.Transform.LocalPosition ?? Vec3.Zero;
        legLRest = legL?.Transform.LocalPosition ?? Vec3.Zero;
        legRRest = legR?.Transform.LocalPosition ?? Vec3.Zero;
        scaleRest = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        snapped = false;
        travel.Reset();
        Squash = 0f;
        VerticalSpeed = 0f;
        GroundSpeed = 0f;
    }

    Animator? FindAnimator()
    {
        if (animator != null && animator.Owner.ActiveInScene) return animator;
        for (var o = Owner; o != null; o = o.Parent)
        {
            var a = o.GetBehaviour<Animator>();
            if (a != null) return animator = a;
        }
        return null;
    }

    /// <summary>The pose the flags ask for, the model not moving up or down.</summary>
    public static CharacterPose Choose(Animator? a) => Choose(a, 0f);

    /// <summary>
    /// Picks the pose: death wins over sliding, sliding over the air poses, those over a stumble, a stumble over
    /// running. In the air (a jump, or a fall without one) the pose rises or falls with the vertical speed.
    /// </summary>
    public static CharacterPose Choose(Animator? a, float verticalSpeed)
    {
        if (a == null) return CharacterPose.Idle;
        if (a.GetBool(DeadFlag)) return CharacterPose.Dead;
        if (a.GetBool(SlideFlag)) return CharacterPose.Sliding;
        if (a.GetBool(JumpFlag)) return verticalSpeed < -FallSpeed ? CharacterPose.Falling : CharacterPose.Jumping;
        if (verticalSpeed < -DropSpeed && a.GetBool(RunFlag)) return CharacterPose.Falling;
        if (a.GetBool(StumbleFlag)) return CharacterPose.Stumbling;
        if (a.GetBool(RunFlag)) return CharacterPose.Running;
        return CharacterPose.Idle;
    }

    static bool InAir(CharacterPose p) => p == CharacterPose.Jumping || p == CharacterPose.Falling;

    public void LateStep()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Vec3 at = Transform.Position;
        float covered = travel.Advance(at, dt);
        if (!snapped) lastY = at.Y;
        float follow = 1f - MathF.Exp(-10f * dt);
        GroundSpeed += (covered / dt - GroundSpeed) * follow;
        float vy = MathF.Abs(at.Y - lastY) > GroundTravel.TeleportDistance ? 0f : (at.Y - lastY) / dt;
        lastY = at.Y;
        // Quicker than the ground speed: the physics steps make the height move in uneven frame steps, but the
        // pose must see a landing within a frame or two.
        VerticalSpeed += (vy - VerticalSpeed) * (1f - MathF.Exp(-30f * dt));

        var before = Pose;
        Pose = Choose(FindAnimator(), VerticalSpeed);
        poseAge = Pose == before ? poseAge + dt : 0f;
        if (snapped && InAir(before) && !InAir(Pose) && Pose != CharacterPose.Dead && Pose != CharacterPose.Sliding)
        {
            Landings++;
            Squash = 1f;
        }
        else
        {
            Squash = MathF.Max(0f, Squash - dt / SquashSeconds);
        }

        var t = TargetFor(Pose, covered, dt);
        // Frame-rate independent easing; the first frame after enabling snaps so a fresh model never swings in.
        float k = snapped && poseAge < BlendSeconds ? 1f - MathF.Exp(-Blend * dt) : 1f;
        snapped = true;
        float squash = Squash * Squash;
        hipDrop += (t.HipDrop - 0.16f * squash - hipDrop) * k;

        Turn(body, t.BodyPitch, 0f, k);
        Turn(head, t.HeadPitch, 0f, k);
        Turn(armL, t.ArmLPitch, -t.ArmSpread, k);
        Turn(armR, t.ArmRPitch, t.ArmSpread, k);
        Turn(legL, t.LegLPitch, -t.LegSpread, k);
        Turn(legR, t.LegRPitch, t.LegSpread, k);
        var drop = new Vec3(0f, hipDrop, 0f);
        if (body != null) body.Transform.LocalPosition = bodyRest + drop;
        if (legL != null) legL.Transform.LocalPosition = legLRest + drop;
        if (legR != null) legR.Transform.LocalPosition = legRRest + drop;
        Transform.LocalScale = new Vec3(
            scaleRest.X * (1f + 0.1f * squash), scaleRest.Y * (1f - 0.16f * squash), scaleRest.Z * (1f + 0.1f * squash));
    }

    static void Turn(SceneObject? part, float pitch, float roll, float k)
    {
        if (part == null) return;
        Quat target = EngineMath.Euler(pitch, 0f, roll);
        part.Transform.LocalRotation = k >= 1f ? target : Quat.Slerp(part.Transform.LocalRotation, target, k);
    }

    /// <summary>Moves the run cycle on by the ground covered and counts a footfall at each half cycle.</summary>
    void Stride(float covered)
    {
        float half = MathF.PI;
        int before = (int)(phase / half);
        phase += covered / MathF.Max(0.1f, StrideLength) * MathF.Tau;
        int after = (int)(phase / half);
        if (after != before) Steps++;
        phase %= MathF.Tau;
    }
}
