using LaneDash.Core;

namespace LaneDash.Engine;

/// <summary>What lives across scene loads: input, audio, preferences, log, random source and platform.</summary>
public sealed class EngineServices
{
    public EngineServices(IInput input, IAudioOutput audio, Prefs prefs, Log log, IRandomSource random, IPlatform platform)
    {
        // Sanitised here, at the one door input has into the engine, so no behaviour ever sees NaN or infinity.
        DeviceInput = input;
        var sanitised = input as SanitisedInput ?? new SanitisedInput(input);
        sanitised.Bindings = Bindings;
        Input = sanitised;
        // Every sound goes through one mix, so the player's volumes and mute reach all of them.
        Mix = audio as MixedAudio ?? new MixedAudio(audio);
        Audio = Mix;
        Prefs = prefs;
        Log = log;
        Random = random;
        Platform = platform;
    }

    /// <summary>The input behaviours read: the given one with non-finite values taken out.</summary>
    public IInput Input { get; }

    /// <summary>The input as it was given, unsanitised: for tools that feed the device (an autopilot pressing keys).</summary>
    public IInput DeviceInput { get; }

    /// <summary>
    /// Whether a fault caught in a behaviour call is rethrown after it is logged. The game contains faults and goes
    /// on; a strict test host rethrows, so a bug in a behaviour still fails the test that meets it.
    /// </summary>
    public bool RethrowFaults { get; set; }

    /// <summary>Where behaviours send sounds: the mix in front of the device.</summary>
    public IAudioOutput Audio { get; }

    /// <summary>Where widget changes made from outside a frame are reported (a session recorder); null for none.</summary>
    public UI.IWidgetActionLog? WidgetActions { get; set; }

    /// <summary>The player's music and effects volumes and mute, applied to every sound.</summary>
    public MixedAudio Mix { get; }

    public Prefs Prefs { get; }

    public Log Log { get; }

    public IRandomSource Random { get; }

    public IPlatform Platform { get; }

    /// <summary>Which physical keys and buttons press which game keys; the devices read it every frame.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>The physical keys and buttons pressed this frame (the desktop fills it; tests queue into it).</summary>
    public IRawPresses RawPresses { get; set; } = new RawPresses();

    /// <summary>Whether the window has the player's attention: false while it lost the focus or is minimised.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Screen size in pixels, kept up to date by the host (the UI and swipe thresholds read it).</summary>
    public Vec2 ScreenSize { get; set; } = new(1280, 720);
}
