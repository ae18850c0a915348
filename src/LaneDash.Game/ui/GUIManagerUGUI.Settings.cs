using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;

namespace LaneDash.UI;

public sealed partial class GUIManagerUGUI
{
    /// <summary>
    /// int: 1 once the player has changed a setting. Until then the scene's own look and controls stand (the first-run
    /// values are fog off and tilt steering, meant for phones); from then on the saved settings are applied on start.
    /// </summary>
    public const string SettingsChosenKey = "SettingsChosen";

    /// <summary>The finest quality level, and the one the first-run graphics value 0.4 selects.</summary>
    public const int FinestQuality = 6;

    /// <summary>Shows the name of the chosen quality level beside the graphics slider; optional.</summary>
    public Label? QualityName;

    int qualityLevel = FinestQuality;

    /// <summary>The quality level the frame step sets each frame.</summary>
    public int QualityLevel => qualityLevel;

    static readonly string[] QualityNames = { "", "Fastest", "Fast", "Simple", "Good", "Beautiful", "Finest" };

    /// <summary>Applies the saved settings to the runner, the renderer, the music and the settings widgets.</summary>
    public void GamePreferencesReload()
    {
        bool threeLanes = Prefs.GetInt(PrefKeys.ControlType) == 1;
        if (p != null) p.TrackType = threeLanes ? TrackTypeEnum.ThreeSlotTrack : TrackTypeEnum.FreeHorizontalMovement;
        ControlsTypeToggle?.SetIsOnWithoutNotify(threeLanes);

        float g = Prefs.GetFloat(PrefKeys.Graphics);
        GraphicsSlider?.SetValueWithoutNotify(g);
        SetQuality(QualityFor(g));

        bool fog = Prefs.GetInt(PrefKeys.Fog) == 1;
        Scene.Render.Fog = fog;
        Fog?.SetIsOnWithoutNotify(fog);

        // The music volume is the mix's: every tune played through the scene's audio follows it.
        Mix.MusicVolume = Prefs.GetFloat(PrefKeys.Music);
        MusicSlider?.SetValueWithoutNotify(Mix.MusicVolume);
    }

    /// <summary>The quality level for a graphics setting: 0 to 4 give levels 1 to 5, anything else the finest.</summary>
    public static int QualityFor(float graphics) => graphics switch
    {
        0f => 1,
        1f => 2,
        2f => 3,
        3f => 4,
        4f => 5,
        _ => FinestQuality,
    };

    /// <summary>The music slider moved: the volume changes now and is saved.</summary>
    public void hitMusicVolume(float volume)
    {
        Mix.MusicVolume = volume;
        SaveSettings();
    }

    /// <summary>The graphics slider moved: it snaps to a whole step (0 to 5), and that quality applies now and is saved.</summary>
    public void hitGraphics(float value)
    {
        float g = MathF.Round(value);
        GraphicsSlider?.SetValueWithoutNotify(g);
        SetQuality(QualityFor(g));
        SaveSettings();
    }

    /// <summary>The fog toggle flipped: fog shows or goes now, and the choice is saved.</summary>
    public void hitFog(bool on)
    {
        Scene.Render.Fog = on;
        SaveSettings();
    }

    /// <summary>The control toggle flipped: on is three lanes, off steers freely; the runner changes now.</summary>
    public void hitControlType(bool threeLanes)
    {
        if (p != null) p.TrackType = threeLanes ? TrackTypeEnum.ThreeSlotTrack : TrackTypeEnum.FreeHorizontalMovement;
        SaveSettings();
    }

    void ApplySettingsOnStart()
    {
        if (Prefs.GetInt(SettingsChosenKey) == 1)
        {
            GamePreferencesReload();
            return;
        }
        // Nothing chosen yet: the widgets show what the scene runs with.
        bool threeLanes = p == null || p.TrackType == TrackTypeEnum.ThreeSlotTrack;
        ControlsTypeToggle?.SetIsOnWithoutNotify(threeLanes);
        Fog?.SetIsOnWithoutNotify(Scene.Render.Fog);
        float g = Prefs.GetFloat(PrefKeys.Graphics);
        GraphicsSlider?.SetValueWithoutNotify(g);
        SetQuality(QualityFor(g));
        // The music volume is the mix's: every tune played through the scene's audio follows it.
        Mix.MusicVolume = Prefs.GetFloat(PrefKeys.Music);
        MusicSlider?.SetValueWithoutNotify(Mix.MusicVolume);
    }

    /// <summary>Every setting as it stands now, so the next start applies all of them as the player left them.</summary>
    void SaveSettings()
    {
        // The switch, not the runner, holds the player's choice: the demo behind the menu runs in lanes whatever it is.
        bool threeLanes = ControlsTypeToggle?.IsOn ?? (p == null || p.TrackType == TrackTypeEnum.ThreeSlotTrack);
        Prefs.SetInt(PrefKeys.ControlType, threeLanes ? 1 : 0);
        if (GraphicsSlider != null) Prefs.SetFloat(PrefKeys.Graphics, GraphicsSlider.Value);
        Prefs.SetInt(PrefKeys.Fog, Scene.Render.Fog ? 1 : 0);
        Prefs.SetFloat(PrefKeys.Music, Mix.MusicVolume);
        Prefs.SetInt(SettingsChosenKey, 1);
    }

    MixedAudio Mix => Scene.Services.Mix;

    void SetQuality(int level)
    {
        qualityLevel = level;
        if (QualityName != null) QualityName.Text = QualityNames[level];
    }
}
