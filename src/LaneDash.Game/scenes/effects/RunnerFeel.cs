/*
 * Wires the effects onto a runner that already exists. Attach adds the RunnerMoments watcher
 * first, then hands that one instance to the sounds, the camera and the overlay, which poll its
 * counters instead of receiving events. Overlay builds the on-screen pictures switched off and
 * puts the behaviours that drive them on their parent object.
 */
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes.Characters;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Effects;

/// <summary>
/// Puts the feel on a built runner: its moments, their sounds, shadows under it and the chaser, the camera's
/// dip, widening and death push, and the
/// screen overlay (the flash, the speed lines and the near-miss cue), drawn above the head-up display.
/// </summary>
public static class RunnerFeel
{
    /// <summary>
    /// SpeedLines sends even indices left and odd ones right, so 14 gives seven streaks a side; an
    /// odd count would be lopsided.
    /// </summary>
    public const int SpeedLineCount = 14;

    static readonly Color CueColor = Color.Rgb(255, 236, 120);

    public static RunnerMoments Attach(Scene scene, PlayerControls pc, PlayerPoweUpsUGUI? powerUps)
    {
        RunnerMoments moments = null!;
        scene.Construct(() =>
        {
            var runner = pc.Owner;
            // Without an animator, model and poser are null: Steps and Landings then stay 0, so
            // footfalls and landings are silent, while the other moments still count.
            var model = pc.animator?.Owner;
            moments = runner.AddBehaviour<RunnerMoments>(m =>
            {
                m.Controls = pc;
                m.Poser = model?.GetBehaviour<CharacterPoser>();
                m.Animator = pc.animator;
            });
            runner.AddBehaviour<RunnerSounds>(s =>
            {
                s.Moments = moments;
                s.Source = runner.GetBehaviour<AudioSource>();
            });
            pc.CameraObject?.AddBehaviour<CameraFeel>(c =>
            {
                c.Moments = moments;
                c.Controls = pc;
            });
            BlobShadow.Follow(runner, 1.15f, 1f, Layers.GroundMask);
            if (pc.Enemy != null) BlobShadow.Follow(pc.Enemy, 1.7f, 1f, Layers.GroundMask);
            Overlay(scene, pc, moments, powerUps);
        });
        return moments;
    }

    static void Overlay(Scene scene, PlayerControls pc, RunnerMoments moments, PlayerPoweUpsUGUI? powerUps)
    {
        var overlay = scene.CreateObject("FeelOverlay");
        overlay.AddBehaviour<Image>(i =>
        {
            i.Place(Vec2.Zero, Vec2.Zero, Vec2.Zero);
            i.Color = Color.Clear;
            i.Layer = 50;
        });
        // Filled before SpeedLines is added, because its OnStart sizes its per-streak arrays from
        // Lines.Length.
        var lines = new Image[SpeedLineCount];
        for (int k = 0; k < lines.Length; k++) lines[k] = HiddenSquare(scene, "SpeedLine", overlay, new Vec2(3, 100));
        overlay.AddBehaviour<SpeedLines>(s =>
        {
            s.Controls = pc;
            s.Moments = moments;
            s.Lines = lines;
        });

        var cueObject = scene.CreateObject("NearMissCue", overlay);
        var cue = cueObject.AddBehaviour<Label>(l =>
        {
            // NearMissCue takes this offset as its rest position and subtracts up to 40, so the
            // text drifts from 40 to 0.
            l.Place(new Vec2(0.5f, 0.5f), new Vec2(0, 40), new Vec2(300, 60));
            l.Text = NearMissCue.Text;
            l.FontSize = 44;
            l.Color = CueColor;
        });
        cueObject.SetActive(false);
        // Sits on the overlay, not on cueObject, so that it keeps stepping while the cue is hidden
        // and can show it again.
        overlay.AddBehaviour<NearMissCue>(c =>
        {
            c.Moments = moments;
            c.Cue = cue;
        });

        var wash = HiddenSquare(scene, "Flash", overlay, Vec2.Zero);
        overlay.AddBehaviour<ScreenFlash>(f =>
        {
            f.Wash = wash;
            f.Moments = moments;
            // When null, only deaths flash.
            f.PowerUps = powerUps;
        });
    }

    /// <summary>A square-cornered, clear picture on the overlay, switched off until its effect shows it.</summary>
    static Image HiddenSquare(Scene scene, string name, SceneObject overlay, Vec2 size)
    {
        var o = scene.CreateObject(name, overlay);
        var image = o.AddBehaviour<Image>(i =>
        {
            i.Place(Vec2.Zero, Vec2.Zero, size);
            i.Roundness = 0f;
            i.Color = Color.Clear;
        });
        o.SetActive(false);
        return image;
    }
}
