/*
 * Builds a runner scene with scoring and power-ups for the tests and gives short access to its
 * parts. The constructor hands RunnerFixture two callbacks: one sets up the controls, the other
 * adds labels, banner, auras and the two scoring behaviours, and fills the properties. Tests then
 * chain StandStill, Play and Step, which return the same fixture, and read Score, Prefs or the
 * labels. All time passes through Step, so nothing depends on the real clock.
 */
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scoring;
using LaneDash.Tests.Runner;

namespace LaneDash.Tests.Scoring;

/// <summary>
/// The bare runner of <see cref="RunnerFixture"/> with the score keeper and the power-ups on it, the head-up
/// labels, the banner and the two power-up effects. Frames of 1/16 s keep the timers exact.
/// </summary>
public sealed class ScoringFixture
{
    /// <summary>
    /// 1/16 is a power of two, so a float holds it exactly and sums of it do not drift: 48 frames
    /// are 3 s and 64 frames are 4 s.
    /// </summary>
    public const float Frame = 1f / 16f;

    /// <summary>
    /// The names matter as well as the instances: the score tests count plays by the name "coin".
    /// </summary>
    public static readonly AudioClip CoinClip = new("coin", new float[8]);
    public static readonly AudioClip PowerClip = new("power", new float[8]);

    /// <summary>
    /// Each callback runs after the defaults it may want to change. Runner is assigned only when
    /// the RunnerFixture constructor returns, so a callback running inside it must use its argument
    /// and not Runner, Host or Pc.
    /// </summary>
    public ScoringFixture(Action<PlayerPoweUpsUGUI>? powerUps = null, Action<Scene>? addToScene = null,
        Action<PlayerControls>? runner = null)
    {
        Runner = new RunnerFixture(pc =>
        {
            pc.revivalCount = 5;
            runner?.Invoke(pc);
        }, scene =>
        {
            SceneObject player = null!;
            // The player must already be in the scene under this exact name. Without it the
            // variable stays null and adding the score keeper fails.
            foreach (var o in scene.Objects) if (o.Name == "Player") player = o;
            ScoreLabel = Widget(scene, "Score");
            CoinLabel = Widget(scene, "Coins");
            Banner = scene.CreateObject("Banner");
            // The label is a child of the banner, so hiding the banner hides its text too.
            BannerLabel = scene.CreateObject("BannerText", Banner).AddBehaviour<Label>();
            Banner.SetActive(false);
            InvincibleAura = scene.CreateObject("InvincibleAura", player);
            MagnetAura = scene.CreateObject("MagnetAura", player);
            // Both auras start hidden, so one found active was switched on during the run.
            InvincibleAura.SetActive(false);
            MagnetAura.SetActive(false);
            Score = player.AddBehaviour<PlayerScoreUGUI>(s =>
            {
                s.PlayerScoreGUI = ScoreLabel;
                s.PlayerCoinGUI = CoinLabel;
                s.CoinCollectSound = CoinClip;
                s.DistanceGUIObject = Banner;
                s.DistanceGUI = BannerLabel;
            });
            PowerUps = player.AddBehaviour<PlayerPoweUpsUGUI>(p =>
            {
                // Each power-up lasts 4 s, or 64 frames. The three bonuses differ (100, 300 and
                // 200), so a change in score tells which one was paid.
                p.InvincibleDuration = 4f;
                p.InvincibleScore = 100f;
                p.InvincibleParticles = InvincibleAura;
                p.FastRunDuration = 4f;
                p.FastRunSpeed = 40f;
                p.FastRunScore = 300f;
                p.CoinMagnetDuration = 4f;
                p.CoinMagnetParticle = MagnetAura;
                p.CoinMagnetScore = 200f;
                p.PowerUpSound = PowerClip;
                // Called last, so a test's values win over those above, such as a 30 s duration
                // for a long measurement.
                powerUps?.Invoke(p);
            });
            addToScene?.Invoke(scene);
        });
    }

    public RunnerFixture Runner { get; }
    public HeadlessHost Host => Runner.Host;
    public Scene Scene => Runner.Scene;
    public Prefs Prefs => Host.Prefs;
    public PlayerControls Pc => Runner.Pc;
    public PlayerScoreUGUI Score { get; private set; } = null!;
    public PlayerPoweUpsUGUI PowerUps { get; private set; } = null!;
    public Label ScoreLabel { get; private set; } = null!;
    public Label CoinLabel { get; private set; } = null!;
    public SceneObject Banner { get; private set; } = null!;
    public Label BannerLabel { get; private set; } = null!;
    public SceneObject InvincibleAura { get; private set; } = null!;
    public SceneObject MagnetAura { get; private set; } = null!;

    public ScoringFixture Play()
    {
        Runner.Play();
        return this;
    }

    /// <summary>
    /// Step(40) is 40 / 16 = 2.5 s. Another dt gives up the exact sums unless it too is a
    /// float-exact fraction.
    /// </summary>
    public ScoringFixture Step(int frames = 1, float dt = Frame)
    {
        Host.Frames(frames, dt);
        return this;
    }

    /// <summary>Stands the runner still, so the run distance only changes when a test sets it.</summary>
    public ScoringFixture StandStill()
    {
        // The speed table is cut down to one entry of zero. The current and target speeds are
        // zeroed too, because replacing the table does not change them.
        Pc.SpeedDist.Clear();
        Pc.SpeedDist.Add(new SpeedandDistance(0f, 0f));
        Pc.speed = 0f;
        Pc.TargetSpeed = 0f;
        return this;
    }

    /// <summary>A trigger sphere on the pickup layer with a behaviour of the test's choosing.</summary>
    public static T Pickup<T>(Scene scene, Vec3 position, Action<T>? configure = null, SceneObject? parent = null)
        where T : Behaviour, new()
    {
        var o = scene.CreateObject(typeof(T).Name, parent);
        o.Layer = LaneDash.Scenes.Layers.Pickup;
        o.Transform.Position = position;
        o.AddBehaviour<SphereCollider>(c =>
        {
            c.Radius = 0.5f;
            c.IsTrigger = true;
        });
        // The collider is already on the object when the behaviour is added, so the behaviour and
        // its configure callback can find it there.
        return configure == null ? o.AddBehaviour<T>() : o.AddBehaviour(configure);
    }

    static Label Widget(Scene scene, string name) => scene.CreateObject(name).AddBehaviour<Label>();
}
