namespace LaneDash.Scoring;

public sealed partial class PlayerPoweUpsUGUI
{
    // The obstacles on the road that stop colliding during invincibility and the fast run. They switch
    // themselves in their frame steps; a change of power-up also switches them at once, because a revival
    // starts invincibility right in front of what killed the runner, and the runner's death ray may look
    // before those obstacles' own steps come round.
    // Sized well beyond the obstacles on the laid track at once (the prop pools hold under a hundred), so that
    // laying obstacles during play never grows it.
    readonly List<CollidableEnemyUGUI> watched = new(WatchedCapacity);

    const int WatchedCapacity = 256;

    internal void Watch(CollidableEnemyUGUI enemy)
    {
        if (!watched.Contains(enemy)) watched.Add(enemy);
    }

    internal void Unwatch(CollidableEnemyUGUI enemy) => watched.Remove(enemy);

    void SyncObstacles()
    {
        for (int i = 0; i < watched.Count; i++) watched[i].Sync();
    }
}
