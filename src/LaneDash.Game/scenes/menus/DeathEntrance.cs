using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Scenes.Effects;

namespace LaneDash.Scenes.Menus;

/// <summary>
/// The death screen's entrance: for a moment the crash has the screen to itself (the flash, the camera pushing
/// in, the runner down), then the dimming deepens and the cards drop in from above. Real time, so the moment is
/// the same whatever the game's clock does; under reduced motion the screen is simply there.
/// </summary>
public sealed class DeathEntrance : Behaviour, ILateStep
{
    /// <summary>Seconds the crash is shown before the cards come.</summary>
    public const float HoldSeconds = 0.35f;

    /// <summary>Seconds the cards take to drop into place.</summary>
    public const float DropSeconds = 0.3f;

    const float DropHeight = 720f;

    public Panel? Dim;
    public Widget[] Cards = Array.Empty<Widget>();

    Vec2[] rest = Array.Empty<Vec2>();
    Color dimColor;
    float shown;
    bool captured;

    /// <summary>0 while the crash holds the screen, 1 once the cards are in place.</summary>
    public float Progress { get; private set; }

    protected override void OnEnable()
    {
        Capture();
        shown = 0f;
        Apply();
    }

    public void LateStep()
    {
        shown += Time.UnscaledDeltaTime;
        Apply();
    }

    void Capture()
    {
        if (captured) return;
        captured = true;
        if (Dim != null) dimColor = Dim.Color;
        rest = new Vec2[Cards.Length];
        for (int i = 0; i < Cards.Length; i++) rest[i] = Cards[i].Offset;
    }

    void Apply()
    {
        float k = MotionSetting.Reduced(Prefs) ? 1f : Math.Clamp((shown - HoldSeconds) / DropSeconds, 0f, 1f);
        Progress = k;
        // Ease out: fast from the top, settling into place.
        float e = 1f - (1f - k) * (1f - k) * (1f - k);
        if (Dim != null) Dim.Color = dimColor.WithAlpha(dimColor.A * (0.35f + 0.65f * e));
        for (int i = 0; i < Cards.Length; i++) Cards[i].Offset = rest[i] - new Vec2(0f, DropHeight * (1f - e));
    }
}
