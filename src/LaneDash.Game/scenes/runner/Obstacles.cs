using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.Rendering;
using LaneDash.Scenes.Effects;
using LaneDash.Runner;
using LaneDash.Scenes.Content;

namespace LaneDash.Scenes.Runner;

/// <summary>
/// One template of each obstacle kind, each beaten by its own move and fatal otherwise. Every template's origin
/// sits on the floor at the centre of one lane, facing along the track (+Z local); the collider is on the root,
/// on <see cref="Layers.Obstacle"/>, so switching the root's collider off disarms it.
/// </summary>
/// <remarks>
/// The heights follow from the runner: its origin rests 1.0 above the floor standing and 0.72 sliding, the death
/// ray runs forward at the origin's height, the standing capsule reaches the floor and the sliding one 0.08 above
/// the origin (0.80 above the floor), and a jump lifts the origin to about 3.0.
/// </remarks>
public static class Obstacles
{
    /// <summary>Obstacles fill a lane of 2.5 minus a margin; a runner beside one sees it 1.4 away on its side ray.</summary>
    public const float Width = 2.2f;

    /// <summary>Top of the hurdle: above the standing ray (1.0), below the feet at the top of a jump (about 2.0).</summary>
    public const float HurdleHeight = 1.1f;

    public const float HurdleDepth = 0.3f;

    /// <summary>
    /// Lower edge of the slide bar: above the sliding capsule's top (0.80) and so above the sliding ray (0.72),
    /// and below the standing ray (1.0).
    /// </summary>
    public const float BarBottom = 0.9f;

    /// <summary>Upper edge of the slide bar: above the origin at the top of a jump, so it cannot be jumped.</summary>
    public const float BarTop = 3.4f;

    public const float BarDepth = 0.4f;

    /// <summary>The block is taller than any jump: only a lane change passes it.</summary>
    public const float BlockHeight = 4f;

    public const float BlockDepth = 2.5f;

    /// <summary>The enemy is as tall as a block: it cannot be jumped or slid under, only dodged.</summary>
    public const float EnemyHeight = 3.6f;

    public const float EnemyWidth = 1.8f;

    public const float EnemyDepth = 1.2f;

    /// <summary>The enemy starts walking once the runner is this close.</summary>
    public const float EnemySignalDistance = 30f;

    /// <summary>Walking speed of the enemy, toward the runner once a seeder has turned it round.</summary>
    public const float EnemySpeed = 4f;

    /// <summary>
    /// How far an enemy walks before the runner meets it, at the slowest speed the schedule allows: it closes
    /// the <see cref="EnemySignalDistance"/> together with the runner.
    /// </summary>
    public static float EnemyDrift(float runnerSpeed) => EnemySignalDistance * EnemySpeed / (runnerSpeed + EnemySpeed);

    // The kinds' own colours come from the palette in force when a copy is built.
    static Color HurdleColor => KindPalette.Current.Hurdle;
    static readonly Color StripeColor = Color.Rgb(245, 245, 240);
    static Color BarColor => KindPalette.Current.Bar;
    static readonly Color PostColor = Color.Rgb(90, 94, 104);
    static Color BlockColor => KindPalette.Current.Block;
    static Color BlockTrim => KindPalette.Darker(KindPalette.Current.Block);

    /// <summary>A low hurdle across one lane: jump it.</summary>
    public static Template Hurdle { get; } = new("Hurdle", root =>
    {
        Solid(root, new Vec3(0f, HurdleHeight / 2f, 0f), new Vec3(Width, HurdleHeight, HurdleDepth));
        ModelParts.Box(root, "Rail", new Vec3(0f, HurdleHeight - 0.15f, 0f), new Vec3(Width, 0.3f, HurdleDepth), HurdleColor);
        ModelParts.Box(root, "Stripe", new Vec3(0f, HurdleHeight - 0.45f, 0f), new Vec3(Width, 0.3f, HurdleDepth * 0.9f), StripeColor);
        ModelParts.Box(root, "Panel", new Vec3(0f, (HurdleHeight - 0.6f) / 2f, 0f), new Vec3(Width, HurdleHeight - 0.6f, HurdleDepth * 0.8f), HurdleColor);
        // Arrows up on the face the runner sees: the move reads by shape as well as by colour.
        Arrows(root, 0.27f, -HurdleDepth / 2f - 0.03f, up: true, 0.3f);
        BlobShadow.Flat(root, new Vec3(Width + 0.3f, 0f, HurdleDepth + 0.7f));
    });

    /// <summary>Three chevrons across the lane, pointing up (jump) or down (slide); drawn only, no collider.</summary>
    static void Arrows(SceneObject root, float y, float z, bool up, float size)
    {
        float tilt = up ? 45f : -45f;
        float half = size * 0.32f;
        var bar = new Vec3(size, size * 0.26f, 0.04f);
        for (int i = -1; i <= 1; i++)
        {
            float x = i * Width * 0.32f;
            ModelParts.Box(root, "Arrow", new Vec3(x - half, y, z), bar, new Vec3(0f, 0f, tilt), KindPalette.Current.Arrow, unlit: true);
            ModelParts.Box(root, "Arrow", new Vec3(x + half, y, z), bar, new Vec3(0f, 0f, -tilt), KindPalette.Current.Arrow, unlit: true);
        }
    }

    /// <summary>A high board across one lane with a gap under it: slide under it.</summary>
    public static Template SlideBar { get; } = new("SlideBar", root =>
    {
        float height = BarTop - BarBottom;
        Solid(root, new Vec3(0f, BarBottom + height / 2f, 0f), new Vec3(Width, height, BarDepth));
        ModelParts.Box(root, "Board", new Vec3(0f, BarBottom + height / 2f, 0f), new Vec3(Width, height, BarDepth), BarColor);
        ModelParts.Box(root, "Edge", new Vec3(0f, BarBottom + 0.1f, -0.01f), new Vec3(Width + 0.02f, 0.2f, BarDepth + 0.04f), StripeColor);
        // Thin posts, drawn only: they stand inside the lane edges and must not catch a neighbour's side ray.
        for (int side = -1; side <= 1; side += 2)
            ModelParts.Box(root, "Post", new Vec3(side * (Width / 2f - 0.06f), BarBottom / 2f, 0f), new Vec3(0.1f, BarBottom, 0.1f), PostColor);
        Arrows(root, BarBottom + 0.75f, -BarDepth / 2f - 0.03f, up: false, 0.45f);
        // The board's shadow on the road shows at a glance that it hangs high: something to slide under.
        BlobShadow.Flat(root, new Vec3(Width, 0f, BarDepth + 1f), BarBottom);
    });

    /// <summary>A full-height block filling one lane: change lanes.</summary>
    public static Template Block { get; } = new("Block", root =>
    {
        Solid(root, new Vec3(0f, BlockHeight / 2f, 0f), new Vec3(Width, BlockHeight, BlockDepth));
        ModelParts.Box(root, "Body", new Vec3(0f, BlockHeight / 2f, 0f), new Vec3(Width, BlockHeight, BlockDepth), BlockColor);
        ModelParts.Box(root, "Band", new Vec3(0f, BlockHeight * 0.55f, 0f), new Vec3(Width + 0.04f, 0.35f, BlockDepth + 0.04f), BlockTrim);
        ModelParts.Box(root, "Roof", new Vec3(0f, BlockHeight + 0.05f, 0f), new Vec3(Width - 0.2f, 0.1f, BlockDepth - 0.2f), BlockTrim);
        BlobShadow.Flat(root, new Vec3(Width + 0.5f, 0f, BlockDepth + 0.6f));
    });

    static Color EnemySkin => KindPalette.Current.Enemy;
    static Color EnemyDark => KindPalette.Darker(KindPalette.Current.Enemy, 0.5f);
    static readonly Color EnemyEye = Color.Rgb(255, 236, 60);

    /// <summary>
    /// A hulking enemy filling one lane that walks along its own forward axis once the runner is near: change
    /// lanes. Seeders turn it to face the runner, so it comes down the lane toward it.
    /// </summary>
    public static Template Enemy { get; } = new("Enemy", root =>
    {
        Solid(root, new Vec3(0f, EnemyHeight / 2f, 0f), new Vec3(EnemyWidth, EnemyHeight, EnemyDepth));
        for (int side = -1; side <= 1; side += 2)
        {
            ModelParts.Box(root, "Leg", new Vec3(side * 0.45f, 0.6f, 0f), new Vec3(0.6f, 1.2f, 0.7f), EnemyDark);
            ModelParts.Box(root, "Arm", new Vec3(side * 0.85f, 2.1f, 0.25f), new Vec3(0.4f, 1.4f, 0.5f), new Vec3(-30f, 0f, 0f), EnemySkin);
            ModelParts.Box(root, "Eye", new Vec3(side * 0.28f, 3.15f, EnemyDepth * 0.35f + 0.02f), new Vec3(0.28f, 0.18f, 0.1f), EnemyEye, unlit: true);
        }
        ModelParts.Box(root, "Body", new Vec3(0f, 2.0f, 0f), new Vec3(1.5f, 1.6f, 1.0f), EnemySkin);
        ModelParts.Box(root, "Head", new Vec3(0f, 3.15f, 0f), new Vec3(1.0f, 0.8f, EnemyDepth * 0.7f), EnemySkin);
        ModelParts.Box(root, "Horns", new Vec3(0f, 3.6f, 0f), new Vec3(1.4f, 0.2f, 0.2f), EnemyDark);
        BlobShadow.Flat(root, new Vec3(EnemyWidth + 0.4f, 0f, EnemyDepth + 0.6f));
        root.AddBehaviour<EnemyMovement>(m =>
        {
            m.SignalDistance = EnemySignalDistance;
            m.Speed = EnemySpeed;
        });
    });

    static void Solid(SceneObject root, Vec3 center, Vec3 size)
    {
        root.Layer = Layers.Obstacle;
        root.AddBehaviour<BoxCollider>(c =>
        {
            c.Center = center;
            c.Size = size;
        });
        // Invincibility and the fast run switch the collider off.
        root.AddBehaviour<LaneDash.Scoring.CollidableEnemyUGUI>();
    }

}
