/*
 * Shows the daily course's date and best distance in a label under the play display. Build puts
 * the label and this behaviour on one object, and the text is rewritten from the run request and
 * the saved best whenever that behaviour is enabled.
 */
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Replay;

namespace LaneDash.Scenes.Replay;

/// <summary>On the daily course, the head-up display names it under the pause button: "DAILY COURSE 2027-01-04 · BEST 120 m".</summary>
public sealed class DailyTag : Behaviour
{
    public Label? Label;

    protected override void OnEnable()
    {
        if (Label == null) return;
        if (!RunRequest.IsDaily)
        {
            Label.Text = "";
            return;
        }
        float best = DailyBest.Of(Prefs, RunRequest.Day);
        // A best of 0 leaves the BEST part out, so only the date shows.
        Label.Text = "DAILY COURSE " + DailySeed.DayText(RunRequest.Day) + (best > 0f ? "  ·  BEST " + LabelFormat.Number(best) + " m" : "");
    }

    public static DailyTag Build(Scene scene, SceneObject playTime)
    {
        var label = scene.CreateObject("DailyTag", playTime).AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(0.5f, 0f), new Vec2(0, 80), new Vec2(620, 30));
            l.FontSize = 22;
            l.Color = LaneDash.Scenes.Menus.MenuStyle.Gold;
        });
        return label.Owner.AddBehaviour<DailyTag>(t => t.Label = label);
    }
}
