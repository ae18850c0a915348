namespace LaneDash.Desktop.Rendering;

/// <summary>
/// What each graphics quality level (1 fastest to 6 finest) draws: how far the view reaches, whether particles and
/// the sky's gradient are drawn. The lower levels save the cost that grows with the scene on slow machines.
/// </summary>
public readonly record struct QualityProfile(float DrawDistance, bool Particles, bool SkyGradient)
{
    static readonly QualityProfile[] Levels =
    {
        new(70f, false, false),
        new(100f, false, true),
        new(140f, true, true),
        new(200f, true, true),
        new(300f, true, true),
        new(float.PositiveInfinity, true, true),
    };

    public static QualityProfile For(int level) => Levels[Math.Clamp(level, 1, Levels.Length) - 1];
}
