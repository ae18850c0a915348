using System.Diagnostics;
using LaneDash.Comfort;
using LaneDash.Core;
using LaneDash.Desktop.Audio;
using LaneDash.Autopilot;
using LaneDash.Desktop.Input;
using LaneDash.Desktop.Platform;
using LaneDash.Desktop.Rendering;
using LaneDash.Desktop.UI;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Desktop.Replays;
using LaneDash.Replay;
using LaneDash.Scenes;
using LaneDash.Scenes.Patterns;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop;

/// <summary>
/// The game in a window: a 1280x720 resizable window titled "LaneDash" that runs the game's scenes with real
/// frame times, draws the world and the interface, and maps keyboard, mouse and gamepad to the game's input.
/// F11 switches borderless full screen. In a self-check it runs fixed 1/60 s frames and saves a screenshot.
/// </summary>
sealed class GameWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "LaneDash";

    /// <summary>Real seconds an advert stays up in an autopilot run before it closes by itself.</summary>
    public const float AutopilotAdSeconds = 4f;

    readonly RaylibInput input = new();
    readonly Log log;
    readonly RaylibAudio audio;
    readonly GameHost host;
    readonly SceneRenderer world;
    readonly WidgetOrder widgets = new();
    readonly UiInteraction interaction = new();
    readonly UiFonts fonts;
    readonly UiShading shading;
    readonly UiPainter painter;
    readonly AutopilotDriver? autopilot;
    readonly DesktopPlatform? platform;
    readonly AdOverlayPainter adPainter;
    readonly SessionRecorder recorder;
    readonly ReplayLibrary library;
    readonly IInput belowRecorder;
    readonly ButtonScript? buttons;
    ReplayViewer? viewer;
    int windowFrames;
    Scene? focusScene;
    UiFocus? focus;

    GameWindow(DesktopOptions options, IReadOnlyList<Action<Scene>> scenes, Log log)
    {
        this.log = log;
        log.Sink = line => Console.WriteLine(line.Level switch
        {
            LogLevel.Warning => "warning: " + line.Text,
            LogLevel.Error => "error: " + line.Text,
            _ => line.Text,
        });
        SetTraceLogLevel(options.Verbose ? TraceLogLevel.All : TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Mode == DesktopMode.Play) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        var (width, height) = options.WindowSize ?? (Width, Height);
        ScreenshotFolder.InitWindowThere(() => InitWindow(width, height, Title));
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        SetExitKey(KeyboardKey.Null); // Escape pauses the game; it must not close the window
        if (options.Mode == DesktopMode.Play) SetTargetFPS(240);
        SetWindowMinSize(320, 180);
        // The window shows the sky at once; the audio device, the fonts and the scene build follow behind it.
        BeginDrawing();
        ClearBackground(RaylibColors.ToRaylib(new LaneDash.Engine.Rendering.RenderSettings().SkyColor));
        EndDrawing();
        if (options.Bench == BenchKind.Start) LaneDash.Desktop.Bench.StartBench.Mark("first-frame");
        RaylibPrelink.Start();

        world = new SceneRenderer();
        fonts = new UiFonts(SystemFont.ForThisMachine(), log);
        shading = new UiShading();
        var text = new UiText(fonts, shading);
        painter = new UiPainter(text);
        adPainter = new AdOverlayPainter(text);
        audio = RaylibAudio.Open(log, options.Verbose);
        // Reseeded by the recorder as each scene loads: the seed is what a replay needs to lay the same road.
        var random = new SeededRandom(options.Seed ?? 0);
        // A self-check must not touch the player's saved preferences.
        IPrefsStore store = options.Mode == DesktopMode.Play ? OpenPrefsStore(log) : new MemoryPrefsStore();
        if (store is MemoryPrefsStore)
        {
            // A self-check's starting settings go in before the game reads any.
            var start = new Prefs(store, log);
            foreach (var (key, value, whole) in options.Prefs)
            {
                if (whole) start.SetInt(key, (int)value);
                else start.SetFloat(key, value);
            }
            start.Save();
        }
        // The demo runs behind the played game's menu, never under the autopilot or the pattern preview.
        DemoRun.Allowed = (options.Mode == DesktopMode.Play || options.Demo) && !options.Autopilot && options.PatternLevel == null;
        IInput gameInput = options.KeyScript is KeyScript script ? new ScriptedKeysInput(input, script) : input;
        if (options.Autopilot)
        {
            var feed = new AutopilotInput(gameInput);
            gameInput = feed;
            autopilot = new AutopilotDriver(feed, options.Seed ?? 1);
        }
        // Self-check and bench runs keep the scripted platform: no id file, no programs started, no advert panel,
        // unless a self-check asks for the advert panel to look at it.
        if (options.Mode == DesktopMode.Play || options.Adverts)
        {
            platform = DesktopPlatform.ForUser(log);
            // A watched autopilot run must never wait on a person to close an advert.
            if (options.Autopilot) platform.Overlay.CloseAfterSeconds = AutopilotAdSeconds;
            gameInput = new InputGate(gameInput, platform.Overlay);
        }
        belowRecorder = gameInput;
        var recording = new RecordingInput(gameInput);
        gameInput = recording;
        buttons = options.ButtonScript;
        library = OpenReplayLibrary(options, log);
        ReplayLibrary.Shared = library;
        var services = new EngineServices(gameInput, audio, new Prefs(store, log, writeInBackground: true), log, random, (IPlatform?)platform ?? new HeadlessPlatform());
        // The player's bindings reach the keys as the device reads them; its raw presses reach the controls page.
        input.Bindings = services.Bindings;
        services.RawPresses = input.Raw;
        host = new GameHost(services, scenes);
        recorder = new SessionRecorder(host, recording, random, options.Seed, library);
        tracksFocus = options.Mode == DesktopMode.Play;
        input.IsOverInterface = OverInterface;
        services.ScreenSize = ScreenSize();
        quality = options.Quality;
        host.Load(0);
        ApplyQuality();
    }

    readonly int? quality;

    // Only a played window follows the focus: a self-check or benchmark under a virtual display may never have it.
    readonly bool tracksFocus;

    /// <summary>
    /// Puts back the level forced from the command line on the scene shown (the game's, or a replay's). The game's
    /// settings set the player's level on the scene in every frame, so this follows every frame; once per load,
    /// the forced level lasted only until the first.
    /// </summary>
    void ApplyQuality()
    {
        if (quality is int q) (viewer?.Player.Scene ?? host.Scene).Render.QualityLevel = q;
    }

    public Log Log => log;

    /// <summary>Plays until the window closes or the game quits.</summary>
    public static int Play(DesktopOptions options, Log log)
    {
        using var window = new GameWindow(options, Scenes(options), log);
        window.Loop(frames: null, screenshot: null);
        return 0;
    }

    /// <summary>The game's window with scene 0 loaded, for a benchmark that runs its frames itself.</summary>
    internal static GameWindow Open(DesktopOptions options, Log log) => new(options, SceneCatalog.Builders, log);

    /// <summary>Runs a fixed number of 1/60 s frames, saves the last one to a PNG and reports problems.</summary>
    public static int SelfCheck(DesktopOptions options, string path, Log log)
    {
        int frames = options.Frames ?? 180;
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (File.Exists(full)) File.Delete(full);
        options = options.Seed == null ? options.WithSeed(1) : options;
        var clock = Stopwatch.StartNew();
        using var window = new GameWindow(options, Scenes(options), log);
        window.Loop(frames, full);
        int errors = 0;
        foreach (var l in window.Log.Lines) if (l.Level == LogLevel.Error) errors++;
        if (!File.Exists(full))
        {
            Console.Error.WriteLine($"Self-check failed: no screenshot was written to {full}.");
            return 1;
        }
        if (errors > 0)
        {
            Console.Error.WriteLine($"Self-check failed: the game logged {errors} error line(s).");
            return 1;
        }
        Console.WriteLine($"Self-check passed: {frames} frames in {clock.Elapsed.TotalSeconds:0.00} s, "
                          + $"{window.world.DrawCalls} draw calls for {window.world.DrawnItems} items in the last frame, screenshot {full}");
        return 0;
    }

    static IReadOnlyList<Action<Scene>> Scenes(DesktopOptions options)
    {
        IReadOnlyList<Action<Scene>> scenes = SceneCatalog.Builders;
        if (options.World is int world)
        {
            var inWorld = new Action<Scene>[scenes.Count];
            for (int i = 0; i < inWorld.Length; i++) inWorld[i] = scenes[i];
            inWorld[0] = LaneDash.Scenes.Main.MainScene.InWorld(world);
            scenes = inWorld;
        }
        return options.PatternLevel is int level ? PatternPreview.Builders(scenes, level) : scenes;
    }

    void Loop(int? frames, string? screenshot)
    {
        try
        {
            RunFrames(frames, screenshot);
        }
        catch
        {
            // What the player earned up to the crash is kept; a failure to save must not hide the crash itself.
            try
            {
                host.Shutdown();
            }
            catch (Exception failure)
            {
                Console.Error.WriteLine("Saving after the crash failed too: " + failure.Message);
            }
            throw;
        }
        host.Shutdown();
    }

    void RunFrames(int? frames, string? screenshot)
    {
        for (int frame = 0; frames == null || frame < frames; frame++)
        {
            if (WindowShouldClose() || host.QuitRequested) break;
            if (!Step(frames == null ? GetFrameTime() : 1f / 60f)) break;
            BeginDrawing();
            DrawWorldAndInterface();
            if (screenshot != null && frame == frames - 1) Screenshot(screenshot);
            EndDrawing();
        }
    }

    /// <summary>One frame of everything but drawing: the game, the interface's clicks and the audio. False once the game quits.</summary>
    internal bool Step(float dt)
    {
        var screen = ScreenSize();
        host.Services.ScreenSize = screen;
        windowFrames++;
        if (viewer != null)
        {
            Watch(dt, screen);
            return true;
        }
        if (tracksFocus) host.Services.HasFocus = IsWindowFocused() && !IsWindowMinimized();
        autopilot?.Follow(host);
        platform?.Tick(dt);
        recorder.Frame(dt);
        if (host.QuitRequested) return false;
        ApplyQuality();
        if (WatchRequest.Take() is LaneDash.Replay.Replay best)
        {
            viewer = new ReplayViewer(best, log);
            ApplyQuality();
            return true;
        }

        widgets.Rebuild(host.Scene);
        // The advert panel, while up, takes the mouse and keys from the game's widgets.
        if (platform != null && platform.Overlay.IsShowing) platform.Overlay.Update(input.Pointer, input.KeyPressed(Key.Escape), screen);
        // The game's view of the keys: no shortcut fires while the controls page waits for a key to bind.
        else interaction.Update(widgets.Widgets, input.Pointer, host.Services.Input, screen, FocusOf(host.Scene));
        if (input.KeyPressed(Key.F11)) ToggleBorderlessWindowed();
        if (IsKeyPressed(KeyboardKey.F12)) ScreenshotFolder.Announce(log);
        buttons?.Click(windowFrames, host.Scene);
        audio.Update();

        // Clicks may have changed the interface; draw what is there now.
        widgets.Rebuild(host.Scene);
        return true;
    }

    /// <summary>A window frame while a replay is watched; at its end a fresh main menu loads (the replay shared the run's class-wide state).</summary>
    void Watch(float dt, Vec2 screen)
    {
        // The recorder does not see these frames: the player's own session is not running.
        belowRecorder.BeginFrame();
        viewer!.Step(dt, input.Pointer, belowRecorder, screen);
        ApplyQuality();
        if (input.KeyPressed(Key.F11)) ToggleBorderlessWindowed();
        audio.Update();
        if (!viewer.Done) return;
        viewer = null;
        host.Load(0);
        ApplyQuality();
        widgets.Rebuild(host.Scene);
    }

    static ReplayLibrary OpenReplayLibrary(DesktopOptions options, Log log)
    {
        string? folder = options.ReplayFolder;
        if (folder == null && options.Mode == DesktopMode.Play)
        {
            try
            {
                folder = Path.GetDirectoryName(SaveLocation.PrefsFileFromEnvironment());
            }
            catch (InvalidOperationException)
            {
                folder = null;
            }
        }
        // A self-check keeps no replays unless it is given a folder: the player's are never touched.
        return folder == null ? new ReplayLibrary() : new ReplayLibrary(Path.GetFullPath(folder), log);
    }

    /// <summary>Draws the world and the interface (between BeginDrawing and EndDrawing).</summary>
    internal void DrawWorldAndInterface()
    {
        var screen = ScreenSize();
        if (viewer != null)
        {
            viewer.Draw(world, painter, screen);
            return;
        }
        world.Draw(host.Scene, screen);
        painter.Draw(widgets.Widgets, screen, interaction.Hovered, interaction.Held, FocusOf(host.Scene)?.Focused);
        if (platform != null) adPainter.Draw(platform.Overlay, screen);
    }

    internal GameHost Host => host;

    internal SceneRenderer World => world;

    internal UiFonts Fonts => fonts;

    /// <summary>The scene's keyboard and gamepad focus, looked up once per loaded scene.</summary>
    UiFocus? FocusOf(Scene scene)
    {
        if (scene != focusScene)
        {
            focusScene = scene;
            focus = scene.FindBehaviour<UiFocus>();
        }
        return focus;
    }

    static void Screenshot(string path)
    {
        // Read the back buffer before the swap: after it its contents are undefined.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        if (!ok) throw new IOException($"Could not write the screenshot to {path}.");
    }

    static IPrefsStore OpenPrefsStore(Log log)
    {
        try
        {
            return new FilePrefsStore(SaveLocation.PrefsFileFromEnvironment());
        }
        catch (InvalidOperationException e)
        {
            log.Warning(e.Message + " Settings will not be kept after this session.");
            return new MemoryPrefsStore();
        }
    }

    bool OverInterface(Vec2 point) => platform?.Overlay.IsShowing == true || viewer?.OverBar(point, ScreenSize()) == true || WidgetHit.Topmost(widgets.Widgets, point, ScreenSize()) != null;

    static Vec2 ScreenSize() => new(GetScreenWidth(), GetScreenHeight());

    public void Dispose()
    {
        // Also on a crash out of the loop: what the player earned is written before the process ends.
        host.Services.Prefs.Close();
        library.Dispose();
        if (ReplayLibrary.Shared == library) ReplayLibrary.Shared = null;
        // GPU and audio resources go before the window that owns their context.
        world.Dispose();
        fonts.Dispose();
        shading.Dispose();
        audio.Dispose();
        CloseWindow();
    }
}
