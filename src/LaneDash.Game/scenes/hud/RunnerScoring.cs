/*
 * Adds the scoring behaviours to an already built runner in dependency order: the score keeper,
 * then the power-ups, then the auras and coin effects that hold references to them.
 */
using LaneDash.Engine;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Hud;

/// <summary>Puts the score keeper and the power-ups on the runner, wired to the head-up display and the auras.</summary>
public static class RunnerScoring
{
    public const float InvincibleDuration = 6f;
    public const float FastRunDuration = 5f;
    public const float FastRunSpeed = 34f;
    public const float CoinMagnetDuration = 10f;

    public static (PlayerScoreUGUI Score, PlayerPoweUpsUGUI PowerUps) Attach(SceneObject runner, ScoreHud hud)
    {
        var score = runner.AddBehaviour<PlayerScoreUGUI>(s =>
        {
            s.PlayerScoreGUI = hud.Score;
            s.PlayerCoinGUI = hud.Coins;
            // The blip climbs a scale over a streak; the streak plays it (see CoinStreak).
            s.CoinCollectSound = null;
            // The banner's label is a child of this object, so showing or hiding the object
            // carries the text with it.
            s.DistanceGUIObject = hud.Banner;
            s.DistanceGUI = hud.BannerText;
        });
        PlayerPoweUpsUGUI powerUps = null!;
        powerUps = runner.AddBehaviour<PlayerPoweUpsUGUI>(p =>
        {
            p.InvincibleDuration = InvincibleDuration;
            p.InvincibleScore = 250f;
            p.FastRunDuration = FastRunDuration;
            p.FastRunSpeed = FastRunSpeed;
            p.FastRunScore = 500f;
            p.CoinMagnetDuration = CoinMagnetDuration;
            p.CoinMagnetScore = 250f;
            p.PowerUpSound = ScoringSounds.PowerUp;
        });
        // Set after the behaviour exists, because the aura's tint and ending outline keep a
        // reference to it; both auras come back inactive.
        powerUps.InvincibleParticles = PowerUpAuras.Invincible(runner, powerUps);
        powerUps.CoinMagnetParticle = PowerUpAuras.Magnet(runner);
        CoinSparkle.Add(runner, score);
        // Takes the score keeper made above and the audio source the runner has at this point.
        runner.AddBehaviour<CoinStreak>(c =>
        {
            c.Score = score;
            c.Source = runner.GetBehaviour<AudioSource>();
        });
        return (score, powerUps);
    }
}
