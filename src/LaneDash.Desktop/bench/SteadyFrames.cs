using LaneDash.Content;
using LaneDash.Desktop.Rendering;
using LaneDash.Desktop.UI;
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Track;

namespace LaneDash.Desktop.Bench;

/// <summary>
/// Tells steady window frames from event frames, as the headless logic figure does: a frame that lays or seeds a
/// piece, makes objects, changes world, shifts the origin, dies or revives, uploads a mesh or loads a font size is
/// an event (it is allowed to allocate), and so is the frame after it (pool copies start there).
/// </summary>
sealed class SteadyFrames
{
    readonly SceneRenderer world;
    readonly UiFonts fonts;
    Scene? scene;
    WorldManager? manager;
    PlayerControls? runner;
    int objects, laid, worldNow, shifts, meshes, sizes;
    bool dead;
    bool lastWasEvent = true;

    public SteadyFrames(SceneRenderer world, UiFonts fonts)
    {
        this.world = world;
        this.fonts = fonts;
    }

    /// <summary>After a whole frame (step and drawing): true when it was steady.</summary>
    public bool Steady(Scene now)
    {
        bool changed = now != scene;
        if (changed)
        {
            scene = now;
            manager = now.FindWithTag("GameManager")?.GetBehaviour<WorldManager>();
            runner = now.FindWithTag("Player")?.GetBehaviour<PlayerControls>();
        }
        changed |= Swap(ref objects, now.Objects.Count);
        changed |= Swap(ref laid, manager?.Trackcount ?? 0);
        changed |= Swap(ref worldNow, manager?.currentWorld ?? 0);
        changed |= Swap(ref shifts, manager?.OriginShifts ?? 0);
        changed |= Swap(ref meshes, world.MeshCount);
        changed |= Swap(ref sizes, fonts.LoadedSizes);
        bool isDead = runner?.dead ?? false;
        changed |= isDead != dead;
        dead = isDead;
        changed |= AnySeederAtWork(now) || (manager?.FillingPools ?? false);
        bool steady = !changed && !lastWasEvent;
        lastWasEvent = changed;
        return steady;
    }

    static bool Swap(ref int field, int value)
    {
        bool differs = field != value;
        field = value;
        return differs;
    }

    static bool AnySeederAtWork(Scene scene)
    {
        var seeders = scene.Index<TrackObstacle>().Items;
        for (int i = 0; i < seeders.Count; i++)
            if (seeders[i].Worktodo && seeders[i].IsActiveAndEnabled) return true;
        return false;
    }
}
