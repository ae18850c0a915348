using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.Rendering;
using LaneDash.Scenes.Effects;
using LaneDash.Scenes.Hud;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Content;

/// <summary>
/// The coin and the three power-up pickups. Each template has its origin on the floor at a lane centre and a
/// trigger collider on its root, on <see cref="Layers.Pickup"/>; the pickup behaviours go onto the root in the
/// one factory method of each kind. Shapes and colours differ so each reads at running speed: a gold disc, a
/// blue shield, a red horseshoe magnet and a green double arrow.
/// </summary>
public static class PickupTemplates
{
    /// <summary>Height of a pickup's centre above the floor: at the runner's chest.</summary>
    public const float FloatHeight = 1.1f;

    /// <summary>Radius of the trigger sphere of every pickup.</summary>
    public const float TriggerRadius = 0.7f;

    static Color Gold => KindPalette.Current.Coin;
    static Color GoldRim => KindPalette.Darker(KindPalette.Current.Coin, 0.3f);
    static Color ShieldBlue => KindPalette.Current.Invincibility;
    static readonly Color ShieldLight = Color.Rgb(200, 235, 255);
    static Color MagnetRed => KindPalette.Current.CoinMagnet;
    static readonly Color MagnetTip = Color.Rgb(230, 230, 236);
    static Color RunGreen => KindPalette.Current.FastRun;
    static readonly Color RunLight = Color.Rgb(220, 255, 200);

    public static Template Coin { get; } = new("Coin", BuildCoin);

    public static Template Invincibility { get; } = new("Invincibility", BuildInvincibility);

    public static Template CoinMagnet { get; } = new("CoinMagnet", BuildCoinMagnet);

    public static Template FastRun { get; } = new("FastRun", BuildFastRun);

    /// <summary>How far the coin magnet reaches for a coin.</summary>
    public const float CoinMagnetRadius = 12f;

    /// <summary>
    /// A gold disc facing down the lane, spinning, with a glint. Coins come back to their places once collected,
    /// so a pooled line or arc is whole at its next use.
    /// </summary>
    public static void BuildCoin(SceneObject root)
    {
        Trigger(root, 0.55f);
        ModelParts.Drawn(root, "Face", Meshes.Disc(0.42f, 0.1f), Gold, new Vec3(0f, FloatHeight, 0f), unlit: true);
        ModelParts.Drawn(root, "Rim", Meshes.Disc(0.5f, 0.06f), GoldRim, new Vec3(0f, FloatHeight, 0f));
        CoinGlint.Add(root, new Vec3(0.16f, FloatHeight + 0.18f, -0.07f));
        Spinning(root);
        root.AddBehaviour<CoinObjectUGUI>(c =>
        {
            c.CoinValue = 1f;
            c.ScoreValue = 10f;
            c.GroupCoin = true;
            c.CoinMagnetRadius = CoinMagnetRadius;
        });
    }

    /// <summary>A blue orb inside a light ring: invincibility.</summary>
    static void BuildInvincibility(SceneObject root)
    {
        Trigger(root, TriggerRadius);
        root.AddBehaviour<PowerUpObjectUGUI>(p => p.PowerUpType = State.Invincible);
        ModelParts.Drawn(root, "Orb", Meshes.Sphere(0.45f), ShieldBlue, new Vec3(0f, FloatHeight, 0f), unlit: true);
        ModelParts.Drawn(root, "Ring", Meshes.Disc(0.75f, 0.04f, 24), ShieldLight, new Vec3(0f, FloatHeight, 0.05f));
        ModelParts.Box(root, "Cross", new Vec3(0f, FloatHeight, -0.46f), new Vec3(0.5f, 0.14f, 0.02f), ShieldLight, unlit: true);
        ModelParts.Box(root, "Cross", new Vec3(0f, FloatHeight, -0.46f), new Vec3(0.14f, 0.5f, 0.02f), ShieldLight, unlit: true);
        Spinning(root);
        Shadowed(root);
    }

    /// <summary>A red horseshoe magnet with white tips, open side up: coin magnet.</summary>
    static void BuildCoinMagnet(SceneObject root)
    {
        Trigger(root, TriggerRadius);
        root.AddBehaviour<PowerUpObjectUGUI>(p => p.PowerUpType = State.CoinMagnet);
        float y = FloatHeight;
        ModelParts.Box(root, "Bow", new Vec3(0f, y - 0.35f, 0f), new Vec3(0.9f, 0.24f, 0.3f), MagnetRed, unlit: true);
        for (int side = -1; side <= 1; side += 2)
        {
            ModelParts.Box(root, "Arm", new Vec3(side * 0.33f, y, 0f), new Vec3(0.24f, 0.6f, 0.3f), MagnetRed, unlit: true);
            ModelParts.Box(root, "Tip", new Vec3(side * 0.33f, y + 0.4f, 0f), new Vec3(0.24f, 0.2f, 0.3f), MagnetTip, unlit: true);
        }
        Spinning(root);
        Shadowed(root);
    }

    /// <summary>Two green chevrons stacked on a light post, pointing up the way: fast run.</summary>
    static void BuildFastRun(SceneObject root)
    {
        Trigger(root, TriggerRadius);
        root.AddBehaviour<PowerUpObjectUGUI>(p => p.PowerUpType = State.FastRun);
        float y = FloatHeight;
        for (int i = 0; i < 2; i++)
        {
            float cy = y - 0.15f + i * 0.38f;
            ModelParts.Box(root, "Chevron", new Vec3(-0.17f, cy, -0.1f), new Vec3(0.5f, 0.16f, 0.16f), new Vec3(0f, 0f, 45f), RunGreen, unlit: true);
            ModelParts.Box(root, "Chevron", new Vec3(0.17f, cy, -0.1f), new Vec3(0.5f, 0.16f, 0.16f), new Vec3(0f, 0f, -45f), RunGreen, unlit: true);
        }
        ModelParts.Box(root, "Post", new Vec3(0f, y, 0f), new Vec3(0.1f, 0.9f, 0.1f), RunLight, unlit: true);
        Spinning(root);
        Shadowed(root);
    }

    /// <summary>
    /// Hangs the drawn parts from a pivot at the pickup's centre whose forward axis points up, so the spin
    /// (about the forward axis) turns the pickup round like a top.
    /// </summary>
    static void Spinning(SceneObject root)
    {
        var pivot = root.Scene.CreateObject("Spin", root);
        pivot.Transform.LocalPosition = new Vec3(0f, FloatHeight, 0f);
        pivot.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
        var parts = new List<Transform>(root.Transform.Children);
        foreach (var part in parts)
            if (part != pivot.Transform) part.SetParent(pivot.Transform, keepWorld: true);
        pivot.AddBehaviour<ROtate>();
    }

    /// <summary>A power-up's shadow on the road under it, so it reads as floating at chest height. Coins go without: a whole arc of shadows would only clutter the lane.</summary>
    static void Shadowed(SceneObject root) => BlobShadow.Flat(root, new Vec3(0.9f, 0f, 0.9f), FloatHeight);

    static void Trigger(SceneObject root, float radius)
    {
        root.Layer = Layers.Pickup;
        root.AddBehaviour<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = radius;
            c.Center = new Vec3(0f, FloatHeight, 0f);
        });
    }
}
