namespace LaneDash.Engine.UI;

/// <summary>A rectangle in screen space, pixels, origin top-left, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vec2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Vec2 Center => new(X + Width / 2f, Y + Height / 2f);
}

/// <summary>
/// Base of the user-interface widgets. Laid out in the 1280x720 reference layout: the anchor is a point of the
/// parent widget's rectangle (or the screen), (0, 0) top-left to (1, 1) bottom-right; the pivot is the matching
/// point of this widget; <see cref="Offset"/> moves it in reference pixels. Drawn while active in the scene.
/// </summary>
public abstract class Widget : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public Vec2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vec2 Offset { get; set; }

    /// <summary>Size in reference pixels; a zero component stretches to the parent's size.</summary>
    public Vec2 Size { get; set; } = new(160, 40);

    /// <summary>Drawing order among siblings drawn later on top; widgets draw in creation order otherwise.</summary>
    public int Layer { get; set; }

    /// <summary>
    /// Reference pixels to screen pixels: the reference layout is fitted inside the window, so a wide window spreads
    /// the anchored widgets apart and a narrow or tall one shrinks them rather than cutting them off.
    /// </summary>
    public static float Scale(Vec2 screen) => MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);

    /// <summary>Reached by the keyboard and gamepad focus (buttons, sliders and toggles are, unless told not to).</summary>
    public bool Focusable { get; set; }

    /// <summary>This widget's rectangle on a screen of the given size.</summary>
    public ScreenRect RectOn(Vec2 screen)
    {
        float s = Scale(screen);
        var parentWidget = Owner.Parent?.GetBehaviour<Widget>();
        ScreenRect parent = parentWidget != null ? parentWidget.RectOn(screen) : new ScreenRect(0, 0, screen.X, screen.Y);
        float w = Size.X > 0 ? Size.X * s : parent.Width;
        float h = Size.Y > 0 ? Size.Y * s : parent.Height;
        float ax = parent.X + Anchor.X * parent.Width + Offset.X * s;
        float ay = parent.Y + Anchor.Y * parent.Height + Offset.Y * s;
        return new ScreenRect(ax - Pivot.X * w, ay - Pivot.Y * h, w, h);
    }

    /// <summary>Handy placement in one call.</summary>
    public Widget Place(Vec2 anchor, Vec2 offset, Vec2 size)
    {
        Anchor = anchor;
        Pivot = anchor;
        Offset = offset;
        Size = size;
        return this;
    }

    /// <summary>Calls a value handler (game code); a fault in it is contained once the widget is in a scene.</summary>
    /// <summary>
    /// Tells the host's widget action log about a change made from outside the scene's frame (a click, a drag):
    /// what happens inside a frame follows from the input, so only these need keeping to play a session again.
    /// </summary>
    protected void ReportOutsideFrame(float value)
    {
        var owner = OwnerOrNull;
        if (owner == null) return;
        var scene = owner.Scene;
        if (scene.IsTicking || scene.IsConstructing) return;
        scene.Services.WidgetActions?.Changed(this, value);
    }

    protected void Notify<T>(Action<T>? handler, T value)
    {
        if (handler == null) return;
        if (OwnerOrNull == null)
        {
            handler(value);
            return;
        }
        try
        {
            handler(value);
        }
        catch (Exception e) when (Scene.Faults.Contain(this, FaultStep.OnValueChanged, e))
        {
        }
    }
}
