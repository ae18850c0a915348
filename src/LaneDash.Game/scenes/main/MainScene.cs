using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes.Content;
using LaneDash.Scenes.Hud;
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
/// hand, the sky and fog, and the world bend.
/// </summary>
public static class MainScene
{
    /// <summary>Pool instances made per piece prototype on start.</summary>
    public const int PoolAmount = 3;

    public static void Build(Scene scene)
    {
        scene.CreateObject("FirstRunSettings").AddBehaviour<FirstRunSettings>();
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
        atmosphere.ShowNow(Themes.Meadow);

        var startTarget = scene.CreateObject("StartTarget");

        var manager = scene.CreateObject("GameManager");
        manager.Tag = "GameManager";
        manager.AddBehaviour<WorldManager>(m =>
        {
            m.Worlds = TrackCatalog.Build();
            m.startWorld = 0;
            m.PoolAmount = PoolAmount;
            m.StartTarget = startTarget;
        });

        PropPools.Build(scene);
        LevelMakerObject.Build(scene);
        FirstPieces(scene);
        var scoreHud = ScoreHud.Build(scene);
        var hud = Hud(scene);
        var runner = Runner(scene, hud.revivals, scoreHud);
        AchievementsHud.Build(scene, runner.Owner.GetBehaviour<PlayerScoreUGUI>()!, runner);
        scene.CreateObject("RunStarter").AddBehaviour<RunStarter>(s => s.Runner = runner);
        scene.CreateObject("RunHints").AddBehaviour<RunHints>(h =>
        {
            h.Runner = runner;
            h.Hint = hud.hint;
            h.DistanceLabel = hud.distance;
            h.DeathPanel = hud.deathPanel;
        });
        // The store, its panel and the way in, the advert and rate managers.
        StoreAndAds.Build(scene, runner);
    }

    /// <summary>The road the run starts on: the meadow's entry and two straights. Only the last one lays what follows.</summary>
    static void FirstPieces(Scene scene)
    {
        var look = Themes.Meadow;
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

    /// <summary>The few labels the run needs until the menus exist: a key hint, the distance, the revivals left.</summary>
    static (Label hint, Label distance, Label revivals, SceneObject deathPanel) Hud(Scene scene)
    {
        var hint = scene.CreateObject("Hint").AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(0.5f, 0.9f), Vec2.Zero, new Vec2(900, 60));
            l.FontSize = 40;
        });
        var distance = scene.CreateObject("Distance").AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(1f, 0f), new Vec2(-24, 18), new Vec2(300, 50));
            l.FontSize = 36;
            l.Align = TextAlign.Right;
            l.Suffix = " m";
        });
        var deathPanel = scene.CreateObject("DeathPanel");
        deathPanel.AddBehaviour<Panel>(p => p.Place(new Vec2(0.5f, 0.35f), Vec2.Zero, new Vec2(560, 150)));
        var revivals = scene.CreateObject("Revivals", deathPanel).AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(520, 60));
            l.FontSize = 34;
        });
        deathPanel.SetActive(false);
        return (hint, distance, revivals, deathPanel);
    }

    static PlayerControls Runner(Scene scene, Label revivals, ScoreHud scoreHud)
    {
        var player = RunnerFactory.Build(scene, new Vec3(0, 1, 4), Quat.Identity, revivals);
        RunnerScoring.Attach(player, scoreHud);
        var controls = player.GetBehaviour<PlayerControls>()!;
        // More room for mistakes than the runner's default while the game has no store of revivals.
        controls.revivalCount = 4;
        return controls;
    }
}
