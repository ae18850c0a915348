using LaneDash.Core;

namespace LaneDash.Engine;

/// <summary>What lives across scene loads: input, audio, preferences, log, random source and platform.</summary>
public sealed class EngineServices
{
    public EngineServices(IInput input, IAudioOutput audio, Prefs prefs, Log log, IRandomSource random, IPlatform platform)
    {
        Input = input;
        Audio = audio;
        Prefs = prefs;
        Log = log;
        Random = random;
        Platform = platform;
    }

    public IInput Input { get; }

    public IAudioOutput Audio { get; }

    public Prefs Prefs { get; }

    public Log Log { get; }

    public IRandomSource Random { get; }

    public IPlatform Platform { get; }

    /// <summary>Screen size in pixels, kept up to date by the host (the UI and swipe thresholds read it).</summary>
    public Vec2 ScreenSize { get; set; } = new(1280, 720);
}
