using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Hud;

/// <summary>A burst of golden sparks on the runner each time it collects coins.</summary>
public sealed class CoinSparkle : Behaviour, IFrameStep
{
    public PlayerScoreUGUI? Score;

    /// <summary>The sparks: shown (which throws a burst) at a coin and hidden once the burst has faded.</summary>
    public ParticleEmitter? Sparks;

    float seen;
    float left;

    public void FrameStep()
    {
        if (Score == null || Sparks == null) return;
        var sparks = Sparks.Owner;
        float coins = Score.playerCoin();
        if (coins > seen)
        {
            if (sparks.ActiveSelf) Sparks.Emit();
            else sparks.SetActive(true);
            left = Sparks.Lifetime;
        }
        seen = coins;
        if (!sparks.ActiveSelf) return;
        left -= Time.DeltaTime;
        if (left <= 0f) sparks.SetActive(false);
    }

    /// <summary>Adds the sparks to the runner, at chest height in front of it.</summary>
    public static void Add(SceneObject runner, PlayerScoreUGUI score)
    {
        var o = runner.Scene.CreateObject("CoinSparkle", runner);
        var sparksObject = runner.Scene.CreateObject("Sparks", o);
        sparksObject.Transform.LocalPosition = new Vec3(0f, 0.2f, 0.5f);
        var sparks = sparksObject.AddBehaviour<ParticleEmitter>(e =>
        {
            e.Burst = 10;
            e.Speed = 3f;
            e.Lifetime = 0.4f;
            e.Size = 0.1f;
            e.Gravity = -4f;
            e.Color = Color.Rgb(255, 220, 80);
        });
        sparksObject.SetActive(false);
        o.AddBehaviour<CoinSparkle>(c =>
        {
            c.Score = score;
            c.Sparks = sparks;
        });
    }
}
