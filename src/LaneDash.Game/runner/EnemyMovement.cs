using LaneDash.Engine;

namespace LaneDash.Runner;

/// <summary>An enemy that waits until the runner comes within <see cref="SignalDistance"/>, then moves forward.</summary>
public sealed class EnemyMovement : Behaviour, IFrameStep
{
    public SceneObject? Player;     // state
    public float SignalDistance = 0f;
    public float Speed = 0f;

    protected override void OnStart() => Player = Scene.FindWithTag("Player");

    public void FrameStep()
    {
        if (Player == null) return;
        if (Vec3.Distance(Transform.Position, Player.Transform.Position) < SignalDistance)
            Transform.Translate(new Vec3(0f, 0f, Speed * Time.DeltaTime));
    }
}
