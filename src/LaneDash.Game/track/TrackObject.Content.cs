namespace LaneDash.Track;

public sealed partial class TrackObject
{
    const string NoExitPoint = "A track piece has no exit point; nothing is laid after it.";
    const string NoExitTrigger = "A track piece has no exit trigger; it is never given back to its pool.";
    const string NoTarget = "A track piece has no steering target; the runner keeps the one it has.";
    const string TooManyPoints = "A track piece asks for more exit points than it has; the missing ones are left out.";

    /// <summary>The piece's own content rules, checked once on start; each broken one is one fixed Error line.</summary>
    void CheckContent()
    {
        if (target == null) Log.Error(NoTarget);
        if (UseMultipleRefPoints)
        {
            if (numPoints > nextTrackPoints.Length || numPoints > ExitTriggers.Length) Log.Error(TooManyPoints);
            bool points = numPoints > 0, triggers = numPoints > 0;
            for (int i = 0; i < numPoints && i < nextTrackPoints.Length; i++) points &= nextTrackPoints[i] != null;
            for (int i = 0; i < numPoints && i < ExitTriggers.Length; i++) triggers &= ExitTriggers[i] != null;
            if (!points) Log.Error(NoExitPoint);
            if (!triggers) Log.Error(NoExitTrigger);
            return;
        }
        // A turn measures the way to its first turn point and lays from the reference point.
        if (NextTrackRefPoint == null || (HasTurns && nextTrackPoints.Length > 0 && nextTrackPoints[0] == null)) Log.Error(NoExitPoint);
        if (ExitTrigger == null) Log.Error(NoExitTrigger);
    }
}
