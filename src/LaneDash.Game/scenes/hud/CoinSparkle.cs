using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Hud;

/// <summary>A burst of golden sparks on the runner each time it collects coins.</summary>
public sealed class CoinSparkle : Behaviour, IFrameStep
{
    public PlayerScoreUGUI? Score;
    public ParticleEmitter? Sparks;

    float seen;

    public void FrameStep()
    {
        if (Score == null || Sparks == null) return;
        float coins = Score.playerCoin();
        if (coins > seen) Sparks.Emit();
        seen = coins;
    }

    /// <summary>Adds the sparks to the runner, at chest height in front of it.</summary>
    public static void Add(SceneObject runner, PlayerScoreUGUI score)
    {
        var o = runner.Scene.CreateObject("CoinSparkle", runner);
        o.Transform.LocalPosition = new Vec3(0f, 0.2f, 0.5f);
        var sparks = o.AddBehaviour<ParticleEmitter>(e =>
        {
            e.Burst = 10;
            e.Speed = 3f;
            e.Lifetime = 0.4f;
            e.Size = 0.1f;
            e.Gravity = -4f;
            e.Color = Color.Rgb(255, 220, 80);
        });
        o.AddBehaviour<CoinSparkle>(c =>
        {
            c.Score = score;
            c.Sparks = sparks;
        });
    }
}
