using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;

namespace LaneDash.Scenes.Menus;

/// <summary>The look shared by the menu screens: colours, the dimmed backdrop, cards, titles and buttons.</summary>
public static class MenuStyle
{
    public static readonly Color Gold = Color.Rgb(255, 206, 58);
    public static readonly Color Primary = Color.Rgb(38, 140, 242);
    public static readonly Color Secondary = Color.Rgb(70, 84, 110);
    public static readonly Color Go = Color.Rgb(46, 184, 92);
    public static readonly Color Danger = Color.Rgb(214, 70, 64);
    public static readonly Color CardColor = new(0.06f, 0.08f, 0.14f, 0.97f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Muted = new(1f, 1f, 1f, 0.72f);

    public const float ButtonWidth = 340f;
    public const float ButtonHeight = 58f;
    public const float ButtonGap = 14f;

    /// <summary>A full-window dimmed backdrop that keeps the focus and the mouse on what is drawn above it.</summary>
    public static SceneObject Screen(Scene scene, string name, Color? dim = null)
    {
        var o = scene.CreateObject(name);
        o.AddBehaviour<Panel>(p =>
        {
            p.Size = Vec2.Zero;
            p.Color = dim ?? Dim;
            p.Roundness = 0f;
            p.Modal = true;
        });
        return o;
    }

    /// <summary>A rounded card centred on its parent.</summary>
    public static SceneObject Card(Scene scene, string name, SceneObject parent, Vec2 size, Vec2? offset = null,
        Vec2? anchor = null, float roundness = 0.08f)
    {
        var o = scene.CreateObject(name, parent);
        o.AddBehaviour<Panel>(p =>
        {
            p.Place(anchor ?? new Vec2(0.5f, 0.5f), offset ?? Vec2.Zero, size);
            p.Color = MenuStyle.CardColor;
            p.Roundness = roundness;
        });
        return o;
    }

    /// <summary>A line of text at the top centre of its parent, as wide as the parent unless a width is given.</summary>
    public static Label Text(Scene scene, string name, SceneObject parent, string text, float y, float size,
        Color? color = null, float width = 0f, float height = 0f)
    {
        return scene.CreateObject(name, parent).AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(0.5f, 0f), new Vec2(0, y), new Vec2(width, height > 0 ? height : size * 1.4f));
            l.Pivot = new Vec2(0.5f, 0f);
            l.Text = text;
            l.FontSize = size;
            l.Color = color ?? Color.White;
        });
    }

    /// <summary>A button at the top centre of its parent, <paramref name="y"/> reference pixels down.</summary>
    public static Button Button(Scene scene, string name, SceneObject parent, string text, float y, Action onClick,
        Color? color = null, float width = ButtonWidth, float height = ButtonHeight, float x = 0f)
    {
        return scene.CreateObject(name, parent).AddBehaviour<Button>(b =>
        {
            b.Anchor = new Vec2(0.5f, 0f);
            b.Pivot = new Vec2(0.5f, 0f);
            b.Offset = new Vec2(x, y);
            b.Size = new Vec2(width, height);
            b.Text = text;
            b.FontSize = 28f;
            b.Color = color ?? Primary;
            b.OnClick = onClick;
        });
    }

    /// <summary>The y of the n-th button of a column that starts at <paramref name="top"/>.</summary>
    public static float Row(float top, int n) => top + n * (ButtonHeight + ButtonGap);
}
