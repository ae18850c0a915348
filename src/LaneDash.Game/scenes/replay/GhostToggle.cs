using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.UI;

namespace LaneDash.Scenes.Replay;

/// <summary>
/// The "Race the ghost" switch: shows the saved key "Ghost" (missing = on) and saves each flip. It is one object
/// with its own behaviour, so it moves to any settings page by its parent and place.
/// </summary>
public sealed class GhostToggle : Behaviour
{
    public Toggle? Toggle;

    protected override void OnCreate()
    {
        if (Toggle != null) Toggle.OnValueChanged = on => Prefs.SetInt(PrefKeys.Ghost, on ? 1 : 0);
    }

    protected override void OnEnable() => Toggle?.SetIsOnWithoutNotify(Prefs.GetInt(PrefKeys.Ghost, 1) != 0);

    public static Toggle Build(Scene scene, SceneObject parent, Vec2 offset, Vec2 size)
    {
        var toggle = scene.CreateObject("GhostToggle", parent).AddBehaviour<Toggle>(t =>
        {
            t.Place(Vec2.Zero, offset, size);
            t.Text = "Race the ghost";
        });
        toggle.Owner.AddBehaviour<GhostToggle>(g => g.Toggle = toggle);
        return toggle;
    }
}
