using LaneDash.Core;
using LaneDash.Desktop.Input;
using LaneDash.Desktop.Rendering;
using LaneDash.Desktop.UI;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Replay;
using LaneDash.Scenes;
using LaneDash.Scenes.Replay;

namespace LaneDash.Desktop.Replays;

/// <summary>
/// A replay watched in the window: the run plays in a host of its own at the real pace of its recorded frame
/// times (times the chosen speed), drawn through its own camera as in play, with the watch bar over it. It is
/// done 2.5 s after the run's end, or at BACK.
/// </summary>
sealed class ReplayViewer
{
    /// <summary>Real seconds the end of the run stays on screen before the main menu comes back.</summary>
    public const float EndPause = 2.5f;

    readonly WidgetOrder runWidgets = new();
    readonly WidgetOrder barWidgets = new();
    readonly UiInteraction barInteraction = new();
    readonly Scene barScene;
    float sinceEnd;

    public ReplayViewer(LaneDash.Replay.Replay replay, Log log)
    {
        Player = new ReplayPlayer(replay, SceneCatalog.Builders, log: log);
        barScene = new Scene(new EngineServices(new ScriptedInput(), new RecordingAudio(), new Prefs(new MemoryPrefsStore(), log), log,
            new SeededRandom(1), new HeadlessPlatform()));
        string what = (replay.Daily ? "DAILY BEST " : "BEST RUN ") + LabelFormat.Number(MathF.Floor(replay.Distance)) + " m";
        Bar = WatchBar.Build(barScene, what);
    }

    public ReplayPlayer Player { get; }

    public WatchBar Bar { get; }

    public bool Done => Bar.BackAsked || sinceEnd >= EndPause;

    /// <summary>One window frame: keys and clicks on the bar, then the recorded frames that fit in it.</summary>
    public void Step(float dt, PointerState pointer, IInput keys, Vec2 screen)
    {
        if (keys.KeyPressed(Key.Right)) Bar.Faster();
        if (keys.KeyPressed(Key.Left)) Bar.Slower();
        barWidgets.Rebuild(barScene);
        barInteraction.Update(barWidgets.Widgets, pointer, keys, screen);
        if (Player.Finished)
        {
            sinceEnd += dt;
            Player.Linger(dt);
        }
        else
        {
            Player.Advance(dt * Bar.Speed);
        }
    }

    public void Draw(SceneRenderer world, UiPainter painter, Vec2 screen)
    {
        world.Draw(Player.Scene, screen);
        runWidgets.Rebuild(Player.Scene);
        painter.Draw(runWidgets.Widgets, screen, null, null);
        barWidgets.Rebuild(barScene);
        painter.Draw(barWidgets.Widgets, screen, barInteraction.Hovered, barInteraction.Held);
    }

    /// <summary>Whether a point of the window is over the bar (the mouse there is not a swipe).</summary>
    public bool OverBar(Vec2 point, Vec2 screen) => WidgetHit.Topmost(barWidgets.Widgets, point, screen) != null;
}
