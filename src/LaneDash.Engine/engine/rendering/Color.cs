using LaneDash.Core;

namespace LaneDash.Engine.Rendering;

/// <summary>An RGBA colour with components in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From 0..255 components.</summary>
    public static Color Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Component-wise blend with t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t)
        => new(EngineMath.Lerp(a.R, b.R, t), EngineMath.Lerp(a.G, b.G, t), EngineMath.Lerp(a.B, b.B, t), EngineMath.Lerp(a.A, b.A, t));
}
