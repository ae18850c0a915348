using System.Globalization;
using System.Numerics;
using System.Text;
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

/// <summary>
/// Draws a line of text in the interface font at the size it is shown, aligned in a rectangle. Text goes to raylib
/// as UTF-8 from one reused buffer, and a label's counter is formatted straight into it: a score that changes
/// every frame makes no string.
/// </summary>
public sealed unsafe class UiText
{
    static readonly Vector2[] Rim =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    const int Capacity = 1024;

    readonly UiFonts fonts;
    readonly UiShading shading;
    readonly byte[] utf8 = new byte[Capacity];
    readonly char[] digits = new char[32];

    public UiText(UiFonts fonts, UiShading shading)
    {
        this.fonts = fonts;
        this.shading = shading;
    }

    public UiFonts Fonts => fonts;

    /// <summary>The shader switch the interface's shapes and letters share.</summary>
    public UiShading Shading => shading;

    /// <summary>Width and height a text takes at a size.</summary>
    public Vector2 Measure(string text, float size)
    {
        int px = UiFonts.PixelSize(size);
        if (!Encode(text, null, "")) return MeasureTextEx(fonts.Get(px), text, px, fonts.Spacing(px));
        fixed (byte* p = utf8) return MeasureTextEx(fonts.Get(px), (sbyte*)p, px, fonts.Spacing(px));
    }

    /// <summary>Draws a label: its text, then its counter and suffix when it has one.</summary>
    public void Draw(Label label, ScreenRect r, float size, TextAlign align, TextEdge edge)
    {
        if (label.Number is not float n)
        {
            Draw(label.Text, r, size, label.Color, align, edge);
            return;
        }
        if (label.Color.A <= 0f) return;
        if (!Encode(label.Text, n, label.Suffix))
        {
            Draw(label.DisplayText, r, size, label.Color, align, edge);
            return;
        }
        DrawEncoded(r, size, label.Color, align, edge);
    }

    public void Draw(string text, ScreenRect r, float size, GameColor color, TextAlign align, TextEdge edge)
    {
        if (text.Length == 0 || color.A <= 0f) return;
        if (Encode(text, null, "")) DrawEncoded(r, size, color, align, edge);
        else DrawString(text, r, size, color, align, edge);
    }

    /// <summary>
    /// Writes text, the number (as the label would show it) and the suffix as one zero-ended UTF-8 line into the
    /// buffer; false when it does not fit.
    /// </summary>
    bool Encode(string text, float? number, string suffix)
    {
        var to = utf8.AsSpan(0, Capacity - 1);
        int at = 0;
        if (!Append(text, to, ref at)) return false;
        if (number is float n)
        {
            // As the label formats it: no "-0" from a product such as -1 x 0.
            if (n == 0f) n = 0f;
            if (!n.TryFormat(digits, out int count, "G7", CultureInfo.InvariantCulture)) return false;
            if (!Append(digits.AsSpan(0, count), to, ref at)) return false;
        }
        if (!Append(suffix, to, ref at)) return false;
        utf8[at] = 0;
        return true;
    }

    static bool Append(ReadOnlySpan<char> chars, Span<byte> to, ref int at)
    {
        if (chars.Length == 0) return true;
        if (!Encoding.UTF8.TryGetBytes(chars, to[at..], out int written)) return false;
        at += written;
        return true;
    }

    void DrawEncoded(ScreenRect r, float size, GameColor color, TextAlign align, TextEdge edge)
    {
        shading.Letters();
        int px = UiFonts.PixelSize(size);
        var font = fonts.Get(px);
        float spacing = fonts.Spacing(px);
        fixed (byte* b = utf8)
        {
            var p = (sbyte*)b;
            Vector2 at = Place(r, MeasureTextEx(font, p, px, spacing), align);
            // PERF: the letter and the eight shifted copies of its rim are baked into one picture: one quad per
            // letter instead of nine.
            if (edge == TextEdge.Outline && fonts.TryGetOutlined(px, out var outlined))
            {
                DrawTextEx(outlined, p, at, px, spacing, RaylibColors.ToRaylib(color));
                return;
            }
            if (edge == TextEdge.Outline)
            {
                float o = MathF.Max(1f, MathF.Round(px / 18f));
                var rim = RimColor(color);
                for (int i = 0; i < Rim.Length; i++) DrawTextEx(font, p, at + Rim[i] * o, px, spacing, rim);
            }
            else if (edge == TextEdge.Shadow)
            {
                float o = MathF.Max(1f, MathF.Round(px / 14f));
                DrawTextEx(font, p, at + new Vector2(o, o), px, spacing, ShadowColor(color));
            }
            DrawTextEx(font, p, at, px, spacing, RaylibColors.ToRaylib(color));
        }
    }

    /// <summary>The slow way, for a text longer than the buffer.</summary>
    void DrawString(string text, ScreenRect r, float size, GameColor color, TextAlign align, TextEdge edge)
    {
        shading.Letters();
        int px = UiFonts.PixelSize(size);
        var font = fonts.Get(px);
        float spacing = fonts.Spacing(px);
        Vector2 at = Place(r, MeasureTextEx(font, text, px, spacing), align);
        if (edge == TextEdge.Outline && fonts.TryGetOutlined(px, out var outlined))
        {
            DrawTextEx(outlined, text, at, px, spacing, RaylibColors.ToRaylib(color));
            return;
        }
        if (edge == TextEdge.Outline)
        {
            float o = MathF.Max(1f, MathF.Round(px / 18f));
            var rim = RimColor(color);
            for (int i = 0; i < Rim.Length; i++) DrawTextEx(font, text, at + Rim[i] * o, px, spacing, rim);
        }
        else if (edge == TextEdge.Shadow)
        {
            float o = MathF.Max(1f, MathF.Round(px / 14f));
            DrawTextEx(font, text, at + new Vector2(o, o), px, spacing, ShadowColor(color));
        }
        DrawTextEx(font, text, at, px, spacing, RaylibColors.ToRaylib(color));
    }

    static Vector2 Place(ScreenRect r, Vector2 extent, TextAlign align)
    {
        float x = align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.X + r.Width - extent.X,
            _ => r.X + (r.Width - extent.X) / 2f,
        };
        // Whole pixels: glyphs rasterised at this size stay sharp only on the pixel grid.
        return new Vector2(MathF.Round(x), MathF.Round(r.Y + (r.Height - extent.Y) / 2f));
    }

    static Raylib_cs.Color RimColor(GameColor c) => RaylibColors.ToRaylib(new GameColor(0.02f, 0.03f, 0.06f, 0.85f * c.A));

    static Raylib_cs.Color ShadowColor(GameColor c) => RaylibColors.ToRaylib(new GameColor(0, 0, 0, 0.45f * c.A));
}
