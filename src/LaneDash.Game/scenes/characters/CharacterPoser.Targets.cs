namespace LaneDash.Scenes.Characters;

public sealed partial class CharacterPoser
{
    /// <summary>Swing of the limbs at a ground speed, degrees either way: a jog at walking pace, a sprint at top speed.</summary>
    public static float SwingAt(float groundSpeed) => Math.Clamp(22f + 1.7f * groundSpeed, 22f, 68f);

    // Pitch: positive swings a hanging limb backward and tips the body forward. Spread turns a limb out to its
    // side. Hip drop in model units.
    readonly record struct Target(float BodyPitch, float HeadPitch, float ArmLPitch, float ArmRPitch, float ArmSpread,
        float LegLPitch, float LegRPitch, float LegSpread, float HipDrop);

    float idleClock;

    Target TargetFor(CharacterPose pose, float covered, float dt)
    {
        switch (pose)
        {
            case CharacterPose.Running:
            {
                Stride(covered);
                float swing = SwingAt(GroundSpeed);
                float s = MathF.Sin(phase);
                // Two bobs per cycle, lowest as each foot lands; a faster runner leans further in.
                float bob = -0.07f * MathF.Abs(MathF.Cos(phase)) * swing / 50f;
                float lean = 6f + 0.25f * swing;
                return new Target(lean, -lean * 0.6f, swing * 0.95f * s, -swing * 0.95f * s, 6f,
                    -swing * s, swing * s, 0f, bob);
            }
            case CharacterPose.Jumping:
                return new Target(18f, -12f, -70f, -70f, 12f, -75f, -60f, 0f, 0.05f);
            case CharacterPose.Falling:
                // Arms up and out for balance, legs reaching down for the road.
                return new Target(4f, -4f, -150f, -150f, 35f, -20f, 12f, 8f, 0f);
            case CharacterPose.Sliding:
                // A knee slide: upright chest leaning back a little, the lead leg out in front, the other folded
                // back under the hips, one arm forward and one back. Nothing like lying flat.
                return new Target(-22f, 12f, -60f, 40f, 18f, -84f, 70f, 0f, -0.55f);
            case CharacterPose.Stumbling:
                // Pitched forward, head down, arms thrown out.
                return new Target(38f, 22f, -110f, -30f, 50f, -35f, 30f, 6f, -0.12f);
            case CharacterPose.Dead:
                return new Target(-90f, 0f, 0f, 0f, 80f, -90f, -90f, 0f, -CharacterModel.HipHeight + 0.13f);
            default:
            {
                // Idle: a slow breath in the arms, on its own clock (standing covers no ground).
                idleClock = (idleClock + dt * 0.5f * MathF.Tau) % MathF.Tau;
                float b = 2.5f * MathF.Sin(idleClock);
                return new Target(0f, 0f, b, b, 4f, 0f, 0f, 0f, 0f);
            }
        }
    }
}
