/*
 * Exercises RateManager.RateUs by watching its side effects. The first test swaps in a platform
 * that records, for each opened address, whether the rate flag was already in the preferences. The
 * second uses a headless host, reloads the scene and then builds another host over the same store,
 * so the flag must have reached the store and not just one Prefs object.
 */
using LaneDash.Engine;
using LaneDash.UI;

namespace LaneDash.Tests.Ads;

/// <summary>The rate link: the saved flag first, then the store address, and the flag kept for good.</summary>
public sealed class RateManagerTests
{
    sealed class CheckingPlatform : IPlatform
    {
        /// <summary>
        /// Must be set before RateUs runs, since OpenUrl reads it without a null check; it is
        /// assigned once the Prefs object exists.
        /// </summary>
        public Prefs? Prefs;
        public readonly List<(string Address, bool RateSaved)> Opened = new();

        public string GetAndroidId() => "0123456789abcdef";

        public bool OpenUrl(string address)
        {
            // Reads the flag inside the call, so a save made after opening would record false and
            // fail the comparison.
            Opened.Add((address, Prefs!.HasKey(PrefKeys.Rate)));
            return false; // no store app on this machine
        }

        public IInterstitialAd CreateInterstitial(string adUnitId) => throw new NotSupportedException();
    }

    [Theory]
    [InlineData("com.lanedash.game", "market://details?id=com.lanedash.game")]
    [InlineData("", "market://details?id=")]
    public void Rating_saves_the_flag_before_opening_the_store_page_even_when_it_cannot_open(string appId, string address)
    {
        var platform = new CheckingPlatform();
        var store = new MemoryPrefsStore();
        var log = new Log();
        var prefs = new Prefs(store, log);
        platform.Prefs = prefs;
        var host = new GameHost(new EngineServices(new ScriptedInput(), new RecordingAudio(), prefs, log, new LaneDash.Core.SeededRandom(1), platform),
            new Action<Scene>[] { s => s.CreateObject("Rate").AddBehaviour<RateManager>(r => r.appId = appId) });
        host.Load(0);
        host.Frame(1f / 60f);

        host.Scene.FindBehaviour<RateManager>()!.RateUs();

        Assert.Equal(new[] { (address, true) }, platform.Opened);
        Assert.Equal(1, prefs.GetInt(PrefKeys.Rate));
    }

    [Fact]
    public void The_rate_flag_outlives_scene_loads_and_launches_so_the_rate_panel_stays_hidden_for_good()
    {
        var store = new MemoryPrefsStore();
        var host = new HeadlessHost(s => s.CreateObject("Rate").AddBehaviour<RateManager>(r => r.appId = "app"), prefsStore: store);
        host.Step();
        Assert.False(host.Prefs.HasKey(PrefKeys.Rate));
        host.Scene.FindBehaviour<RateManager>()!.RateUs();
        host.Scene.LoadScene(0);
        host.Frames(2);
        Assert.True(host.Prefs.HasKey(PrefKeys.Rate));

        // The next launch reads the same saves.
        var relaunched = new HeadlessHost(s => { }, prefsStore: store);
        Assert.True(relaunched.Prefs.HasKey(PrefKeys.Rate));
        // One entry shows that neither the reload nor the frames after it opened the page again.
        Assert.Equal(new[] { "market://details?id=app" }, host.Platform.OpenedUrls);
    }
}
