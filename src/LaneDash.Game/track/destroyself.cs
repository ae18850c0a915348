using LaneDash.Engine;
using LaneDash.Engine.Physics;

namespace LaneDash.Track;

// Other behaviours and saved scenes know this component by its lower-case name, so it keeps it.
#pragma warning disable CS8981
/// <summary>On each exit trigger of a piece: returns the piece to its pool some seconds after the runner has left.</summary>
public sealed class destroyself : Behaviour, ITriggerEvents
#pragma warning restore CS8981
{
    public TrackObject? t;
    public float timer;
    public int id;
    public SceneObject? player;

    protected override void OnStart() => player = Scene.FindWithTag("Player");

    public void TriggerEntered(Collider other) { }

    public void TriggerLeft(Collider other)
    {
        if (t == null || other.Owner.Tag != "Player") return;
        MyLoadLevel(timer);
        if (t.UseMultipleRefPoints) t.destroyOtherTracks(id);
        if (t.LimitSpeed && t.Controls != null) t.Controls.isSpeedLimited = false;
    }

    /// <summary>
    /// Starts the piece's return to its pool in <paramref name="timer"/> seconds of game time. The piece keeps
    /// the deadline and checks it each frame; it forgets it when it is deactivated first.
    /// </summary>
    public void MyLoadLevel(float timer) => t?.ReturnAfter(timer);
}
