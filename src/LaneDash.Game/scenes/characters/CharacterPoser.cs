using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Characters;

/// <summary>
/// Turns animator flags into visible poses on a blocky model (see <see cref="CharacterModel"/>): it turns the
/// child parts "Body", "Head", "ArmL", "ArmR", "LegL" and "LegR" about their joints and lowers the hips.
/// "Dead" shows the model fallen flat, "Slide" lying back low, "Jump" tucked, "GameStart" a running cycle, and no
/// flag an idle stance; the nearest <see cref="Animator"/> (this object, then its parents) supplies the flags.
/// Parts that are missing are skipped. Poses blend smoothly in scaled time, so a paused game freezes the pose.
/// </summary>
public sealed class CharacterPoser : Behaviour, ILateStep
{
    public const string RunFlag = "GameStart";
    public const string JumpFlag = "Jump";
    public const string SlideFlag = "Slide";
    public const string DeadFlag = "Dead";

    Animator? animator;
    SceneObject? body, head, armL, armR, legL, legR;
    Vec3 bodyRest, legLRest, legRRest;
    float phase;
    float hipDrop;
    bool snapped;

    /// <summary>Running cycles (one left and one right stride) per second.</summary>
    public float StrideRate { get; set; } = 1.6f;

    /// <summary>How fast the parts follow a new pose; larger is snappier.</summary>
    public float Blend { get; set; } = 14f;

    public CharacterPose Pose { get; private set; }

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
    }

    protected override void OnEnable() => snapped = false;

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

    /// <summary>Picks the pose from the flags; death wins over sliding, sliding over jumping, jumping over running.</summary>
    public static CharacterPose Choose(Animator? a)
    {
        if (a == null) return CharacterPose.Idle;
        if (a.GetBool(DeadFlag)) return CharacterPose.Dead;
        if (a.GetBool(SlideFlag)) return CharacterPose.Sliding;
        if (a.GetBool(JumpFlag)) return CharacterPose.Jumping;
        if (a.GetBool(RunFlag)) return CharacterPose.Running;
        return CharacterPose.Idle;
    }

    public void LateStep()
    {
        float dt = Time.DeltaTime;
        Pose = Choose(FindAnimator());
        var t = TargetFor(Pose, dt);
        // Frame-rate independent easing; the first frame after enabling snaps so a fresh model never swings in.
        float k = snapped ? 1f - MathF.Exp(-Blend * dt) : 1f;
        snapped = true;
        hipDrop += (t.HipDrop - hipDrop) * k;

        Turn(body, t.BodyPitch, 0f, k);
        Turn(head, t.HeadPitch, 0f, k);
        Turn(armL, t.ArmLPitch, -t.ArmSpread, k);
        Turn(armR, t.ArmRPitch, t.ArmSpread, k);
        Turn(legL, t.LegLPitch, 0f, k);
        Turn(legR, t.LegRPitch, 0f, k);
        var drop = new Vec3(0f, hipDrop, 0f);
        if (body != null) body.Transform.LocalPosition = bodyRest + drop;
        if (legL != null) legL.Transform.LocalPosition = legLRest + drop;
        if (legR != null) legR.Transform.LocalPosition = legRRest + drop;
    }

    static void Turn(SceneObject? part, float pitch, float roll, float k)
    {
        if (part == null) return;
        Quat target = EngineMath.Euler(pitch, 0f, roll);
        part.Transform.LocalRotation = k >= 1f ? target : Quat.Slerp(part.Transform.LocalRotation, target, k);
    }

    // Pitch: positive swings a hanging limb backward and tips the body forward. Hip drop in model units.
    readonly record struct Target(float BodyPitch, float HeadPitch, float ArmLPitch, float ArmRPitch, float ArmSpread,
        float LegLPitch, float LegRPitch, float HipDrop);

    Target TargetFor(CharacterPose pose, float dt)
    {
        switch (pose)
        {
            case CharacterPose.Running:
            {
                phase = (phase + dt * StrideRate * MathF.Tau) % MathF.Tau;
                float s = MathF.Sin(phase);
                float bob = -0.06f * MathF.Abs(MathF.Cos(phase));
                return new Target(10f, -6f, 42f * s, -42f * s, 6f, -45f * s, 45f * s, bob);
            }
            case CharacterPose.Jumping:
                return new Target(18f, -12f, -70f, -70f, 12f, -75f, -60f, 0.05f);
            case CharacterPose.Sliding:
                return new Target(-68f, 40f, -35f, -35f, 25f, -86f, -80f, -0.55f);
            case CharacterPose.Dead:
                return new Target(-90f, 0f, 0f, 0f, 80f, -90f, -90f, -CharacterModel.HipHeight + 0.13f);
            default:
            {
                // Idle: a slow breath in the arms.
                phase = (phase + dt * 0.5f * MathF.Tau) % MathF.Tau;
                float b = 2.5f * MathF.Sin(phase);
                return new Target(0f, 0f, b, b, 4f, 0f, 0f, 0f);
            }
        }
    }
}
