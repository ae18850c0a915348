using System.Numerics;
using LaneDash.Desktop.Rendering;
using LaneDash.Engine.UI;
using static Raylib_cs.Raylib;
using GameColor = LaneDash.Engine.Rendering.Color;

namespace LaneDash.Desktop.UI;

/// <summary>How a text stands off what is behind it.</summary>
public enum TextEdge
{
    /// <summary>Plain: text on a face of its own colour (a button).</summary>
    None,

    /// <summary>A soft drop shadow.</summary>
    Shadow,

    /// <summary>A dark rim all round: reads on a pale sky, a bright beam or a busy road alike.</summary>
    Outline,
}

/// <summary>Draws a line of text in the interface font at the size it is shown, aligned in a rectangle.</summary>
public sealed class UiText
{
    static readonly Vector2[] Rim =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    readonly UiFonts fonts;

    public UiText(UiFonts fonts) => this.fonts = fonts;

    public UiFonts Fonts => fonts;

    /// <summary>Width and height a text takes at a size.</summary>
    public Vector2 Measure(string text, float size)
    {
        int px = UiFonts.PixelSize(size);
        return MeasureTextEx(fonts.Get(px), text, px, fonts.Spacing(px));
    }

    public void Draw(string text, ScreenRect r, float size, GameColor color, TextAlign align, TextEdge edge)
    {
        if (text.Length == 0 || color.A <= 0f) return;
        int px = UiFonts.PixelSize(size);
        var font = fonts.Get(px);
        float spacing = fonts.Spacing(px);
        Vector2 extent = MeasureTextEx(font, text, px, spacing);
        float x = align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.X + r.Width - extent.X,
            _ => r.X + (r.Width - extent.X) / 2f,
        };
        // Whole pixels: glyphs rasterised at this size stay sharp only on the pixel grid.
        var at = new Vector2(MathF.Round(x), MathF.Round(r.Y + (r.Height - extent.Y) / 2f));
        if (edge == TextEdge.Outline)
        {
            float o = MathF.Max(1f, MathF.Round(px / 18f));
            var rim = RaylibColors.ToRaylib(new GameColor(0.02f, 0.03f, 0.06f, 0.85f * color.A));
            for (int i = 0; i < Rim.Length; i++) DrawTextEx(font, text, at + Rim[i] * o, px, spacing, rim);
        }
        else if (edge == TextEdge.Shadow)
        {
            float o = MathF.Max(1f, MathF.Round(px / 14f));
            DrawTextEx(font, text, at + new Vector2(o, o), px, spacing, RaylibColors.ToRaylib(new GameColor(0, 0, 0, 0.45f * color.A)));
        }
        DrawTextEx(font, text, at, px, spacing, RaylibColors.ToRaylib(color));
    }
}
