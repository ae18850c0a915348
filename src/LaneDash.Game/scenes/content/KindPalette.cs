using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Content;

/// <summary>
/// The main colour of each obstacle kind, the coin and each power-up. The standard palette is the game's own
/// look; the safe palette is chosen from colours that stay apart under the common colour vision deficiencies
/// (protanopia, deuteranopia, tritanopia), checked by the colour check tool. Shapes tell the kinds apart too
/// (arrows up on hurdles, down on slide bars), so neither palette has to carry the difference alone. Copies are
/// built with the palette in force when the scene is built, so a change shows from the next run.
/// </summary>
public sealed record KindPalette(string Name, Color Hurdle, Color Bar, Color Block, Color Enemy, Color Coin,
    Color Invincibility, Color CoinMagnet, Color FastRun, Color Arrow)
{
    public static readonly KindPalette Standard = new("standard",
        Hurdle: Color.Rgb(236, 112, 36), Bar: Color.Rgb(214, 48, 49), Block: Color.Rgb(52, 110, 196),
        Enemy: Color.Rgb(120, 52, 150), Coin: Color.Rgb(255, 200, 30), Invincibility: Color.Rgb(60, 150, 255),
        CoinMagnet: Color.Rgb(226, 40, 48), FastRun: Color.Rgb(70, 230, 90), Arrow: Color.Rgb(245, 245, 240));

    // Obstacles: vermillion, pink, blue and near black; pickups: yellow, sky blue, vermillion and dark teal.
    public static readonly KindPalette Safe = new("safe",
        Hurdle: Color.Rgb(213, 94, 0), Bar: Color.Rgb(250, 180, 210), Block: Color.Rgb(0, 114, 178),
        Enemy: Color.Rgb(25, 25, 30), Coin: Color.Rgb(240, 228, 66), Invincibility: Color.Rgb(86, 180, 233),
        CoinMagnet: Color.Rgb(213, 94, 0), FastRun: Color.Rgb(0, 90, 90), Arrow: Color.Rgb(25, 25, 30));

    /// <summary>The palette copies are built with.</summary>
    public static KindPalette Current { get; private set; } = Standard;

    /// <summary>Chooses the palette for the scene being built.</summary>
    public static void Use(bool safe) => Current = safe ? Safe : Standard;

    /// <summary>
    /// The obstacles' colours with their names: the kinds a runner must tell apart at once, lane-filling shapes on
    /// the road. The colour check keeps these apart from each other.
    /// </summary>
    public (string Kind, Color Color)[] Obstacles() => new[]
    {
        ("hurdle", Hurdle), ("slide bar", Bar), ("block", Block), ("enemy", Enemy),
    };

    /// <summary>The pickups' colours with their names: small floating shapes, kept apart from each other.</summary>
    public (string Kind, Color Color)[] Pickups() => new[]
    {
        ("coin", Coin), ("invincibility", Invincibility), ("coin magnet", CoinMagnet), ("fast run", FastRun),
    };

    /// <summary>A darker shade of a colour, for trims and rims.</summary>
    public static Color Darker(Color c, float by = 0.45f) => new(c.R * (1f - by), c.G * (1f - by), c.B * (1f - by), c.A);
}
