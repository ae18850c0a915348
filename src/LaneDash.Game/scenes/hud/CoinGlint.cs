using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Hud;

/// <summary>A little four-point star on a coin that flashes now and then, so the coins catch the eye.</summary>
public sealed class CoinGlint : Behaviour, IFrameStep
{
    public const float Period = 1.6f;
    public const float FlashSeconds = 0.35f;

    static readonly Color Shine = new(1f, 1f, 0.92f, 1f);

    float clock;
    bool hidden;

    /// <summary>Adds the glint to a pickup at a local position.</summary>
    public static void Add(SceneObject root, Vec3 localPosition)
    {
        var star = root.Scene.CreateObject("Glint", root);
        star.Transform.LocalPosition = localPosition;
        ModelParts.Box(star, "GlintA", Vec3.Zero, new Vec3(0.36f, 0.05f, 0.05f), Shine, unlit: true);
        ModelParts.Box(star, "GlintB", Vec3.Zero, new Vec3(0.05f, 0.36f, 0.05f), Shine, unlit: true);
        star.AddBehaviour<CoinGlint>();
    }

    // Coins of one line flash one after another rather than all at once: the phase comes from the place.
    protected override void OnEnable()
    {
        Vec3 p = Transform.Position;
        clock = MathF.Abs(p.X * 0.37f + p.Z * 0.21f) % Period;
        Transform.LocalScale = Vec3.Zero;
        hidden = true;
    }

    // PERF: the star is moved only while it flashes; most of the period it stays hidden and untouched.
    public void FrameStep()
    {
        clock += Time.DeltaTime;
        if (clock >= Period) clock -= Period;
        if (clock >= FlashSeconds)
        {
            if (hidden) return;
            hidden = true;
            Transform.LocalScale = Vec3.Zero;
            return;
        }
        hidden = false;
        float s = MathF.Sin(clock / FlashSeconds * MathF.PI);
        Transform.LocalScale = new Vec3(s, s, s);
    }
}
