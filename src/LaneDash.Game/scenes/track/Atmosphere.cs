using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Track;

/// <summary>
/// Blends the sky, fog and ambient light toward the look of the world the runner is in, so a world change
/// washes over the screen instead of snapping; the old world's skyline sinks below the horizon and the new one
/// rises in its place.
/// </summary>
public sealed class Atmosphere : Behaviour, IFrameStep
{
    /// <summary>Fraction of the remaining difference closed per second.</summary>
    public float BlendRate = 1.2f;

    /// <summary>The look being blended toward.</summary>
    public WorldTheme? Current { get; private set; }

    /// <summary>Seconds the skyline takes to sink at a world change, and to rise again.</summary>
    public float SinkSeconds = 0.9f;
    public float RiseSeconds = 1.4f;

    /// <summary>The world whose skyline stands on the horizon (it lags <see cref="Current"/> while it sinks).</summary>
    public WorldTheme? Skyline { get; private set; }

    /// <summary>How many times the look changed to another world's (tests and benchmarks read it).</summary>
    public int Changes { get; private set; }

    /// <summary>Starts blending toward a world's look; a world already showing is left alone.</summary>
    public void Show(WorldTheme theme)
    {
        if (ReferenceEquals(theme, Current)) return;
        if (Current != null) Changes++;
        Current = theme;
    }

    /// <summary>Takes a look at once (scene start).</summary>
    public void ShowNow(WorldTheme theme)
    {
        Current = theme;
        var r = Scene.Render;
        r.SkyColor = theme.Sky;
        r.FogColor = theme.Fog;
        r.AmbientColor = theme.Ambient;
        RaiseSkyline(theme);
        r.Backdrop.Rise = 1f;
        r.Backdrop.Near = theme.SkylineNear;
        r.Backdrop.Far = theme.SkylineFar;
        r.Backdrop.DetailColor = theme.DetailColor;
    }

    void RaiseSkyline(WorldTheme theme)
    {
        Skyline = theme;
        var b = Scene.Render.Backdrop;
        b.Shape = theme.Skyline;
        b.Detail = theme.Detail;
        b.Seed = theme.Name.Length * 7919 + theme.Name[0];
    }

    public void FrameStep()
    {
        if (Current == null) return;
        float t = 1f - MathF.Exp(-BlendRate * Time.DeltaTime);
        var r = Scene.Render;
        r.SkyColor = Color.Lerp(r.SkyColor, Current.Sky, t);
        r.FogColor = Color.Lerp(r.FogColor, Current.Fog, t);
        r.AmbientColor = Color.Lerp(r.AmbientColor, Current.Ambient, t);
        var b = r.Backdrop;
        b.Near = Color.Lerp(b.Near, Current.SkylineNear, t);
        b.Far = Color.Lerp(b.Far, Current.SkylineFar, t);
        b.DetailColor = Color.Lerp(b.DetailColor, Current.DetailColor, t);
        float dt = Time.DeltaTime;
        if (!ReferenceEquals(Skyline, Current))
        {
            b.Rise -= dt / SinkSeconds;
            if (b.Rise <= 0f)
            {
                b.Rise = 0f;
                RaiseSkyline(Current);
            }
        }
        else if (b.Rise < 1f)
        {
            b.Rise = MathF.Min(1f, b.Rise + dt / RiseSeconds);
        }
    }
}
