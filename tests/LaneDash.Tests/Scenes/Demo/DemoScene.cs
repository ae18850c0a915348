/*
 * Builds the whole demo in one call to Build: render settings first, then the rig that carries
 * camera and runner, the treadmill, the scenery, the runner and the interface. The order matters,
 * because the scenery is registered with the treadmill, the runner hangs from the rig, and the
 * interface needs both the rig and the jumper that BuildRunner hands out. After that the
 * behaviours run the scene each frame, and the jump button drives DemoJumper. Sizes along the road
 * derive from the three constants at the top.
 */
using LaneDash.Scenes.Characters;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;

namespace LaneDash.Scenes.Demo;

/// <summary>
/// A showcase track for the desktop renderer: a long lit floor with three lanes, coloured blocks in the lanes,
/// buildings beside the road, spinning coins, a running character the camera follows, fog and a drifting world
/// bend, and a button that makes the runner jump.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Keep this a whole multiple of SegmentLength: 400 / 100 gives 4 segments. With 450 the loop
    /// in BuildTrack would lay 5 segments, 500 units of road for a 450 unit loop.
    /// </summary>
    const float LoopLength = 400f;
    const float SegmentLength = 100f;
    const float LaneWidth = 3f;

    static readonly Color[] BlockColors =
    {
        Color.Rgb(232, 76, 61), Color.Rgb(241, 196, 15), Color.Rgb(46, 204, 113), Color.Rgb(52, 152, 219),
        Color.Rgb(155, 89, 182),
    };

    static readonly Color[] BuildingColors =
    {
        Color.Rgb(236, 229, 206), Color.Rgb(197, 214, 226), Color.Rgb(230, 190, 160), Color.Rgb(180, 200, 170),
    };

    public static void Build(Scene scene)
    {
        var render = scene.Render;
        render.Fog = true;
        render.SkyColor = Color.Rgb(150, 200, 240);
        render.FogColor = Color.Rgb(175, 212, 240);
        render.FogStart = 35f;
        // Fog is complete at 150, far inside the camera's far plane of 400, so with fog on,
        // distant scenery fades out before it can be clipped.
        render.FogEnd = 150f;
        render.AmbientColor = new Color(0.5f, 0.5f, 0.56f);
        render.LightDirection = Vec3.Normalize(new Vec3(-0.45f, -1f, 0.35f));

        var rig = scene.CreateObject("Rig");
        rig.AddBehaviour<DemoRig>();
        var cameraObject = scene.CreateObject("Main Camera", rig);
        cameraObject.Transform.LocalPosition = new Vec3(0, 4.2f, -7.5f);
        cameraObject.Transform.LocalEulerAngles = new Vec3(14f, 0, 0);
        cameraObject.AddBehaviour<Camera>(c => { c.FieldOfView = 60f; c.Far = 400f; });

        scene.CreateObject("Bend").AddBehaviour<DemoBendDrift>();
        // Created before the track and blocks, since both add their objects to it as they build
        // them.
        var treadmill = scene.CreateObject("Treadmill").AddBehaviour<DemoTreadmill>(t =>
        {
            t.Follow = rig.Transform;
            t.LoopLength = LoopLength;
        });

        BuildTrack(scene, treadmill);
        BuildBlocks(scene, treadmill);
        BuildRunner(scene, rig, out var jumper);
        BuildInterface(scene, jumper, rig);

        scene.Audio.PlayMusic(Synth.RunMusic(), 0.4f);
    }

    static void BuildTrack(Scene scene, DemoTreadmill treadmill)
    {
        var grass = Meshes.Plane(60f, SegmentLength, 50);
        var road = Meshes.Plane(LaneWidth * 3f + 0.6f, SegmentLength, 100);
        var line = Meshes.Plane(0.12f, SegmentLength, 100);
        var kerb = Meshes.Box(new Vec3(0.5f, 0.25f, SegmentLength));
        for (int i = 0; i < LoopLength / SegmentLength; i++)
        {
            // Segment centres fall at 40, 140, 240 and 340, so the road spans -10 to 390 and there
            // is ground under the camera, which starts at -7.5.
            float z = SegmentLength * (i + 0.5f) - 10f;
            var segment = scene.CreateObject("Track " + i);
            segment.Transform.Position = new Vec3(0, 0, z);
            // Grass sits slightly below the road and the lane lines slightly above it. At equal
            // heights the flat surfaces would flicker through each other.
            ModelParts.Drawn(segment, "Grass", grass, Color.Rgb(108, 168, 84), new Vec3(0, -0.02f, 0));
            ModelParts.Drawn(segment, "Road", road, Color.Rgb(72, 76, 88), Vec3.Zero);
            // A step of 2 visits just -1 and 1, placing the lines at X = -1.5 and 1.5, the borders
            // of the middle lane.
            for (int lane = -1; lane <= 1; lane += 2)
                ModelParts.Drawn(segment, "Lane line", line, Color.Rgb(240, 240, 235), new Vec3(lane * LaneWidth / 2f, 0.01f, 0));
            for (int side = -1; side <= 1; side += 2)
                ModelParts.Drawn(segment, "Kerb", kerb, Color.Rgb(225, 225, 230), new Vec3(side * (LaneWidth * 1.5f + 0.55f), 0.12f, 0));
            treadmill.Add(segment, SegmentLength);
        }
    }

    static void BuildBlocks(Scene scene, DemoTreadmill treadmill)
    {
        // The fixed seed repeats the same layout on each run. All scenery below draws from this
        // one sequence, so adding, removing or reordering a draw changes everything placed after
        // it.
        var rng = new SeededRandom(7);
        var cube = Meshes.Cube;
        // Obstacles in the side lanes (the demo runner keeps to the middle), leaving the first stretch clear.
        for (float z = 25f; z < LoopLength - 10f; z += rng.Range(7f, 12f))
        {
            int lane = rng.NextUnit() < 0.5f ? -1 : 1;
            float h = rng.Range(0.8f, 2.2f);
            var block = scene.CreateObject("Block");
            // The centre is raised by half the height so that the scaled cube stands on the road.
            block.Transform.Position = new Vec3(lane * LaneWidth, h / 2f, z);
            block.Transform.LocalScale = new Vec3(2f, h, rng.Range(1f, 2.5f));
            block.AddBehaviour<MeshRenderer>(r => { r.Mesh = cube; r.Color = BlockColors[rng.Range(0, BlockColors.Length)]; });
            treadmill.Add(block);

            // A few coins in the middle lane or the free side lane.
            int coinLane = rng.NextUnit() < 0.6f ? 0 : -lane;
            for (int c = 0; c < 3; c++)
            {
                var coin = scene.CreateObject("Coin");
                coin.Transform.Position = new Vec3(coinLane * LaneWidth, 1f, z + c * 1.6f);
                coin.AddBehaviour<MeshRenderer>(r => { r.Mesh = Meshes.Disc(); r.Color = Color.Rgb(255, 196, 30); r.Unlit = true; });
                coin.AddBehaviour<DemoSpinner>();
                treadmill.Add(coin);
            }
        }
        // Buildings along both sides of the road.
        for (int side = -1; side <= 1; side += 2)
        {
            for (float z = -5f; z < LoopLength - 10f; z += rng.Range(6f, 10f))
            {
                float w = rng.Range(4f, 7f), h = rng.Range(3f, 12f), d = rng.Range(4f, 8f);
                var building = scene.CreateObject("Building");
                // Adding w / 2 puts the inner wall 11 to 15 units from the centre line whatever
                // the width, clear of the kerb. The outer wall reaches at most 22, within the
                // grass's half width of 30.
                building.Transform.Position = new Vec3(side * (11f + w / 2f + rng.Range(0f, 4f)), h / 2f, z);
                building.Transform.LocalScale = new Vec3(w, h, d);
                building.AddBehaviour<MeshRenderer>(r =>
                {
                    r.Mesh = cube;
                    r.Color = BuildingColors[rng.Range(0, BuildingColors.Length)];
                });
                treadmill.Add(building);
            }
        }
    }

    static void BuildRunner(Scene scene, SceneObject rig, out DemoJumper jumper)
    {
        var runner = scene.CreateObject("Runner", rig);
        // Y = 1 is also the resting height written into DemoJumper.Hop; change both together or
        // the runner will jump to another height on its first hop.
        runner.Transform.LocalPosition = new Vec3(0, 1f, 0);
        var animator = runner.AddBehaviour<Animator>();
        animator.SetBool(CharacterPoser.RunFlag, true);
        CharacterModel.Build(runner, Color.Rgb(230, 80, 60), Color.Rgb(240, 200, 160));
        // DemoJumper looks for the AudioSource on its own object, so without this one the jump
        // makes no sound.
        runner.AddBehaviour<AudioSource>(a => a.Volume = 0.8f);

        // As a child of the runner the emitter follows the hop, and at rest it sits 0.1 above the
        // road, near the feet.
        var sparksObject = scene.CreateObject("Sparks", runner);
        sparksObject.Transform.LocalPosition = new Vec3(0, -0.9f, 0);
        var sparks = sparksObject.AddBehaviour<ParticleEmitter>(p =>
        {
            p.Burst = 30;
            p.Speed = 5f;
            p.Size = 0.16f;
            p.Color = Color.Rgb(255, 220, 90);
        });
        jumper = runner.AddBehaviour<DemoJumper>(j =>
        {
            j.Animator = animator;
            j.Sparks = sparks;
            j.Sound = Synth.JumpSound();
        });
    }

    static void BuildInterface(Scene scene, DemoJumper jumper, SceneObject rig)
    {
        var canvas = scene.CreateObject("Canvas");
        var panel = scene.CreateObject("Title Panel", canvas).AddBehaviour<Panel>();
        // Place takes an anchor, an offset from it and a size. Anchor (0, 0) is the top left
        // corner and (1, 1) the bottom right, so elements on the right or bottom edge need
        // negative offsets to move inward.
        panel.Place(new Vec2(0, 0), new Vec2(24, 24), new Vec2(420, 96));
        panel.Roundness = 0.3f;

        var title = scene.CreateObject("Title", panel.Owner).AddBehaviour<Label>(l =>
        {
            l.Text = "LaneDash";
            l.FontSize = 40f;
            l.Align = TextAlign.Left;
        });
        title.Place(new Vec2(0, 0), new Vec2(20, 12), new Vec2(380, 40));

        var status = scene.CreateObject("Status", panel.Owner).AddBehaviour<Label>(l =>
        {
            l.Text = "Press Jump (or Space) to hop";
            l.FontSize = 22f;
            l.Align = TextAlign.Left;
            l.Color = Color.Rgb(255, 230, 140);
        });
        status.Place(new Vec2(0, 0), new Vec2(20, 58), new Vec2(380, 26));

        var button = scene.CreateObject("Jump Button", canvas).AddBehaviour<Button>(b =>
        {
            b.Text = "Jump!";
            b.FontSize = 32f;
            b.Shortcut = Key.Space;
            b.Color = Color.Rgb(240, 120, 40);
        });
        button.Place(new Vec2(1, 1), new Vec2(-32, -32), new Vec2(220, 72));
        // Distance read-out with a coin glyph, top right.
        var hud = scene.CreateObject("Distance Panel", canvas).AddBehaviour<Panel>();
        hud.Place(new Vec2(1, 0), new Vec2(-24, 24), new Vec2(220, 64));
        hud.Roundness = 0.4f;
        var icon = scene.CreateObject("Coin Icon", hud.Owner).AddBehaviour<Image>(i =>
        {
            i.Glyph = "coin";
            i.Color = Color.Rgb(255, 196, 30);
        });
        icon.Place(new Vec2(0, 0.5f), new Vec2(14, 0), new Vec2(44, 44));
        var distance = scene.CreateObject("Distance", hud.Owner).AddBehaviour<Label>(l =>
        {
            l.FontSize = 32f;
            l.Align = TextAlign.Right;
        });
        distance.Place(new Vec2(1, 0.5f), new Vec2(-18, 0), new Vec2(150, 40));
        // The label gets no text here. DemoHud remembers -1 as the last shown number, so its first
        // frame writes a distance even when that is 0.
        hud.Owner.AddBehaviour<DemoHud>(h => { h.Rig = rig.Transform; h.Distance = distance; });

        // Settings, bottom left: fog on or off, music volume.
        var settings = scene.CreateObject("Settings Panel", canvas).AddBehaviour<Panel>();
        settings.Place(new Vec2(0, 1), new Vec2(24, -24), new Vec2(360, 112));
        settings.Roundness = 0.25f;
        var fog = scene.CreateObject("Fog Toggle", settings.Owner).AddBehaviour<Toggle>(t =>
        {
            t.Text = "Fog";
            // Takes the state Build has already set, so the toggle and the scene agree from the
            // start.
            t.SetIsOnWithoutNotify(scene.Render.Fog);
            t.OnValueChanged = on => scene.Render.Fog = on;
        });
        fog.Place(new Vec2(0, 0), new Vec2(18, 16), new Vec2(200, 36));
        var musicLabel = scene.CreateObject("Music Label", settings.Owner).AddBehaviour<Label>(l =>
        {
            l.Text = "Music";
            l.FontSize = 22f;
            l.Align = TextAlign.Left;
        });
        musicLabel.Place(new Vec2(0, 0), new Vec2(18, 64), new Vec2(90, 32));
        var music = scene.CreateObject("Music Slider", settings.Owner).AddBehaviour<Slider>(s =>
        {
            // Must match the volume Build passes to PlayMusic, or the slider would show a wrong
            // level until it is moved.
            s.SetValueWithoutNotify(0.4f);
            s.OnValueChanged = v => scene.Audio.SetMusicVolume(v);
        });
        music.Place(new Vec2(0, 0), new Vec2(110, 64), new Vec2(230, 32));

        // Attached last because it uses both the jumper and the status label. Jump raises the
        // count before the text is made, so the first click reads "1 jump so far" and the next
        // takes the plural form.
        button.OnClick = () =>
        {
            jumper.Jump();
            status.Text = jumper.Jumps == 1 ? "1 jump so far" : LabelFormat.Number(jumper.Jumps) + " jumps so far";
        };
    }

}
