namespace LaneDash.Engine.UI;

/// <summary>Picks the widget an arrow key moves the focus to: the nearest one lying that way.</summary>
public static class FocusDirection
{
    /// <summary>How far off the way asked a widget may lie, as sideways distance per distance along (about 50 degrees).</summary>
    public const float Wedge = 1.2f;

    /// <summary>
    /// The widget of <paramref name="candidates"/> whose centre lies in the direction (dx, dy) from the centre of
    /// <paramref name="from"/> (screen space, y down), preferring ones in line with it; null when none lies that way.
    /// </summary>
    public static Widget? Nearest(IReadOnlyList<Widget> candidates, Widget from, int dx, int dy, Vec2 screen)
    {
        var dir = new Vec2(Math.Sign(dx), Math.Sign(dy));
        if (dir == Vec2.Zero) return null;
        dir = Vec2.Normalize(dir);
        Vec2 origin = from.RectOn(screen).Center;
        Widget? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < candidates.Count; i++)
        {
            var w = candidates[i];
            if (w == from) continue;
            Vec2 d = w.RectOn(screen).Center - origin;
            float along = Vec2.Dot(d, dir);
            if (along < 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Only what lies within a wedge around the way asked: Left from a middle button never drops to a
            // button far below it.
            if (across > along * Wedge) continue;
            // Off-line widgets count as farther away, so Down goes to the button below, not to one beside it.
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = w;
            }
        }
        return best;
    }
}
