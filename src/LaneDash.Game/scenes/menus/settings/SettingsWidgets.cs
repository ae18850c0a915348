/*
 * Builds the rows of a settings page, each as a new child object of the page carrying one
 * configured UI behaviour. Captions and toggles start at the left column, while sliders and notes
 * start at the control column. The caller passes every row's y and must space the rows itself, as
 * nothing here tracks what has been placed.
 */
using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.Scenes.Menus.Settings;

/// <summary>The rows the settings pages are made of, placed from the page's top-left corner in reference pixels.</summary>
public static class SettingsWidgets
{
    public const float Left = 60f;
    public const float ControlX = 300f;
    public const float ControlWidth = 420f;
    public const float RowHeight = 40f;

    /// <summary>A page: fills the card, draws nothing itself.</summary>
    public static SceneObject Page(Scene scene, string name, SceneObject card)
    {
        var o = scene.CreateObject(name, card);
        o.AddBehaviour<Panel>(p =>
        {
            p.Size = Vec2.Zero;
            p.Color = new Engine.Rendering.Color(0f, 0f, 0f, 0f);
        });
        return o;
    }

    /// <summary>
    /// The default width ends a caption at 60 + 230 = 290, ten pixels short of the controls at 300;
    /// a wider one can run into the control beside it.
    /// </summary>
    public static Label Caption(Scene scene, SceneObject page, string name, string text, float y, float width = 230f)
    {
        return scene.CreateObject(name, page).AddBehaviour<Label>(l =>
        {
            l.Place(Vec2.Zero, new Vec2(Left, y), new Vec2(width, RowHeight));
            l.Text = text;
            l.FontSize = 26;
            l.Align = TextAlign.Left;
        });
    }

    /// <summary>
    /// No starting value is set here, so the caller has to put the saved setting into the returned
    /// slider.
    /// </summary>
    public static Slider Slider(Scene scene, SceneObject page, string name, float y, float min, float max, float step,
        Action<float> changed, float width = ControlWidth)
    {
        return scene.CreateObject(name, page).AddBehaviour<Slider>(s =>
        {
            s.Place(Vec2.Zero, new Vec2(ControlX, y), new Vec2(width, RowHeight));
            s.MinValue = min;
            s.MaxValue = max;
            s.Step = step;
            s.OnValueChanged = changed;
        });
    }

    public static Toggle Toggle(Scene scene, SceneObject page, string name, string text, float y, Action<bool> changed)
    {
        return scene.CreateObject(name, page).AddBehaviour<Toggle>(t =>
        {
            // The toggle spans both columns: 300 + 420 - 60 = 660 wide, ending at 720 like a
            // default slider.
            t.Place(Vec2.Zero, new Vec2(Left, y), new Vec2(ControlX + ControlWidth - Left, RowHeight));
            t.Text = text;
            t.OnValueChanged = changed;
        });
    }

    /// <summary>A small line of muted text under a row.</summary>
    public static Label Note(Scene scene, SceneObject page, string name, string text, float y, float x = ControlX,
        float width = ControlWidth)
    {
        return scene.CreateObject(name, page).AddBehaviour<Label>(l =>
        {
            l.Place(Vec2.Zero, new Vec2(x, y), new Vec2(width, 26));
            l.Text = text;
            l.FontSize = 20;
            l.Color = MenuStyle.Muted;
            l.Align = TextAlign.Left;
        });
    }
}
