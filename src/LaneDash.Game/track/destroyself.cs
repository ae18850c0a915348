using System.Collections;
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
        StartRoutine(MyLoadLevel(timer));
        if (t.UseMultipleRefPoints) t.destroyOtherTracks(id);
        if (t.LimitSpeed && t.Controls != null) t.Controls.isSpeedLimited = false;
    }

    /// <summary>
    /// Waits in game time, then frees the piece unless the runner is dead. Owned by this exit trigger, so it is
    /// cancelled whenever the piece is deactivated first.
    /// </summary>
    public IEnumerator MyLoadLevel(float timer)
    {
        yield return new WaitSeconds(timer);
        if (t == null) yield break;
        // The piece has the runner's controller cached already.
        if (t.Controls != null && t.Controls.dead) yield break;
        t.yes = true;
        t.canCreate = false;
        t.reseed();
        t.Owner.SetActive(false);
    }
}
