using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.UI;

namespace LaneDash.Scenes.Ads;

/// <summary>
/// Shows the interstitial when the player leaves the death screen: a scene load asked for while the runner lies
/// dead. That is the break between runs; never at the start of a run, never during one, never from the pause menu.
/// The advert panel outlives the scene, so it comes up over the fresh main menu.
/// </summary>
public sealed class DeathAdBreak : Behaviour, ILateStep
{
    public PlayerControls? Runner;

    public AdManager? Ads;

    bool shown;

    public void LateStep()
    {
        if (shown || Runner == null || Ads == null) return;
        if (Scene.LoadRequested == null || Runner.CurrentGameState != GameState.Dead) return;
        shown = true;
        Ads.ShowAd();
    }
}
