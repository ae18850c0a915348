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

    /// <summary>
    /// The player's interface scale (1 = as laid out): every widget grows or shrinks by it, but growth stops where
    /// a widget, or the widget it sits in, would no longer fit in the window.
    /// </summary>
    public static float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
    }

    public const float MinInterfaceScale = 0.8f;
    public const float MaxInterfaceScale = 1.25f;

    static float interfaceScale = 1f;

    /// <summary>Reference pixels to screen pixels for this widget, with the interface scale applied.</summary>
    public float ScaleOn(Vec2 screen)
    {
        float fit = Scale(screen);
        float ui = interfaceScale;
        if (ui <= 1f) return fit * ui;
        // The largest growth that keeps inside the window every widget of this one's line that is placed on the
        // window itself (what sits in a sized widget grows with it and stays inside it, as laid out).
        float cap = float.MaxValue;
        for (var w = this; w != null; w = w.ParentWidget)
            if (w.PlacedOnWindow()) cap = MathF.Min(cap, w.GrowthThatFits(screen));
        return MathF.Max(fit, MathF.Min(fit * ui, cap));
    }

    Widget? ParentWidget => Owner.Parent?.GetBehaviour<Widget>();

    // Every widget above this one fills its own parent: this one is laid out on the whole window.
    bool PlacedOnWindow()
    {
        for (var p = ParentWidget; p != null; p = p.ParentWidget)
            if (p.Size != Vec2.Zero || p.Offset != Vec2.Zero) return false;
        return true;
    }

    // The largest scale at which this widget, placed on the whole window, stays inside it.
    float GrowthThatFits(Vec2 screen)
    {
        float cap = float.MaxValue;
        if (Size.X > 0) cap = MathF.Min(cap, Fits(Anchor.X * screen.X, screen.X, Offset.X, Pivot.X, Size.X));
        if (Size.Y > 0) cap = MathF.Min(cap, Fits(Anchor.Y * screen.Y, screen.Y, Offset.Y, Pivot.Y, Size.Y));
        return cap;
    }

    static float Fits(float anchorAt, float window, float offset, float pivot, float size)
    {
        float after = offset + (1f - pivot) * size;
        float before = pivot * size - offset;
        float cap = float.MaxValue;
        if (after > 0f) cap = MathF.Min(cap, (window - anchorAt) / after);
        if (before > 0f) cap = MathF.Min(cap, anchorAt / before);
        return cap;
    }

    /// <summary>
    /// Where Down moves the focus from this widget, when set and reachable, instead of the nearest widget below:
    /// for rows whose next row does not lie straight under them (tabs over a page).
    /// </summary>
    public Widget? FocusDown { get; set; }

    /// <summary>Reached by the keyboard and gamepad focus (buttons, sliders and toggles are, unless told not to).</summary>
    public bool Focusable { get; set; }

    /// <summary>This widget's rectangle on a screen of the given size.</summary>
    public ScreenRect RectOn(Vec2 screen)
    {
        float s = ScaleOn(screen);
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
