using LaneDash.Engine.UI;

namespace LaneDash.Desktop.Platform;

/// <summary>Where the parts of the advert panel sit on a screen, scaled from the 1280x720 reference layout.</summary>
public readonly record struct AdOverlayLayout(ScreenRect Card, ScreenRect Title, ScreenRect Message, ScreenRect Note, ScreenRect Close, float Scale)
{
    public static AdOverlayLayout For(Vec2 screen)
    {
        float s = Widget.Scale(screen);
        ScreenRect At(float x, float y, float w, float h)
            => new(screen.X / 2f + (x - Widget.ReferenceWidth / 2f) * s, y * s, w * s, h * s);
        return new AdOverlayLayout(
            Card: At(260, 130, 760, 460),
            Title: At(260, 170, 760, 80),
            Message: At(260, 290, 760, 50),
            Note: At(260, 350, 760, 36),
            Close: At(520, 460, 240, 72),
            Scale: s);
    }
}
