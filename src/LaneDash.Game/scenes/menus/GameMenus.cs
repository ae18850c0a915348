using LaneDash.Comfort;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes.Ads;
using LaneDash.Scenes.Store;
using LaneDash.Scoring;
using LaneDash.UI;

namespace LaneDash.Scenes.Menus;

/// <summary>
/// Scene 0's game flow: the menu manager with its screens (main menu, pause, death, settings, achievements, store),
/// the advert and rate managers, the menu camera, the music and the keyboard and gamepad focus, wired to the runner
/// and the head-up display.
/// </summary>
public static class GameMenus
{
    public sealed record Parts(GUIManagerUGUI Gui, MainMenuBuilder.Parts Main, PauseMenuBuilder.Parts Pause,
        DeathScreenBuilder.Parts Death, SettingsPanelBuilder.Parts Settings, AchievementsPanelBuilder.Parts Achievements,
        StoreScreen.Parts Store, AdManager Ads, RateManager Rate, UiFocus Focus);

    /// <param name="playTime">The head-up display of the run, shown when the flight ends.</param>
    /// <param name="achievementsList">The achievements list to show on the achievements screen.</param>
    public static Parts Build(Scene scene, PlayerControls runner, SceneObject playTime, SceneObject? achievementsList)
    {
        var gui = scene.CreateObject("GUIManager").AddBehaviour<GUIManagerUGUI>();

        var music = scene.CreateObject("Music");
        var musicSource = music.AddBehaviour<AudioSource>(a => a.Clip = MenuMusic.Tune);
        music.AddBehaviour<MenuMusic>();

        var menuCamera = MenuCamera.Build(scene, runner.Owner);
        // The runner's camera stays shown (what the runner keeps on it goes on working); the menu camera draws over
        // it by its higher depth until the flight ends and destroys it.
        var playerCamera = runner.CameraObject!;
        playTime.SetActive(false);

        var ads = scene.CreateObject("AdManager").AddBehaviour<AdManager>(a =>
        {
            a.adId = StoreAndAds.AdUnit;
            // The desktop's adverts are stand-ins: every request says so.
            a.isTest = true;
        });
        var rate = scene.CreateObject("RateManager").AddBehaviour<RateManager>(r => r.appId = StoreAndAds.AppId);
        // The advert comes when the player leaves the death screen.
        var adBreak = scene.CreateObject("DeathAdBreak").AddBehaviour<DeathAdBreak>(b =>
        {
            b.Runner = runner;
            b.Ads = ads;
        });

        SettingsPanelBuilder.Parts? settings = null;
        AchievementsPanelBuilder.Parts? achievements = null;
        StoreScreen.Parts? store = null;
        var main = MainMenuBuilder.Build(scene, gui, () => store?.Root, () => achievements?.Root, () => settings?.Root);
        var pause = PauseMenuBuilder.Build(scene, gui, () => settings?.Root);
        var death = DeathScreenBuilder.Build(scene, gui, () => store?.Root, rate: rate.RateUs, mainMenu: gui.hitGamePlayMainMenu);
        achievements = AchievementsPanelBuilder.Build(scene, gui, achievementsList);
        settings = SettingsPanelBuilder.Build(scene, gui, () => MoveGuide.ShowAgain(scene.Prefs));
        MoveGuideBuilder.Build(scene, runner, gui, playTime);
        store = StoreScreen.Build(scene, gui);

        gui.PlayerCamera = playerCamera;
        gui.MainMenuCamera = menuCamera;
        gui.MainMenuGUI = main.Root;
        gui.PlayTimeGUI = playTime;
        gui.Music = musicSource;
        gui.ControlsTypeToggle = settings.ThreeLanes;
        gui.PauseGUI = pause.PauseButton;
        gui.PauseMenuGUI = pause.Menu;
        gui.MusicSlider = settings.Music;
        gui.GraphicsSlider = settings.Graphics;
        gui.Fog = settings.Fog;
        gui.DeathGUI = death.Root;
        gui.rateus = death.RateUs;
        gui.HighScoreCoin = main.BestCoins;
        gui.HighScoreScore = main.BestScore;
        gui.Store = store.Panel.Store;
        gui.RevivalButton = death.Revival.Owner;
        gui.RevivalText = death.RevivalText;
        gui.QualityName = settings.QualityName;

        scene.CreateObject("FocusLossPause").AddBehaviour<FocusLossPause>(f => f.Gui = gui);
        var silenced = new List<Behaviour> { adBreak };
        var achievementsAdder = scene.FindBehaviour<AchivementAdderUGUI>();
        if (achievementsAdder != null) silenced.Add(achievementsAdder);
        scene.CreateObject("DemoRun").AddBehaviour<DemoRun>(d =>
        {
            d.Gui = gui;
            d.Score = runner.Owner.GetBehaviour<PlayerScoreUGUI>();
            d.Silenced = silenced.ToArray();
        });

        // Last, so its presses come after the other frame steps (the runner has read its keys) and before the late
        // steps (the advert break sees a load asked for from the death screen).
        var focus = scene.CreateObject("UiFocus").AddBehaviour<UiFocus>();
        return new Parts(gui, main, pause, death, settings, achievements, store, ads, rate, focus);
    }
}
