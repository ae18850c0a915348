using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Scenes.Menus;

namespace LaneDash.Scenes.Replay;

/// <summary>
/// The bar under a replay being watched: what is playing, the speed buttons 1x, 2x and 4x (the chosen one lit) and
/// BACK (also Escape). Left and Right step the speed down and up. It lives in a small scene of its own beside the
/// replay's, so nothing of it can reach the run being played.
/// </summary>
public sealed class WatchBar
{
    public static readonly float[] Speeds = { 1f, 2f, 4f };

    readonly Button[] speedButtons = new Button[Speeds.Length];
    int speedIndex;

    WatchBar() { }

    public float Speed => Speeds[speedIndex];

    /// <summary>BACK was pressed: the host goes back to the main menu.</summary>
    public bool BackAsked { get; private set; }

    public Label Caption { get; private set; } = null!;

    public Button Back { get; private set; } = null!;

    public IReadOnlyList<Button> SpeedButtons => speedButtons;

    public void SetSpeed(int index)
    {
        speedIndex = Math.Clamp(index, 0, Speeds.Length - 1);
        for (int i = 0; i < speedButtons.Length; i++) speedButtons[i].Color = i == speedIndex ? MenuStyle.Go : MenuStyle.Secondary;
    }

    public void Faster() => SetSpeed(speedIndex + 1);

    public void Slower() => SetSpeed(speedIndex - 1);

    /// <summary>Builds the bar into <paramref name="scene"/>; <paramref name="what"/> names the run ("BEST RUN 1234 m").</summary>
    public static WatchBar Build(Scene scene, string what)
    {
        var bar = new WatchBar();
        scene.Construct(() =>
        {
            var root = scene.CreateObject("WatchBar");
            root.AddBehaviour<Panel>(p =>
            {
                p.Place(new Vec2(0.5f, 1f), new Vec2(0, -16), new Vec2(760, 78));
                p.Color = MenuStyle.CardColor;
                p.Roundness = 0.3f;
            });
            bar.Caption = root.Scene.CreateObject("WatchCaption", root).AddBehaviour<Label>(l =>
            {
                l.Place(new Vec2(0f, 0.5f), new Vec2(22, 0), new Vec2(300, 40));
                l.Text = "REPLAY  " + what;
                l.FontSize = 22;
                l.Align = TextAlign.Left;
                l.Color = MenuStyle.Gold;
            });
            for (int i = 0; i < Speeds.Length; i++)
            {
                int index = i;
                bar.speedButtons[i] = MenuStyle.Button(scene, "WatchSpeed", root, LabelFormat.Number(Speeds[i]) + "x", 10,
                    () => bar.SetSpeed(index), MenuStyle.Secondary, width: 78, height: 58, x: 20 + i * 90);
            }
            bar.Back = MenuStyle.Button(scene, "WatchBack", root, "BACK", 10, () => bar.BackAsked = true, MenuStyle.Danger,
                width: 110, height: 58, x: 310);
            bar.Back.Shortcut = Key.Escape;
            bar.Back.IsCancel = true;
        });
        bar.SetSpeed(0);
        return bar;
    }
}
