using System.Numerics;
using LaneDash.Desktop.Rendering;
using LaneDash.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = LaneDash.Engine.Rendering.Color;
using Image = LaneDash.Engine.UI.Image;

namespace LaneDash.Desktop.UI;

/// <summary>
/// Draws widgets in screen space: rounded rectangles, soft shadows, a hover highlight and a pressed look, all
/// scaled from the 1280x720 reference layout, and text in the interface font at the size it is shown. Labels
/// are outlined so they read over any sky, unless they sit on a dark plate; text on a button or toggle has a soft
/// shadow. The widget that holds the keyboard focus gets a ring.
/// </summary>
public sealed class UiPainter
{
    static readonly GameColor Shadow = new(0f, 0f, 0f, 0.35f);
    readonly UiText text;

    readonly ChartPainter charts;
    readonly TextGround ground = new();

    public UiPainter(UiText text)
    {
        this.text = text;
        charts = new ChartPainter(text);
    }

    static readonly GameColor FocusRing = new(1f, 0.83f, 0.25f, 1f);

    public void Draw(IReadOnlyList<Widget> drawOrder, Vec2 screen, Widget? hovered, Widget? held, Widget? focused = null)
    {
        var shading = text.Shading;
        shading.BeginPass();
        ground.Clear();
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var w = drawOrder[i];
            // Text grows with the widget, by the player's interface scale as far as the widget itself grew.
            float scale = w.ScaleOn(screen);
            var r = w.RectOn(screen);
            // A clear image with no glyph (the screen-wide holder of the feel overlay) draws nothing: no switch for it.
            if (w is not Label && w is not Image { Glyph: null, Color.A: <= 0f }) shading.Shapes(r.Width * r.Height);
            switch (w)
            {
                case Button b: DrawButton(b, r, scale, b == hovered, b == held); ground.AddLight(r); break;
                case Slider s: DrawSlider(s, r, s == hovered || s == held); ground.AddLight(r); break;
                case Toggle t: DrawToggle(t, r, scale, t == hovered); ground.AddLight(r); break;
                case Label l: text.Draw(l, r, l.FontSize * scale, l.Align, LabelEdge(r)); break;
                case Image img: DrawImage(img, r); AddGround(img, r); break;
                case LineChart c: charts.Draw(c, r, scale); ground.AddLight(r); break;
            }
            if (w == focused) DrawFocus(r, scale);
        }
        shading.EndPass();
    }

    /// <summary>A label is outlined so it reads over any sky, but not on a dark plate, which parts it from the scene already.</summary>
    TextEdge LabelEdge(ScreenRect r)
        => ground.OnDarkPlate(r) ? TextEdge.None : TextEdge.Outline;

    void AddGround(Image img, ScreenRect r)
    {
        if (img.Glyph != null && img is not Panel) ground.AddLight(r);
        else if (img.Color.A > 0f) ground.Add(r, img.Color);
    }

    /// <summary>A bright ring just outside the widget, thick enough to find at a glance on any background.</summary>
    static void DrawFocus(ScreenRect r, float scale)
    {
        // The minimums keep the ring visible in small windows: at scale 0.5 the gap would be 2.5
        // pixels and is held at 3.
        float gap = MathF.Max(3f, 5f * scale);
        var ring = new ScreenRect(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        DrawRectangleRoundedLinesEx(Rect(ring), 0.4f, 8, MathF.Max(2f, 4f * scale), RaylibColors.ToRaylib(FocusRing));
    }

    void DrawButton(Button b, ScreenRect r, float scale, bool hover, bool pressed)
    {
        // The disabled look is tested first, so such a button never reacts to the mouse. The
        // pressed look also needs hover: dragging off a held button restores its plain face,
        // matching UiInteraction, where releasing elsewhere presses nothing.
        GameColor face = b.Color;
        if (!b.Interactable) face = GameColor.Lerp(face, new GameColor(0.5f, 0.5f, 0.5f, face.A), 0.7f);
        else if (pressed && hover) face = RaylibColors.Shade(face, -0.2f);
        else if (hover) face = RaylibColors.Shade(face, 0.18f);
        float drop = MathF.Max(2f, 4f * scale);
        // At scale 1 the drop is 4 pixels and a pressed face sinks 2.4, leaving 1.6 of the shadow
        // showing, since the shadow itself stays put.
        float sink = pressed && hover ? drop * 0.6f : 0f;
        float round = 0.35f;
        // Multiplying by the face's alpha fades the shadow with the button: a half-transparent
        // face gets 0.175 instead of 0.35.
        if (b.Interactable) Rounded(new ScreenRect(r.X, r.Y + drop, r.Width, r.Height), round, Shadow.WithAlpha(Shadow.A * face.A));
        var faceRect = new ScreenRect(r.X, r.Y + sink, r.Width, r.Height);
        Rounded(faceRect, round, face);
        // A lighter top half reads as a raised surface.
        var gloss = new ScreenRect(r.X + 3, r.Y + sink + 3, r.Width - 6, r.Height * 0.45f);
        Rounded(gloss, round, new GameColor(1f, 1f, 1f, 0.12f * face.A));
        if (hover && b.Interactable)
            DrawRectangleRoundedLinesEx(Rect(faceRect), round, 8, MathF.Max(1.5f, 2f * scale), RaylibColors.ToRaylib(new GameColor(1, 1, 1, 0.8f)));
        // Laid out in the sunken rectangle, so the text moves down with the face.
        text.Draw(b.Text, faceRect, b.FontSize * scale, b.TextColor, TextAlign.Center, TextEdge.Shadow);
    }

    void DrawSlider(Slider s, ScreenRect r, bool active)
    {
        float range = s.MaxValue - s.MinValue;
        // A slider whose limits are equal would divide by zero, so its knob rests at the left end.
        float t = range == 0 ? 0f : Math.Clamp((s.Value - s.MinValue) / range, 0f, 1f);
        float knob = r.Height / 2f;
        float trackH = MathF.Max(4f, r.Height * 0.28f);
        float y = r.Y + (r.Height - trackH) / 2f;
        // The track is inset by half the height at both ends, the same geometry as
        // UiInteraction.SliderValueAt; change both together or the knob leaves the pointer. For a
        // 220x20 slider at a quarter, the centre is 10 + 0.25 * 200 = 60 pixels in, and a click
        // there gives a quarter back.
        var track = new ScreenRect(r.X + knob, y, r.Width - 2 * knob, trackH);
        Rounded(track, 1f, new GameColor(0f, 0f, 0f, 0.45f));
        Rounded(track with { Width = track.Width * t }, 1f, s.Color);
        var centre = new Vector2(track.X + track.Width * t, r.Y + r.Height / 2f);
        DrawCircleV(centre + new Vector2(0, 2), knob * 0.8f, RaylibColors.ToRaylib(Shadow));
        DrawCircleV(centre, knob * 0.8f, RaylibColors.ToRaylib(active ? RaylibColors.Shade(s.Color, 0.5f) : GameColor.White));
        DrawCircleV(centre, knob * 0.45f, RaylibColors.ToRaylib(s.Color));
    }

    void DrawToggle(Toggle t, ScreenRect r, float scale, bool hover)
    {
        float box = r.Height;
        var b = new ScreenRect(r.X, r.Y, box, box);
        Rounded(b with { Y = b.Y + 2 }, 0.3f, Shadow);
        GameColor fill = t.IsOn ? t.Color : new GameColor(0.25f, 0.27f, 0.32f, 0.9f);
        if (hover) fill = RaylibColors.Shade(fill, 0.15f);
        Rounded(b, 0.3f, fill);
        if (t.IsOn) Glyphs.Check(b, GameColor.White);
        if (t.Text.Length > 0)
        {
            var label = new ScreenRect(r.X + box * 1.3f, r.Y, MathF.Max(0f, r.Width - box * 1.3f), r.Height);
            text.Draw(t.Text, label, MathF.Max(12f, box * 0.6f), GameColor.White, TextAlign.Left, LabelEdge(label));
        }
    }

    static void DrawImage(Image img, ScreenRect r)
    {
        // A glyph replaces the filled box, except on a Panel, which gets both.
        if (img.Color.A > 0f && (img.Glyph == null || img is Panel)) Rounded(r, img.Roundness, img.Color);
        if (img.Glyph != null) Glyphs.Draw(img.Glyph, r, img.Color);
    }

    internal static Rectangle Rect(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    internal static void Rounded(ScreenRect r, float roundness, GameColor c)
    {
        // Callers rely on this check: a slider at its minimum passes a fill of zero width, and one
        // narrower than it is tall passes a negative track.
        if (r.Width <= 0 || r.Height <= 0 || c.A <= 0f) return;
        DrawRectangleRounded(Rect(r), Math.Clamp(roundness, 0f, 1f), 10, RaylibColors.ToRaylib(c));
    }
}
