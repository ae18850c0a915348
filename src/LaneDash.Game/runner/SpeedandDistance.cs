namespace LaneDash.Runner;

/// <summary>
/// One row of the runner's speed schedule: <see cref="Speed"/> is the aim until the schedule distance reaches
/// <see cref="Distance"/>; a row whose distance is 0 is never left.
/// </summary>
public sealed class SpeedandDistance
{
    public float Distance;
    public float Speed;

    public SpeedandDistance()
    {
    }

    public SpeedandDistance(float distance, float speed)
    {
        Distance = distance;
        Speed = speed;
    }
}
