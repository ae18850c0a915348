using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes.Runner;
using LaneDash.Track;
using static LaneDash.Scenes.TestTrack.TestTrackShowcase;

namespace LaneDash.Scenes.TestTrack;

/// <summary>
/// A hand-built track for trying the runner: a long walled straight along +Z with every obstacle kind, a right-hand
/// corner with a turn zone, and a second straight along +X that ends at a wall. Enter starts, R revives.
/// </summary>
public static class TestTrackScene
{
    /// <summary>Width between the walls' inner faces.</summary>
    public const float TrackWidth = 8.5f;

    /// <summary>World z of the corner's centre on the first straight.</summary>
    public const float CornerZ = 320f;

    /// <summary>World x where the second straight ends at a wall.</summary>
    public const float EndX = 260f;

    const float StartZ = -12f;
    const float WallThickness = 0.5f;
    const float WallHeight = 1.5f;
    const float WallPiece = 4f;

    static readonly Color Road = Color.Rgb(70, 74, 86);
    static readonly Color LaneLine = Color.Rgb(236, 236, 230);
    static readonly Color Wall = Color.Rgb(196, 178, 150);
    static readonly Color Grass = Color.Rgb(104, 160, 86);

    /// <summary>The obstacles of the first straight: world z of the obstacle, lane, kind.</summary>
    public static readonly (float Z, int Lane, string Kind)[] Layout =
    {
        (60f, 0, "Hurdle"), (90f, 0, "SlideBar"), (120f, 0, "Block"),
        (150f, -1, "Hurdle"), (150f, 0, "Hurdle"), (150f, 1, "Hurdle"),
        (185f, -1, "SlideBar"), (185f, 0, "SlideBar"), (185f, 1, "SlideBar"),
        (220f, 0, "Block"), (220f, 1, "Block"),
        (255f, -1, "Block"), (255f, 0, "Block"),
        (285f, 0, "Hurdle"), (285f, 1, "Block"),
    };

    public static void Build(Scene scene)
    {
        var render = scene.Render;
        render.Fog = true;
        render.SkyColor = Color.Rgb(150, 198, 238);
        render.FogColor = Color.Rgb(172, 208, 236);
        render.FogStart = 35f;
        render.FogEnd = 150f;

        scene.Construct(() =>
        {
            var start = scene.CreateObject("StartTarget");
            start.Transform.Position = new Vec3(0f, 0f, 0f);
            var afterCorner = scene.CreateObject("CornerTarget");
            afterCorner.Transform.SetPositionAndRotation(new Vec3(0f, 0f, CornerZ), EngineMath.Euler(0f, 90f, 0f));

            var manager = scene.CreateObject("GameManager");
            manager.Tag = "GameManager";
            manager.AddBehaviour<WorldManager>(w =>
            {
                // No pieces to lay: the test track is built by hand.
                w.Worlds.Add(new World());
                w.StartTarget = start;
            });

            scene.CreateObject("CurveManager").AddBehaviour<CurveManager>(c =>
            {
                c.QOffsetMin = new Vec4(-0.002f, -0.0012f, 0f, 0f);
                c.QOffsetMax = new Vec4(0.002f, -0.0004f, 0f, 0f);
                c.Distance = 8f;
                c.speed = 0.6f;
            });

            // The right-hand corner: the first straight's right wall stops where the second straight leaves, and
            // the second's right wall starts past the first; the left walls meet at the outer corner.
            float firstLength = CornerZ + TrackWidth / 2f - StartZ;
            BuildStraight(scene, "First straight", new Vec3(0f, 0f, StartZ + firstLength / 2f), 0f, firstLength,
                rightFrom: 0f, rightTo: firstLength - TrackWidth);
            float secondLength = EndX + TrackWidth / 2f;
            BuildStraight(scene, "Second straight", new Vec3(EndX - secondLength / 2f, 0f, CornerZ), 90f, secondLength,
                rightFrom: TrackWidth, rightTo: secondLength);
            AddWall(scene, new Vec3(EndX + WallThickness / 2f, WallHeight / 2f, CornerZ), 90f, TrackWidth + 2f * WallThickness);

            var zone = scene.CreateObject("Turn zone");
            zone.Transform.Position = new Vec3(0f, 1f, CornerZ);
            zone.AddBehaviour<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vec3(TrackWidth, 3f, TrackWidth);
            });
            // The track's own turn trigger, without a piece to lay: it only offers the right turn.
            zone.AddBehaviour<PlayerTurnTrigger>(z =>
            {
                z.type = PlayerTurnTrigger.Type.Right;
                z.UseCustomTargets = true;
                z.RightTarget = afterCorner;
            });

            foreach (var (z, lane, kind) in Layout)
                Place(scene, kind, new Vec3(lane * RunnerFactory.LaneWidth, 0f, z), Quat.Identity);
            // After the corner: one of each kind, then the end wall.
            Place(scene, "Hurdle", new Vec3(60f, 0f, CornerZ), EngineMath.Euler(0f, 90f, 0f));
            Place(scene, "Block", new Vec3(100f, 0f, CornerZ), EngineMath.Euler(0f, 90f, 0f));
            Place(scene, "SlideBar", new Vec3(140f, 0f, CornerZ), EngineMath.Euler(0f, 90f, 0f));

            BuildScenery(scene);

            var canvas = scene.CreateObject("Canvas");
            var revival = scene.CreateObject("Revivals", canvas).AddBehaviour<Label>(l =>
            {
                l.FontSize = 30f;
                l.Color = Color.Rgb(255, 236, 150);
            });
            revival.Place(new Vec2(0.5f, 0f), new Vec2(0f, 24f), new Vec2(520f, 44f));
            var hint = scene.CreateObject("Hint", canvas).AddBehaviour<Label>(l =>
            {
                l.Text = "Enter: run   Arrows/WASD or swipe: move   R: revive";
                l.FontSize = 22f;
            });
            hint.Place(new Vec2(0.5f, 1f), new Vec2(0f, -20f), new Vec2(760f, 32f));

            var runner = RunnerFactory.Build(scene, new Vec3(0f, 1f, 0f), Quat.Identity, revival);
            runner.AddBehaviour<TestTrackShield>();

            var director = scene.CreateObject("Test track");
            director.AddBehaviour<TestTrackKeys>();
            director.AddBehaviour<TestTrackShowcase>(s => s.Cues.AddRange(ShowcaseCues()));
        });
    }

    /// <summary>Moves that take the showcase run past every obstacle of the first straight.</summary>
    static IEnumerable<Cue> ShowcaseCues() => new[]
    {
        new Cue(57f, Move.Jump), new Cue(85f, Move.Slide), new Cue(112f, Move.Left),
        new Cue(147f, Move.Jump), new Cue(180f, Move.Slide), new Cue(212f, Move.Left),
        new Cue(240f, Move.Right), new Cue(244f, Move.Right), new Cue(272f, Move.Left),
        new Cue(282f, Move.Jump),
    };

    static void Place(Scene scene, string kind, Vec3 position, Quat rotation)
    {
        var template = kind switch
        {
            "Hurdle" => Obstacles.Hurdle,
            "SlideBar" => Obstacles.SlideBar,
            _ => Obstacles.Block,
        };
        scene.Instantiate(template, position, rotation);
    }

    /// <summary>
    /// A floor with walls, centred at <paramref name="centre"/> and heading <paramref name="yaw"/>. The right wall
    /// runs from <paramref name="rightFrom"/> to <paramref name="rightTo"/> (measured from the straight's start) to
    /// leave a corner open; the left wall runs the whole length and a wall's thickness past both ends.
    /// </summary>
    static void BuildStraight(Scene scene, string name, Vec3 centre, float yaw, float length, float rightFrom, float rightTo)
    {
        var rotation = EngineMath.Euler(0f, yaw, 0f);
        var floor = scene.CreateObject(name);
        floor.Transform.SetPositionAndRotation(centre, rotation);
        floor.Layer = Layers.Ground;
        floor.AddBehaviour<BoxCollider>(b =>
        {
            b.Center = new Vec3(0f, -0.5f, 0f);
            b.Size = new Vec3(TrackWidth, 1f, length);
        });
        int segments = (int)MathF.Ceiling(length / 1.5f);
        ModelParts.Drawn(floor, "Road", Meshes.Plane(TrackWidth, length, segments), Road, Vec3.Zero);
        ModelParts.Drawn(floor, "Grass", Meshes.Plane(80f, length, segments / 2), Grass, new Vec3(0f, -0.03f, 0f));
        for (int side = -1; side <= 1; side += 2)
            ModelParts.Drawn(floor, "Lane line", Meshes.Plane(0.12f, length, segments), LaneLine,
                new Vec3(side * RunnerFactory.LaneWidth / 2f, 0.01f, 0f));

        var forward = EngineMath.Rotate(rotation, Vec3.UnitZ);
        var right = EngineMath.Rotate(rotation, Vec3.UnitX);
        Vec3 startPoint = centre - forward * (length / 2f);
        float offset = TrackWidth / 2f + WallThickness / 2f;
        Vec3 up = Vec3.UnitY * (WallHeight / 2f);
        AddWall(scene, startPoint + forward * ((rightFrom + rightTo) / 2f) + right * offset + up, yaw, rightTo - rightFrom);
        AddWall(scene, centre - right * offset + up, yaw, length + 2f * WallThickness);
    }

    /// <summary>A wall along its local Z: one long collider, drawn in short pieces so the world bend curves it.</summary>
    static void AddWall(Scene scene, Vec3 centre, float yaw, float length)
    {
        var wall = scene.CreateObject("Wall");
        wall.Transform.SetPositionAndRotation(centre, EngineMath.Euler(0f, yaw, 0f));
        wall.Layer = Layers.Wall;
        wall.AddBehaviour<BoxCollider>(b => b.Size = new Vec3(WallThickness, WallHeight, length));
        int pieces = Math.Max(1, (int)MathF.Ceiling(length / WallPiece));
        float piece = length / pieces;
        var mesh = Meshes.Box(new Vec3(WallThickness, WallHeight, piece));
        for (int i = 0; i < pieces; i++)
            ModelParts.Drawn(wall, "Wall piece", mesh, i % 2 == 0 ? Wall : Color.Lerp(Wall, Color.Black, 0.08f),
                new Vec3(0f, 0f, -length / 2f + piece * (i + 0.5f)));
    }

    /// <summary>Buildings beside both straights, so speed and the bend read at a glance.</summary>
    static void BuildScenery(Scene scene)
    {
        var rng = new SeededRandom(11);
        Color[] colours = { Color.Rgb(236, 229, 206), Color.Rgb(197, 214, 226), Color.Rgb(230, 190, 160), Color.Rgb(180, 200, 170) };
        for (int side = -1; side <= 1; side += 2)
        {
            for (float z = StartZ; z < CornerZ - 12f; z += rng.Range(7f, 11f))
                Building(scene, rng, colours, new Vec3(side * (9f + rng.Range(0f, 5f)), 0f, z));
        }
        for (float x = 12f; x < EndX; x += rng.Range(7f, 11f))
        {
            Building(scene, rng, colours, new Vec3(x, 0f, CornerZ + 9f + rng.Range(0f, 5f)));
            Building(scene, rng, colours, new Vec3(x, 0f, CornerZ - 9f - rng.Range(0f, 5f)));
        }
    }

    static void Building(Scene scene, IRandomSource rng, Color[] colours, Vec3 foot)
    {
        float w = rng.Range(3f, 5f), h = rng.Range(3f, 11f), d = rng.Range(4f, 7f);
        var b = scene.CreateObject("Building");
        b.Transform.Position = foot + new Vec3(0f, h / 2f, 0f);
        b.Transform.LocalScale = new Vec3(w, h, d);
        b.AddBehaviour<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Cube;
            r.Color = colours[rng.Range(0, colours.Length)];
        });
    }

}
