using LaneDash.Core;

namespace LaneDash.Runner;

public sealed partial class PlayerControls
{
    /// <summary>While stumbling: the chaser closes in, and falls back in the stumble's last second.</summary>
    void ChaserStumbleStep(float dt)
    {
        if (!UseEnemy || Enemy == null) return;
        PullChaser(enemyPosition, dt);
        Enemy.SetActive(true);
        if (!dead && StumbleTimer > StumbleDuration - 1f) PullChaser(enemybackPosition, dt);
    }

    /// <summary>Not stumbling: the chaser is out of sight.</summary>
    void HideChaser()
    {
        if (UseEnemy && Enemy != null && Enemy.ActiveSelf) Enemy.SetActive(false);
    }

    /// <summary>Dead: the chaser stands over the runner.</summary>
    void ChaserDeadStep(float dt)
    {
        if (!UseEnemy || Enemy == null) return;
        Enemy.SetActive(true);
        PullChaser(enemyPosition, dt);
    }

    void PullChaser(Vec3 to, float dt)
    {
        var t = Enemy!.Transform;
        t.LocalPosition = EngineMath.Slerp(t.LocalPosition, to, 5f * dt);
    }
}
