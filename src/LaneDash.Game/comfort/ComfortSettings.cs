using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.UI;

namespace LaneDash.Comfort;

/// <summary>
/// The comfort and accessibility settings: the effects volume and mute (through the scene's audio mix, so every
/// sound follows them at once), the mute key anywhere in the game, pausing on focus loss, reduced motion, the
/// colour-blind-safe palette and the interface scale. Each change applies at once and is saved.
/// </summary>
public sealed class ComfortSettings : Behaviour, IFrameStep
{
    public const float DefaultEffectsVolume = 1f;

    public Slider? EffectsSlider;
    public Toggle? MuteToggle;
    public Toggle? FocusPauseToggle;
    public Toggle? ReducedMotionToggle;
    public Toggle? SafePaletteToggle;
    public Slider? ScaleSlider;
    public Label? ScaleLabel;

    MixedAudio Mix => Scene.Services.Mix;

    protected override void OnCreate()
    {
        // Once per launch, before any key is read: the saved bindings reach the devices.
        BindingsSave.LoadOnce(Scene.Services.Bindings, Prefs, Log);
        // Before any sound of the scene: the mix starts as the player left it.
        Mix.EffectsVolume = Prefs.GetFloat(PrefKeys.EffectsVolume, DefaultEffectsVolume);
        Mix.Muted = Prefs.GetInt(PrefKeys.Muted) == 1;
        Widget.InterfaceScale = Prefs.GetFloat(PrefKeys.InterfaceScale, 1f);
    }

    protected override void OnStart()
    {
        EffectsSlider?.SetValueWithoutNotify(Mix.EffectsVolume);
        MuteToggle?.SetIsOnWithoutNotify(Mix.Muted);
        FocusPauseToggle?.SetIsOnWithoutNotify(PausesOnFocusLoss(Prefs));
        ReducedMotionToggle?.SetIsOnWithoutNotify(MotionSettings.Reduced(Prefs));
        SafePaletteToggle?.SetIsOnWithoutNotify(Prefs.GetInt(PrefKeys.SafePalette) == 1);
        ScaleSlider?.SetValueWithoutNotify(MathF.Round(Widget.InterfaceScale * 100f));
        ShowScale();
    }

    public void FrameStep()
    {
        // The mute key works everywhere: in the menus, in a run and while paused.
        if (Input.KeyPressed(Key.M)) SetMuted(!Mix.Muted);
    }

    /// <summary>Whether a run pauses when the window loses the focus: on unless the player turned it off.</summary>
    public static bool PausesOnFocusLoss(Prefs prefs) => prefs.GetInt(PrefKeys.PauseOnFocusLoss, 1) != 0;

    public void SetEffectsVolume(float volume)
    {
        Mix.EffectsVolume = volume;
        Prefs.SetFloat(PrefKeys.EffectsVolume, Mix.EffectsVolume);
    }

    public void SetMuted(bool muted)
    {
        Mix.Muted = muted;
        Prefs.SetInt(PrefKeys.Muted, muted ? 1 : 0);
        MuteToggle?.SetIsOnWithoutNotify(muted);
    }

    public void SetPauseOnFocusLoss(bool on) => Prefs.SetInt(PrefKeys.PauseOnFocusLoss, on ? 1 : 0);

    public void SetReducedMotion(bool on) => Prefs.SetInt(PrefKeys.ReducedMotion, on ? 1 : 0);

    public void SetSafePalette(bool on) => Prefs.SetInt(PrefKeys.SafePalette, on ? 1 : 0);

    /// <param name="percent">80 to 125, in steps of 5.</param>
    public void SetInterfaceScale(float percent)
    {
        float p = MathF.Round(percent / 5f) * 5f;
        ScaleSlider?.SetValueWithoutNotify(p);
        Widget.InterfaceScale = p / 100f;
        Prefs.SetFloat(PrefKeys.InterfaceScale, Widget.InterfaceScale);
        ShowScale();
    }

    void ShowScale()
    {
        if (ScaleLabel == null) return;
        ScaleLabel.Text = "";
        ScaleLabel.Number = MathF.Round(Widget.InterfaceScale * 100f);
        ScaleLabel.Suffix = " %";
    }
}
