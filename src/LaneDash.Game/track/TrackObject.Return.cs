namespace LaneDash.Track;

public sealed partial class TrackObject
{
    // The delayed return to the pool, as a deadline in game time that the piece checks each frame: a routine
    // per leaving cost an iterator and a wait object every time the runner passed an exit.
    bool returnPending;
    double returnAt;
    float returnDelay;
    int returnSetFrame;

    /// <summary>Whether the runner has left this piece and it is waiting to go back to its pool.</summary>
    public bool ReturnPending => returnPending;

    /// <summary>
    /// Starts the return to the pool <paramref name="delay"/> seconds of game time from now (a pause holds the
    /// clock). Leaving an exit again starts the delay afresh, so the piece goes back that long after the last
    /// time the runner left it.
    /// </summary>
    public void ReturnAfter(float delay)
    {
        returnPending = true;
        returnDelay = delay;
        returnAt = Time.Time + delay;
        returnSetFrame = Time.FrameCount;
    }

    /// <summary>
    /// A revival has put the runner back onto this piece or the road before it: a pending return starts its
    /// delay again, so the road is not taken away under the runner. It is not called off: a runner put back
    /// at an exit trigger can be carried past it within one physics step, unseen, and would never start another.
    /// </summary>
    public void RestartReturn()
    {
        if (returnPending) ReturnAfter(returnDelay);
    }

    /// <summary>
    /// Frees the piece once its delay is over. While the runner is dead it waits (the piece still shows behind
    /// the death screen) and goes back as soon as the runner lives again; giving up then left it in use for the
    /// rest of the scene. Returns whether the piece has gone back.
    /// </summary>
    bool ReturnIfDue()
    {
        if (!returnPending || returnSetFrame == Time.FrameCount) return false;
        // The tolerance keeps a delay that is a whole number of frames from slipping a frame on rounding.
        if (Time.Time < returnAt - 1e-5) return false;
        if (Controls != null && Controls.dead) return false;
        returnPending = false;
        yes = true;
        canCreate = false;
        reseed();
        Owner.SetActive(false);
        return true;
    }

    // A piece deactivated by another path (a junction branch discarded, a scene reload) forgets its return.
    protected override void OnDisable() => returnPending = false;
}
