using GameColor = LaneDash.Engine.Rendering.Color;

namespace LaneDash.Desktop.Rendering;

/// <summary>Colour conversions between the game's float colours and raylib's bytes.</summary>
public static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(GameColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>Packed RGBA, used as a batching key.</summary>
    public static uint Pack(GameColor c) => (uint)Byte(c.R) << 24 | (uint)Byte(c.G) << 16 | (uint)Byte(c.B) << 8 | Byte(c.A);

    public static Vec3 Rgb(GameColor c) => new(c.R, c.G, c.B);

    public static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Lighter (t &gt; 0) or darker (t &lt; 0) by a fraction, alpha kept.</summary>
    public static GameColor Shade(GameColor c, float t)
        => t >= 0 ? GameColor.Lerp(c, GameColor.White.WithAlpha(c.A), t) : GameColor.Lerp(c, GameColor.Black.WithAlpha(c.A), -t);
}
