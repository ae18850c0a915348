using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Replay;
using LaneDash.Scenes.Replay;
using LaneDash.Runner;
using LaneDash.Scenes.Content;
using LaneDash.Scenes.Effects;
using LaneDash.Scenes.Hud;
using LaneDash.Scenes.Menus;
using LaneDash.Scenes.Patterns;
using LaneDash.Scenes.Runner;
using LaneDash.Scenes.Store;
using LaneDash.Scenes.Track;
using LaneDash.Scoring;
using LaneDash.Track;
using LaneDash.UI;

namespace LaneDash.Scenes.Main;

/// <summary>
/// Scene 0: the runner with its camera, the "GameManager" with the worlds, the first pieces of the road laid by
/// hand, the sky and fog, the world bend, the head-up display and the menus.
/// </summary>
public static class MainScene
{
    /// <summary>Pool instances made per piece prototype on start.</summary>
    public const int PoolAmount = 3;

    public static void Build(Scene scene) => Build(scene, 0);

    /// <summary>Scene 0 with the run starting in another world's pieces and look (to look at each world).</summary>
    public static Action<Scene> InWorld(int world) => scene => Build(scene, world);

    static void Build(Scene scene, int world)
    {
        var look = TrackCatalog.Looks[Math.Clamp(world, 0, TrackCatalog.Looks.Count - 1)];
        // The palette the obstacles and pickups of this run are built in.
        KindPalette.Use(scene.Prefs.GetInt(PrefKeys.SafePalette) == 1);
        var render = scene.Render;
        render.Fog = true;
        render.FogStart = 45f;
        render.FogEnd = 150f;
        scene.CreateObject("CurveManager").AddBehaviour<CurveManager>(c =>
        {
            c.QOffsetMin = new Vec4(-0.0022f, -0.0014f, 0f, 0f);
            c.QOffsetMax = new Vec4(0.0022f, -0.0006f, 0f, 0f);
            c.Distance = 8f;
            c.speed = 0.5f;
        });

        var atmosphere = scene.CreateObject("Atmosphere").AddBehaviour<Atmosphere>();
        atmosphere.ShowNow(look);

        var startTarget = scene.CreateObject("StartTarget");

        var manager = scene.CreateObject("GameManager");
        manager.Tag = "GameManager";
        manager.AddBehaviour<WorldManager>(m =>
        {
            m.Worlds = TrackCatalog.Build();
            m.startWorld = world;
            m.PoolAmount = PoolAmount;
            // A reload builds the first world only; the others' pieces follow while the menu shows.
            m.PiecesPerFrameAfterStart = 1;
            m.StartTarget = startTarget;
        });

        PropPools.Build(scene, Themes.Meadow);
        LevelMakerObject.Build(scene);
        FirstPieces(scene, look);
        var playTime = scene.CreateObject("PlayTimeGUI");
        var scoreHud = InPlayTime(scene, playTime, () => ScoreHud.Build(scene));
        InPlayTime(scene, playTime, () => DistanceReadout(scene));
        var runner = Runner(scene, scoreHud);
        AchievementsHud.Build(scene, runner.Owner.GetBehaviour<PlayerScoreUGUI>()!, runner);
        var menus = GameMenus.Build(scene, runner, playTime, scene.Find("AchievementsPanel"));
        ReplayParts(scene, runner, playTime, menus);
    }

    /// <summary>The run's log, the ghost of the best run, the daily course's tag, the post-run chart, the stats screen and the main menu's runs card.</summary>
    static void ReplayParts(Scene scene, PlayerControls runner, SceneObject playTime, GameMenus.Parts menus)
    {
        // After the runner and its score keeper, so the log's late step reads this frame's distance.
        var log = scene.CreateObject("RunLog").AddBehaviour<RunLog>(l => l.Runner = runner);
        GhostBuilder.Build(scene, runner, log, playTime);
        DailyTag.Build(scene, playTime);
        RunChartBuilder.Build(scene, menus.Death.Root, log);
        var stats = StatsPanelBuilder.Build(scene, menus.Gui);
        RunsCardBuilder.Build(scene, menus.Gui, menus.Main.Root, () => stats.Root);
    }

    /// <summary>Builds part of the head-up display and puts what it made under the run's display.</summary>
    static T InPlayTime<T>(Scene scene, SceneObject playTime, Func<T> build)
    {
        int before = scene.Objects.Count;
        var made = build();
        for (int i = before; i < scene.Objects.Count; i++)
        {
            var o = scene.Objects[i];
            if (o.Parent == null) o.SetParent(playTime, keepWorld: false);
        }
        return made;
    }

    /// <summary>The run's distance, top right on the score hud's plate.</summary>
    static bool DistanceReadout(Scene scene)
    {
        var label = scene.CreateObject("Distance").AddBehaviour<Label>(l =>
        {
            // Inside the plate (250 wide, 14 from the edge), so it reads as text on a plate and takes no rim.
            l.Place(new Vec2(1f, 0f), new Vec2(-24, 18), new Vec2(230, 50));
            l.FontSize = 36;
            l.Align = TextAlign.Right;
            l.Suffix = " m";
        });
        label.Owner.AddBehaviour<RunDistanceLabel>(r => r.Label = label);
        return true;
    }

    /// <summary>The road the run starts on: the first world's entry and two straights. Only the last one lays what follows.</summary>
    static void FirstPieces(Scene scene, WorldTheme look)
    {
        var pieces = new (Template Piece, float Length)[]
        {
            (PieceTemplates.Entry(look, "First Entry", TrackCatalog.EntryLength, 11), TrackCatalog.EntryLength),
            (PieceTemplates.Straight(look, "First Straight", TrackCatalog.ShortStraight, 12), TrackCatalog.ShortStraight),
            (PieceTemplates.Straight(look, "Second Straight", TrackCatalog.LongStraight, 13), TrackCatalog.LongStraight),
        };
        float z = 0f;
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = scene.Instantiate(pieces[i].Piece, new Vec3(0, 0, z), Quat.Identity);
            piece.AddBehaviour<FirstPieceContent>(c => c.Lanes = i > 0);
            // The pieces before the last already have their successor in place.
            if (i < pieces.Length - 1) piece.GetBehaviour<TrackObject>()!.yes = false;
            z += pieces[i].Length;
        }
    }

    static PlayerControls Runner(Scene scene, ScoreHud scoreHud)
    {
        var player = RunnerFactory.Build(scene, new Vec3(0, 1, 4), Quat.Identity);
        var (_, powerUps) = RunnerScoring.Attach(player, scoreHud);
        var controls = player.GetBehaviour<PlayerControls>()!;
        RunnerFeel.Attach(scene, controls, powerUps);
        // Revivals come from the store (item 100); the runner's own count of free ones is none.
        controls.revivalCount = 0;
        return controls;
    }
}
