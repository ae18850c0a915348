namespace LaneDash.ColourCheck;

/// <summary>The colour visions simulated: normal, and the three common dichromacies.</summary>
public enum Vision { Normal, Protanopia, Deuteranopia, Tritanopia }

/// <summary>
/// Simulates how a colour looks under a colour vision deficiency, with the published full-severity matrices of
/// Machado, Oliveira and Fernandes (2009), applied to linear RGB; and measures how far apart two colours look as
/// the CIE76 difference in CIELAB (D65). A difference above about 20 reads apart at a glance; below about 10 the
/// two are easily mistaken.
/// </summary>
public static class ColourVision
{
    static readonly float[][] Matrices =
    {
        new[] { 1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f },
        new[] { 0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f },
        new[] { 0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f },
        new[] { 1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f },
    };

    /// <summary>An sRGB colour (0 to 1 per channel) as seen with <paramref name="vision"/>, back in sRGB.</summary>
    public static (float R, float G, float B) Simulate(Vision vision, float r, float g, float b)
    {
        if (vision == Vision.Normal) return (r, g, b);
        var m = Matrices[(int)vision];
        float lr = ToLinear(r), lg = ToLinear(g), lb = ToLinear(b);
        float sr = m[0] * lr + m[1] * lg + m[2] * lb;
        float sg = m[3] * lr + m[4] * lg + m[5] * lb;
        float sb = m[6] * lr + m[7] * lg + m[8] * lb;
        return (ToSrgb(sr), ToSrgb(sg), ToSrgb(sb));
    }

    /// <summary>CIE76 difference of two sRGB colours in CIELAB.</summary>
    public static float Difference((float R, float G, float B) a, (float R, float G, float B) b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    static (float L, float A, float B) Lab((float R, float G, float B) c)
    {
        float r = ToLinear(c.R), g = ToLinear(c.G), b = ToLinear(c.B);
        float x = (0.4124564f * r + 0.3575761f * g + 0.1804375f * b) / 0.95047f;
        float y = 0.2126729f * r + 0.7151522f * g + 0.0721750f * b;
        float z = (0.0193339f * r + 0.1191920f * g + 0.9503041f * b) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return (116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : (24389f / 27f * t + 16f) / 116f;

    public static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    public static float ToSrgb(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    }
}
