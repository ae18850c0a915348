/*
 * Creates the store panel, the managers and the store button in one pass, wiring them by direct
 * references, so the panel and advert manager must exist before the behaviours that hold them.
 * Afterwards the button's click opens the panel, while StoreOpener checks the runner's game state
 * in its frame step.
 */
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes.Ads;
using LaneDash.Scenes.Menus;
using LaneDash.UI;

namespace LaneDash.Scenes.Store;

/// <summary>Scene 0's store with its panel, the advert and rate managers, and the advert break after a death.</summary>
public static class StoreAndAds
{
    public const string AdUnit = "lanedash-interstitial";
    public const string AppId = "com.lanedash.game";

    public sealed record Parts(StorePanel Store, AdManager Ads, RateManager Rate);

    public static Parts Build(Scene scene, PlayerControls runner)
    {
        var store = StorePanel.Build(scene);
        var ads = scene.CreateObject("AdManager").AddBehaviour<AdManager>(a =>
        {
            a.adId = AdUnit;
            // The desktop's adverts are stand-ins: every request says so.
            a.isTest = true;
        });
        var rate = scene.CreateObject("RateManager").AddBehaviour<RateManager>(r => r.appId = AppId);
        scene.CreateObject("DeathAdBreak").AddBehaviour<DeathAdBreak>(b =>
        {
            b.Runner = runner;
            b.Ads = ads;
        });

        var button = scene.CreateObject("StoreButton").AddBehaviour<Button>(b =>
        {
            b.Place(new Vec2(0.5f, 0f), new Vec2(0, 24), new Vec2(180, 60));
            b.Text = "Store";
            b.FontSize = 32;
            b.Color = new Engine.Rendering.Color(0.95f, 0.62f, 0.12f);
        });
        // Only opens the panel; StoreOpener then hides the button, because it shows it only while
        // the panel is inactive.
        button.OnClick = () => store.Owner.SetActive(true);
        // Sits on its own object because it switches the button's object off and must keep
        // stepping to switch it on again.
        scene.CreateObject("StoreOpener").AddBehaviour<StoreOpener>(o =>
        {
            o.Runner = runner;
            o.Panel = store;
            o.Button = button;
        });
        return new Parts(store, ads, rate);
    }
}
