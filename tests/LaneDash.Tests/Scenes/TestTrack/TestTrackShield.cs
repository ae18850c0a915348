using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;

namespace LaneDash.Scenes.TestTrack;

/// <summary>
/// Stands in for the invincibility power-up on the test track: after a revival the obstacles stop colliding for a
/// few seconds, so the runner is not killed again by the obstacle it died at.
/// </summary>
public sealed class TestTrackShield : Behaviour, IFrameStep, IRevivalPowerUp
{
    public float Duration = 3f;

    readonly List<BoxCollider> obstacles = new();
    float left;

    public void GrantRevivalInvincibility()
    {
        obstacles.Clear();
        Scene.FindBehaviours(obstacles);
        for (int i = obstacles.Count - 1; i >= 0; i--)
        {
            if (obstacles[i].Owner.Layer != Layers.Obstacle) obstacles.RemoveAt(i);
            else obstacles[i].Enabled = false;
        }
        left = Duration;
    }

    public void FrameStep()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left > 0f) return;
        for (int i = 0; i < obstacles.Count; i++) obstacles[i].Enabled = true;
        obstacles.Clear();
    }
}
