using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Track;

/// <summary>
/// Builds the parts every piece is made of, in the piece's own frame (root = entry, +Z = the way in): road
/// segments with lane stripes, curbs and ground, corner squares, side scenery, triggers and reference points.
/// </summary>
public static class PieceGeometry
{
    /// <summary>Width of the running surface between the curbs.</summary>
    public const float RoadWidth = 9f;

    /// <summary>Lateral distance between lane centres; the stripes sit halfway between lanes.</summary>
    public const float LaneSpacing = 2.5f;

    const float EdgeLineWidth = 0.12f;
    const float GutterWidth = 0.45f;

    const float CurbHeight = 1.2f;
    const float CurbThickness = 0.6f;
    const float CurbBlock = 3.6f;

    /// <summary>
    /// Top of the barrier in a square's wall, where the road ends ahead of the runner. A jump lifts the runner's
    /// origin to about 3.3, so the barrier stands higher than that: both the death ray and the capsule meet it at
    /// any height, and no jump carries the runner over it into the void.
    /// </summary>
    public const float BarrierHeight = 3.6f;

    /// <summary>
    /// Width of the barrier: every lane and the runner's reach beyond the outer ones. The wall beside it stays
    /// low, because the camera swings over the square's corners when the runner turns and must clear them.
    /// </summary>
    public const float BarrierWidth = 2f * LaneSpacing + 2f;

    /// <summary>Top of the low wall on either side of the barrier.</summary>
    const float WallHeight = 1.8f;

    /// <summary>The walls reach this far below the floor, so nothing slips under them at a seam.</summary>
    const float WallFooting = 0.6f;

    const float GroundWidth = 40f;

    public static Quat Yaw(float degrees) => EngineMath.Euler(0f, degrees, 0f);

    public static Vec3 Direction(float yaw) => Vec3.Transform(Vec3.UnitZ, Yaw(yaw));

    /// <summary>An empty child placed in the piece frame.</summary>
    public static SceneObject Point(SceneObject root, string name, Vec3 position, float yaw = 0f)
    {
        var o = root.Scene.CreateObject(name, root);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Yaw(yaw);
        return o;
    }

    static MeshRenderer Draw(SceneObject o, Mesh mesh, Color color, bool unlit = false)
        => o.AddBehaviour<MeshRenderer>(r => { r.Mesh = mesh; r.Color = color; r.Unlit = unlit; });

    static SceneObject Block(SceneObject parent, string name, Vec3 position, Vec3 size, Color color, float yaw = 0f, bool unlit = false)
        => ModelParts.Box(parent, name, position, size, new Vec3(0f, yaw, 0f), color, unlit);

    /// <summary>
    /// A straight stretch of road from <paramref name="start"/> heading <paramref name="yaw"/>: subdivided floor
    /// on the ground layer, lane stripes, ground on both sides and, unless left open, curbs on the wall layer.
    /// </summary>
    public static SceneObject Road(SceneObject root, WorldTheme theme, Vec3 start, float yaw, float length,
        bool leftCurb = true, bool rightCurb = true, Color? roadColor = null)
    {
        var road = Point(root, "Road", start + Direction(yaw) * (length / 2f), yaw);
        road.Layer = Layers.Ground;
        int segments = Math.Max(1, (int)MathF.Ceiling(length / 2f));
        Draw(road, Meshes.Plane(RoadWidth + 2 * CurbThickness, length, segments), roadColor ?? theme.Road);
        road.AddBehaviour<BoxCollider>(c => { c.Size = new Vec3(RoadWidth + 2 * CurbThickness, 1f, length); c.Center = new Vec3(0, -0.5f, 0); });

        var stripe = Meshes.Plane(0.16f, length, segments);
        var edgeLine = Meshes.Plane(EdgeLineWidth, length, segments);
        var gutter = Meshes.Plane(GutterWidth, length, segments);
        var gutterColor = Color.Lerp(roadColor ?? theme.Road, theme.Wall, 0.45f);
        for (int side = -1; side <= 1; side += 2)
        {
            var s = Point(road, "Stripe", new Vec3(side * LaneSpacing / 2f, 0.02f, 0f));
            Draw(s, stripe, theme.RoadStripe, theme.GlowingStripes);
            // The road's edges: a dark gutter along each curb and a solid line inside it, so the outer lanes read
            // as lanes and a lane change shows against the edges, not only against the markings between lanes.
            var e = Point(road, "EdgeLine", new Vec3(side * (RoadWidth / 2f - GutterWidth - 0.25f), 0.02f, 0f));
            Draw(e, edgeLine, theme.RoadStripe, theme.GlowingStripes);
            var gu = Point(road, "Gutter", new Vec3(side * (RoadWidth / 2f - GutterWidth / 2f), 0.015f, 0f));
            Draw(gu, gutter, gutterColor);
            var g = Point(road, "Ground", new Vec3(side * (RoadWidth / 2f + CurbThickness + GroundWidth / 2f), -0.06f, 0f));
            Draw(g, Meshes.Plane(GroundWidth, length, segments), theme.Ground);
        }
        if (leftCurb) Curb(road, theme, -1, length);
        if (rightCurb) Curb(road, theme, 1, length);
        return road;
    }

    /// <summary>A curb: one wall collider along the side and short visual blocks, so the world bend keeps them on the floor.</summary>
    static void Curb(SceneObject road, WorldTheme theme, int side, float length)
    {
        float x = side * (RoadWidth / 2f + CurbThickness / 2f);
        var wall = Point(road, "Curb", new Vec3(x, CurbHeight / 2f, 0f));
        wall.Layer = Layers.Wall;
        wall.AddBehaviour<BoxCollider>(c => c.Size = new Vec3(CurbThickness, CurbHeight, length));
        int blocks = Math.Max(1, (int)MathF.Round(length / (CurbBlock + 0.4f)));
        float pitch = length / blocks;
        var size = new Vec3(CurbThickness, CurbHeight, pitch - 0.4f);
        for (int i = 0; i < blocks; i++)
        {
            float z = -length / 2f + pitch * (i + 0.5f);
            Block(wall, "CurbBlock", new Vec3(0, 0, z), size, theme.Wall, unlit: theme.GlowingStripes && i % 2 == 0);
        }
    }

    /// <summary>
    /// The square where roads meet, centred at <paramref name="center"/>, with curbs on the closed sides (sides
    /// named in the piece frame: far = +Z, near = -Z, left = -X, right = +X). The wall ahead of a runner coming in
    /// heading <paramref name="wayIn"/> (0, 90 or -90) carries the barrier; the others stay low.
    /// </summary>
    public static void Square(SceneObject root, WorldTheme theme, Vec3 center, bool farWall, bool leftWall, bool rightWall,
        bool nearWall = false, float wayIn = 0f)
    {
        float w = RoadWidth + 2 * CurbThickness;
        var sq = Point(root, "Square", center);
        sq.Layer = Layers.Ground;
        Draw(sq, Meshes.Plane(w, w, 5), theme.Road);
        sq.AddBehaviour<BoxCollider>(c => { c.Size = new Vec3(w, 1f, w); c.Center = new Vec3(0, -0.5f, 0); });
        var g = Point(sq, "Ground", new Vec3(0, -0.06f, 0));
        Draw(g, Meshes.Plane(w + 2 * GroundWidth, w + 2 * GroundWidth, 12), theme.Ground);
        float edge = w / 2f - CurbThickness / 2f;
        if (farWall) SquareWall(sq, theme, new Vec3(0, 0, edge), 90f, w, barrier: wayIn == 0f);
        if (leftWall) SquareWall(sq, theme, new Vec3(-edge, 0, 0), 0f, w, barrier: wayIn < 0f);
        if (rightWall) SquareWall(sq, theme, new Vec3(edge, 0, 0), 0f, w, barrier: wayIn > 0f);
        if (nearWall) SquareWall(sq, theme, new Vec3(0, 0, -edge), 90f, w, barrier: false);
    }

    /// <summary>A square's wall, standing on the floor; with <paramref name="barrier"/>, the barrier across its middle.</summary>
    static void SquareWall(SceneObject sq, WorldTheme theme, Vec3 position, float yaw, float length, bool barrier)
    {
        var wall = Point(sq, "Curb", position, yaw);
        wall.Layer = Layers.Wall;
        WallBox(wall, "Wall", WallHeight, length, theme.Wall, theme.GlowingStripes);
        // Warning chevrons on both faces, so a player reads the dead end from afar whichever side faces the road.
        float chevronY = 0.9f;
        if (barrier)
        {
            wall = Point(wall, "BarrierWall", Vec3.Zero);
            wall.Layer = Layers.Wall;
            WallBox(wall, "Barrier", BarrierHeight, BarrierWidth, theme.Wall, theme.GlowingStripes);
            chevronY = 2.2f;
        }
        for (int face = -1; face <= 1; face += 2)
            for (int i = -1; i <= 1; i++)
                Block(wall, "Chevron", new Vec3(face * 0.32f, chevronY, i * 2.2f), new Vec3(0.05f, 0.9f, 1.2f), theme.RoadStripe, unlit: true);
    }

    static void WallBox(SceneObject o, string name, float top, float length, Color color, bool unlit)
    {
        float height = top + WallFooting;
        var centre = new Vec3(0f, (top - WallFooting) / 2f, 0f);
        o.AddBehaviour<BoxCollider>(c => { c.Size = new Vec3(CurbThickness, height, length); c.Center = centre; });
        Block(o, name, centre, new Vec3(CurbThickness, height, length), color, unlit: unlit);
    }

    /// <summary>A trigger volume across the road.</summary>
    public static SceneObject Trigger(SceneObject root, string name, Vec3 position, float yaw, Vec3 size)
    {
        var t = Point(root, name, position, yaw);
        t.AddBehaviour<BoxCollider>(c => { c.IsTrigger = true; c.Size = size; });
        return t;
    }

    /// <summary>
    /// Scenery along one side of a stretch of road, outside the curbs. Drawn only: nothing beside the road
    /// collides, so it costs the physics nothing.
    /// </summary>
    public static void Scenery(SceneObject root, WorldTheme theme, Vec3 start, float yaw, float length, int side, IRandomSource rng)
    {
        Vec3 dir = Direction(yaw);
        Vec3 right = Direction(yaw + 90f);
        float along = rng.Range(1f, 5f);
        while (along < length - 1f)
        {
            float out_ = RoadWidth / 2f + rng.Range(3f, 16f);
            Vec3 p = start + dir * along + right * (side * out_);
            Prop(root, theme, p, rng);
            along += rng.Range(5f, 10f);
        }
    }

    static void Prop(SceneObject root, WorldTheme theme, Vec3 p, IRandomSource rng)
    {
        switch (theme.Props)
        {
            case PropStyle.Trees:
            {
                float h = rng.Range(2.5f, 4.5f);
                Block(root, "Trunk", p + new Vec3(0, h / 2f, 0), new Vec3(0.5f, h, 0.5f), theme.PropAccent);
                var crown = Point(root, "Crown", p + new Vec3(0, h + 1f, 0));
                crown.Transform.LocalScale = new Vec3(rng.Range(2.4f, 3.4f));
                Draw(crown, Meshes.Sphere(0.5f), theme.PropMain);
                break;
            }
            case PropStyle.Cliffs:
            {
                float h = rng.Range(4f, 14f);
                float yaw = rng.Range(0f, 90f);
                Block(root, "Mesa", p + new Vec3(0, h / 2f, 0), new Vec3(rng.Range(3f, 6f), h, rng.Range(3f, 6f)), theme.PropMain, yaw);
                if (rng.NextUnit() < 0.5f)
                {
                    Vec3 c = p + new Vec3(rng.Range(-2f, 2f), 0, rng.Range(-2f, 2f));
                    Block(root, "Cactus", c + new Vec3(0, 1.2f, 0), new Vec3(0.4f, 2.4f, 0.4f), theme.PropAccent);
                    Block(root, "CactusArm", c + new Vec3(0.35f, 1.5f, 0), new Vec3(0.5f, 0.3f, 0.3f), theme.PropAccent);
                }
                break;
            }
            case PropStyle.Towers:
            {
                float h = rng.Range(8f, 30f);
                float wd = rng.Range(3f, 6f);
                Block(root, "Tower", p + new Vec3(0, h / 2f, 0), new Vec3(wd, h, wd), theme.PropMain);
                int bands = (int)(h / 6f);
                for (int i = 1; i <= bands; i++)
                {
                    var color = i % 2 == 0 ? theme.PropAccent : theme.RoadStripe;
                    Block(root, "Band", p + new Vec3(0, i * 6f - 1f, 0), new Vec3(wd + 0.1f, 0.25f, wd + 0.1f), color, unlit: true);
                }
                break;
            }
            case PropStyle.Pines:
            {
                float h = rng.Range(3f, 6f);
                Block(root, "Trunk", p + new Vec3(0, 0.6f, 0), new Vec3(0.4f, 1.2f, 0.4f), Color.Rgb(90, 70, 60));
                for (int i = 0; i < 3; i++)
                {
                    float s = (3 - i) * 0.9f;
                    Block(root, "Needles", p + new Vec3(0, 1.2f + i * h / 3.5f, 0), new Vec3(s, h / 3f, s), theme.PropMain, yaw: 45f);
                }
                if (rng.NextUnit() < 0.4f)
                    Block(root, "Ice", p + new Vec3(2f, 0.6f, 1f), new Vec3(1.6f, 1.2f, 1.3f), theme.PropAccent, yaw: rng.Range(0f, 90f));
                break;
            }
        }
    }
}
