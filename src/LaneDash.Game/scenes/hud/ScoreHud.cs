using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;

namespace LaneDash.Scenes.Hud;

/// <summary>
/// The head-up display of the run: score and coins (with the coin glyph) top left, a backing plate for the
/// distance top right, and the distance banner at each milestone. Laid out in the 1280x720 reference layout,
/// so it scales with the window.
/// </summary>
public sealed class ScoreHud
{
    public static readonly Color Gold = Color.Rgb(255, 206, 58);
    static readonly Color Caption = new(1f, 1f, 1f, 0.75f);

    ScoreHud(Label score, Label coins, SceneObject banner, Label bannerText)
    {
        Score = score;
        Coins = coins;
        Banner = banner;
        BannerText = bannerText;
    }

    public Label Score { get; }

    public Label Coins { get; }

    /// <summary>The distance banner, hidden until a milestone shows it.</summary>
    public SceneObject Banner { get; }

    public Label BannerText { get; }

    /// <summary>Builds the display; call it before the other labels so they draw on top of its plates.</summary>
    public static ScoreHud Build(Scene scene)
    {
        var plate = scene.CreateObject("ScorePlate");
        plate.AddBehaviour<Panel>(p =>
        {
            p.Place(new Vec2(0f, 0f), new Vec2(18, 14), new Vec2(300, 118));
            p.Roundness = 0.3f;
        });
        scene.CreateObject("ScoreCaption", plate).AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(0f, 0f), new Vec2(16, 6), new Vec2(200, 26));
            l.Text = "SCORE";
            l.FontSize = 20;
            l.Color = Caption;
            l.Align = TextAlign.Left;
        });
        var score = scene.CreateObject("Score", plate).AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(0f, 0f), new Vec2(16, 28), new Vec2(270, 44));
            l.FontSize = 40;
            l.Align = TextAlign.Left;
        });
        scene.CreateObject("CoinGlyph", plate).AddBehaviour<Image>(i =>
        {
            i.Place(new Vec2(0f, 1f), new Vec2(14, -8), new Vec2(38, 38));
            i.Glyph = "coin";
            i.Color = Gold;
        });
        var coins = scene.CreateObject("Coins", plate).AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(0f, 1f), new Vec2(60, -8), new Vec2(220, 40));
            l.FontSize = 36;
            l.Color = Gold;
            l.Align = TextAlign.Left;
        });

        // The distance itself is the run hint's label; this plate sits under it.
        scene.CreateObject("DistancePlate").AddBehaviour<Panel>(p =>
        {
            p.Place(new Vec2(1f, 0f), new Vec2(-14, 14), new Vec2(250, 62));
            p.Roundness = 0.3f;
        });

        var banner = scene.CreateObject("DistanceBanner");
        banner.AddBehaviour<Panel>(p =>
        {
            p.Place(new Vec2(0.5f, 0.2f), Vec2.Zero, new Vec2(380, 96));
            p.Pivot = new Vec2(0.5f, 0.5f);
            p.Color = new Color(0.05f, 0.08f, 0.2f, 0.7f);
            p.Roundness = 0.5f;
        });
        var bannerText = scene.CreateObject("DistanceBannerText", banner).AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(360, 80));
            l.FontSize = 60;
            l.Color = Gold;
        });
        banner.SetActive(false);
        return new ScoreHud(score, coins, banner, bannerText);
    }
}
