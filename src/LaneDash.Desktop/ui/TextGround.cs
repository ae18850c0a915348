using LaneDash.Engine.UI;
using GameColor = LaneDash.Engine.Rendering.Color;

namespace LaneDash.Desktop.UI;

/// <summary>
/// What the interface has drawn so far in a pass, in order, so a label can tell what it sits on: on a dark plate
/// it needs no rim to read (the plate already parts it from the scene), and under the software rasteriser each
/// rim is a second see-through picture per letter.
/// </summary>
public sealed class TextGround
{
    /// <summary>A plate at least this opaque, and no brighter than <see cref="DarkLuminance"/>, counts as dark.</summary>
    public const float PlateOpacity = 0.5f;

    public const float DarkLuminance = 0.2f;

    const int Capacity = 256;

    readonly List<(ScreenRect Rect, bool Dark)> surfaces = new(Capacity);

    /// <summary>Forgets the last pass.</summary>
    public void Clear() => surfaces.Clear();

    /// <summary>A filled surface drawn now, its colour telling whether it is a dark plate.</summary>
    public void Add(ScreenRect r, GameColor color) => Add(r, IsDark(color));

    /// <summary>A surface drawn now that text cannot read on without a rim (a button face, a picture, a chart).</summary>
    public void AddLight(ScreenRect r) => Add(r, false);

    /// <summary>Whether the last surface under <paramref name="label"/> is a dark plate that holds all of it.</summary>
    public bool OnDarkPlate(ScreenRect label)
    {
        for (int i = surfaces.Count - 1; i >= 0; i--)
        {
            var (r, dark) = surfaces[i];
            if (!Overlaps(r, label)) continue;
            return dark && Holds(r, label);
        }
        return false;
    }

    public static bool IsDark(GameColor c)
        => c.A >= PlateOpacity && 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B <= DarkLuminance;

    void Add(ScreenRect r, bool dark)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        // A pass with more surfaces than this is a screen full of widgets: the oldest ones are farthest down.
        if (surfaces.Count == Capacity) surfaces.RemoveAt(0);
        surfaces.Add((r, dark));
    }

    static bool Overlaps(ScreenRect a, ScreenRect b)
        => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    static bool Holds(ScreenRect outer, ScreenRect inner)
        => inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
