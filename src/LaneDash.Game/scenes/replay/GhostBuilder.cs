using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Replay;
using LaneDash.Runner;
using LaneDash.Scenes.Characters;

namespace LaneDash.Scenes.Replay;

/// <summary>
/// The ghost of the best run: a see-through runner in pale blue, running, with the lead over it on the head-up
/// display ("12 m ahead of your best"). The lead label goes under the run's display, so it shows only in play.
/// </summary>
public static class GhostBuilder
{
    /// <summary>How solid the ghost is drawn, 0 to 1.</summary>
    public const float Opacity = 0.38f;

    static readonly Color Shirt = Color.Rgb(150, 210, 255);
    static readonly Color Skin = Color.Rgb(225, 240, 255);

    public static GhostRunner Build(Scene scene, PlayerControls runner, RunLog log, SceneObject playTime)
    {
        GhostRunner ghost = null!;
        scene.Construct(() =>
        {
            var lead = scene.CreateObject("GhostLead", playTime).AddBehaviour<Label>(l =>
            {
                l.Place(new Vec2(1f, 0f), new Vec2(-18, 82), new Vec2(420, 32));
                l.FontSize = 24;
                l.Align = TextAlign.Right;
                l.Color = Shirt;
            });
            var root = scene.CreateObject("Ghost");
            root.Layer = Layers.IgnoreRaycast;
            var animator = root.AddBehaviour<Animator>();
            animator.SetBool(CharacterPoser.RunFlag, true);
            var model = CharacterModel.Build(root, Shirt, Skin);
            var renderers = new List<MeshRenderer>();
            Collect(model, renderers);
            foreach (var r in renderers) r.Color = r.Color.WithAlpha(Opacity);
            ghost = root.AddBehaviour<GhostRunner>(g =>
            {
                g.Runner = runner;
                g.RunLog = log;
                g.Lead = lead;
                g.Model = model;
            });
        });
        return ghost;
    }

    static void Collect(SceneObject o, List<MeshRenderer> into)
    {
        var r = o.GetBehaviour<MeshRenderer>();
        if (r != null) into.Add(r);
        foreach (var c in o.Transform.Children) Collect(c.Owner, into);
    }
}
