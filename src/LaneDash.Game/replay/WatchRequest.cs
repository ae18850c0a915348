namespace LaneDash.Replay;

/// <summary>
/// The main menu's WATCH BEST asks the host to play a replay: the host takes <see cref="Pending"/> after the frame,
/// plays it in a host of its own and comes back to a fresh main menu when it ends.
/// </summary>
public static class WatchRequest
{
    public static Replay? Pending { get; set; }

    /// <summary>Takes the request, leaving none.</summary>
    public static Replay? Take()
    {
        var r = Pending;
        Pending = null;
        return r;
    }
}
