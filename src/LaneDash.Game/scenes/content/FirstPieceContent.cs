using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Track;

namespace LaneDash.Scenes.Content;

/// <summary>
/// Seeds a piece placed in the scene by hand, which no manager lays and so nothing else seeds: its scenery
/// always, its lanes only when <see cref="Lanes"/> is set (the runner starts on the first piece).
/// </summary>
public sealed class FirstPieceContent : Behaviour
{
    public bool Lanes;

    protected override void OnStart()
    {
        var piece = Owner.GetBehaviour<TrackObject>();
        if (piece == null) return;
        var seeders = piece.TrackObstacles;
        for (int i = 0; i < seeders.Count; i++)
        {
            if (seeders[i] is not TrackObstacle seeder) continue;
            var ramp = seeder.Owner.GetBehaviour<SeedingRamp>();
            // Set again now: when the scene was built the last run's distance may still have been standing.
            ramp?.Apply();
            if (ramp != null && !Lanes) continue;
            seeder.seedobstacle();
        }
    }
}
