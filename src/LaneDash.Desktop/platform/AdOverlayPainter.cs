/*
 * Paints the advert panel from the state an AdOverlay holds, and draws nothing while no advert is
 * up. Each draw works out the layout afresh with the same AdOverlayLayout.For that
 * AdOverlay.Update uses for its hit test, so the painted button matches the clickable area as long
 * as both get the same screen size. Later shapes cover earlier ones, so the order is backdrop,
 * card, texts, button.
 */
using System.Numerics;
using LaneDash.Desktop.Rendering;
using LaneDash.Desktop.UI;
using LaneDash.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = LaneDash.Engine.Rendering.Color;

namespace LaneDash.Desktop.Platform;

/// <summary>Draws the advert panel over everything: a dimmed screen, a card with the advert text and a Close button.</summary>
public sealed class AdOverlayPainter
{
    static readonly GameColor Backdrop = new(0.04f, 0.05f, 0.08f, 0.88f);
    static readonly GameColor CardFace = new(0.13f, 0.16f, 0.24f, 1f);
    static readonly GameColor CardEdge = new(1f, 0.78f, 0.25f, 1f);
    static readonly GameColor CloseFace = new(0.86f, 0.27f, 0.24f, 1f);
    static readonly GameColor Muted = new(0.75f, 0.8f, 0.9f, 1f);
    readonly UiText text;

    public AdOverlayPainter(UiText text) => this.text = text;

    public void Draw(AdOverlay overlay, Vec2 screen)
    {
        if (overlay.Showing is not DesktopInterstitial ad) return;
        var l = AdOverlayLayout.For(screen);
        float s = l.Scale;
        var shading = text.Shading;
        shading.BeginPass();
        shading.Shapes(screen.X * screen.Y);
        DrawRectangle(0, 0, (int)MathF.Ceiling(screen.X), (int)MathF.Ceiling(screen.Y), RaylibColors.ToRaylib(Backdrop));
        // The shadow goes first, 8 reference units lower, so the card leaves just its bottom strip
        // visible.
        UiPainter.Rounded(l.Card with { Y = l.Card.Y + 8 * s }, 0.08f, new GameColor(0f, 0f, 0f, 0.4f));
        UiPainter.Rounded(l.Card, 0.08f, CardFace);
        // The edge scales with the panel but stays at least 2 pixels thick, a floor that takes
        // over below a scale of 2/3.
        DrawRectangleRoundedLinesEx(UiPainter.Rect(l.Card), 0.08f, 10, MathF.Max(2f, 3f * s), RaylibColors.ToRaylib(CardEdge));

        Text(AdOverlay.Title, l.Title, 56f * s, CardEdge);
        Text(AdOverlay.Message, l.Message, 32f * s, GameColor.White);
        if (ad.IsTestRequest) Text(AdOverlay.TestNote, l.Note, 20f * s, Muted);
        string countdown = overlay.CountdownText;
        // Sits directly under the note: reference y 350 + 36 = 386, ending at 422, clear of the
        // button at 460.
        if (countdown.Length > 0) Text(countdown, l.Note with { Y = l.Note.Y + l.Note.Height }, 20f * s, Muted);

        // Held is tested before hovered because CloseHeld implies CloseHovered; the other way
        // round the pressed shade would never show.
        var face = overlay.CloseHeld ? RaylibColors.Shade(CloseFace, -0.2f)
                 : overlay.CloseHovered ? RaylibColors.Shade(CloseFace, 0.18f)
                 : CloseFace;
        var close = l.Close;
        shading.Shapes(close.Width * close.Height);
        UiPainter.Rounded(close with { Y = close.Y + 4 * s }, 0.35f, new GameColor(0f, 0f, 0f, 0.35f));
        UiPainter.Rounded(close, 0.35f, face);
        if (overlay.CloseHovered)
            DrawRectangleRoundedLinesEx(UiPainter.Rect(close), 0.35f, 8, MathF.Max(1.5f, 2f * s), RaylibColors.ToRaylib(GameColor.White));
        Text(AdOverlay.CloseText, close, 32f * s, GameColor.White);
        shading.EndPass();
    }

    void Text(string line, ScreenRect r, float size, GameColor color) => text.Draw(line, r, size, color, TextAlign.Center, TextEdge.Shadow);
}
