using LaneDash.Engine;
using LaneDash.Engine.Physics;

namespace LaneDash.Scenes.Track;

/// <summary>On a piece's enter trigger: when the runner comes onto the piece, the sky and fog turn to its world's look.</summary>
public sealed class ThemeZone : Behaviour, ITriggerEvents
{
    public WorldTheme? Theme;

    Atmosphere? atmosphere;

    protected override void OnStart() => atmosphere = Scene.FindBehaviour<Atmosphere>();

    public void TriggerEntered(Collider other)
    {
        if (Theme == null || other.Owner.Tag != "Player") return;
        atmosphere ??= Scene.FindBehaviour<Atmosphere>();
        atmosphere?.Show(Theme);
    }

    public void TriggerLeft(Collider other) { }
}
