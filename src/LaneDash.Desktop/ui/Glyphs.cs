/*
 * Draws small icons from raylib circles, rectangles, lines and triangles, with no texture. Draw
 * picks a shape by its string name, and UiPainter also calls Check directly for a ticked toggle.
 * The shapes place their points through Fit, in units of half the rectangle's shorter side around
 * its centre, with y pointing down. Filled corners go through Tri, which puts the points in the
 * order raylib needs.
 */
using System.Numerics;
using LaneDash.Desktop.Rendering;
using LaneDash.Engine.UI;
using static Raylib_cs.Raylib;
using GameColor = LaneDash.Engine.Rendering.Color;

namespace LaneDash.Desktop.UI;

/// <summary>The simple pictures an <see cref="Image"/> can show instead of a texture.</summary>
static class Glyphs
{
    /// <summary>
    /// Names match exactly, case included; an unknown one falls back to a rounded box in the same
    /// colour, so a misspelt name still shows something.
    /// </summary>
    public static void Draw(string glyph, ScreenRect r, GameColor color)
    {
        switch (glyph)
        {
            case "check": Check(r, color); break;
            case "coin": Coin(r, color); break;
            case "star": Star(r, color); break;
            case "shield": Shield(r, color); break;
            case "magnet": Magnet(r, color); break;
            case "bolt": Bolt(r, color); break;
            case "heart": Heart(r, color); break;
            default: UiPainter.Rounded(r, 0.2f, color); break;
        }
    }

    /// <summary>
    /// Using the shorter side keeps shapes undistorted: a 40x20 rectangle at the origin gives
    /// centre (20, 10) and unit 10.
    /// </summary>
    static (Vector2 C, float S) Fit(ScreenRect r)
    {
        float s = MathF.Min(r.Width, r.Height) / 2f;
        return (new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), s);
    }

    public static void Check(ScreenRect r, GameColor color)
    {
        var (c, s) = Fit(r);
        var col = RaylibColors.ToRaylib(color);
        float w = MathF.Max(2f, s * 0.22f);
        DrawLineEx(c + new Vector2(-0.55f, 0.0f) * s, c + new Vector2(-0.15f, 0.45f) * s, w, col);
        DrawLineEx(c + new Vector2(-0.15f, 0.45f) * s, c + new Vector2(0.6f, -0.45f) * s, w, col);
    }

    static void Coin(ScreenRect r, GameColor color)
    {
        var (c, s) = Fit(r);
        // Painted back to front: the smaller disc leaves a darker rim 0.18 units wide, and the bar
        // goes on top.
        DrawCircleV(c, s * 0.9f, RaylibColors.ToRaylib(RaylibColors.Shade(color, -0.25f)));
        DrawCircleV(c, s * 0.72f, RaylibColors.ToRaylib(color));
        DrawRectangleV(c + new Vector2(-0.12f, -0.4f) * s, new Vector2(0.24f, 0.8f) * s, RaylibColors.ToRaylib(RaylibColors.Shade(color, 0.4f)));
    }

    static void Star(ScreenRect r, GameColor color)
    {
        var (c, s) = Fit(r);
        var col = RaylibColors.ToRaylib(color);
        for (int i = 0; i < 5; i++)
        {
            // The first tip is at -90 degrees, which is up because y grows downwards; the others
            // follow every 72 degrees, with inner corners 36 degrees to either side.
            float a0 = -MathF.PI / 2f + i * MathF.Tau / 5f;
            float a1 = a0 + MathF.Tau / 10f, am = a0 - MathF.Tau / 10f;
            var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * s * 0.95f;
            var left = c + new Vector2(MathF.Cos(am), MathF.Sin(am)) * s * 0.4f;
            var right = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * s * 0.4f;
            Tri(tip, left, right, col);
            // Fills from the inner corners back to the centre; neighbouring points share a corner,
            // so the five kites close without gaps.
            Tri(c, right, left, col);
        }
    }

    static void Shield(ScreenRect r, GameColor color)
    {
        var (c, s) = Fit(r);
        var col = RaylibColors.ToRaylib(color);
        DrawRectangleRounded(UiPainter.Rect(new ScreenRect(c.X - 0.7f * s, c.Y - 0.85f * s, 1.4f * s, 0.9f * s)), 0.3f, 6, col);
        Tri(c + new Vector2(-0.7f, 0.0f) * s, c + new Vector2(0f, 0.9f) * s, c + new Vector2(0.7f, 0.0f) * s, col);
    }

    static void Magnet(ScreenRect r, GameColor color)
    {
        var (c, s) = Fit(r);
        // With y down, 180 to 360 degrees is the upper half. The band spans 0.4 to 0.8 units, the
        // same as the legs below it.
        DrawRing(c, s * 0.4f, s * 0.8f, 180f, 360f, 16, RaylibColors.ToRaylib(color));
        var tip = RaylibColors.ToRaylib(new GameColor(0.9f, 0.9f, 0.95f, color.A));
        DrawRectangleV(c + new Vector2(-0.8f, 0f) * s, new Vector2(0.4f, 0.7f) * s, tip);
        DrawRectangleV(c + new Vector2(0.4f, 0f) * s, new Vector2(0.4f, 0.7f) * s, tip);
    }

    static void Bolt(ScreenRect r, GameColor color)
    {
        var (c, s) = Fit(r);
        var col = RaylibColors.ToRaylib(color);
        Tri(c + new Vector2(0.25f, -0.95f) * s, c + new Vector2(-0.5f, 0.15f) * s, c + new Vector2(0.15f, 0.1f) * s, col);
        Tri(c + new Vector2(-0.15f, -0.1f) * s, c + new Vector2(-0.25f, 0.95f) * s, c + new Vector2(0.5f, -0.15f) * s, col);
    }

    static void Heart(ScreenRect r, GameColor color)
    {
        var (c, s) = Fit(r);
        var col = RaylibColors.ToRaylib(color);
        // Each lobe reaches 0.04 units past the middle, so the two join; the triangle's upper
        // corners lie on their outer edges.
        DrawCircleV(c + new Vector2(-0.38f, -0.25f) * s, s * 0.42f, col);
        DrawCircleV(c + new Vector2(0.38f, -0.25f) * s, s * 0.42f, col);
        Tri(c + new Vector2(-0.78f, -0.12f) * s, c + new Vector2(0f, 0.85f) * s, c + new Vector2(0.78f, -0.12f) * s, col);
    }

    /// <summary>A filled triangle in any corner order (raylib skips ones that are clockwise on screen).</summary>
    static void Tri(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color col)
    {
        // The sign gives the turning direction: (0,0), (0,1), (1,0) yields -1, counter-clockwise
        // on screen, and is drawn as given. Otherwise two corners are swapped.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) DrawTriangle(a, b, c, col);
        else DrawTriangle(a, c, b, col);
    }
}
