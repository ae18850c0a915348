using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Track;

/// <summary>
/// Blends the sky, fog and ambient light toward the look of the world the runner is in, so a world change
/// washes over the screen instead of snapping.
/// </summary>
public sealed class Atmosphere : Behaviour, IFrameStep
{
    /// <summary>Fraction of the remaining difference closed per second.</summary>
    public float BlendRate = 1.2f;

    /// <summary>The look being blended toward.</summary>
    public WorldTheme? Current { get; private set; }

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
    }

    public void FrameStep()
    {
        if (Current == null) return;
        float t = 1f - MathF.Exp(-BlendRate * Time.DeltaTime);
        var r = Scene.Render;
        r.SkyColor = Color.Lerp(r.SkyColor, Current.Sky, t);
        r.FogColor = Color.Lerp(r.FogColor, Current.Fog, t);
        r.AmbientColor = Color.Lerp(r.AmbientColor, Current.Ambient, t);
    }
}
