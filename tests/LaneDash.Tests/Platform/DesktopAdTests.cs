/*
 * Drives the desktop platform's pretend adverts, device id and address opening through a real
 * DesktopPlatform over a temporary data folder. An advert is created by the platform, told to
 * load, and then counts down as the tests call Tick through Frames, so time passes by the deltas
 * handed in and not by a clock. Show moves a loaded advert to the platform's Overlay, which holds
 * one at a time until it is closed. The test runner builds a new instance per test, so the folder,
 * log and platform are not shared between tests.
 */
using System.Diagnostics;
using LaneDash.Desktop.Input;
using LaneDash.Desktop.Platform;
using LaneDash.Engine;

namespace LaneDash.Tests.Platform;

public sealed class DesktopAdTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("lanedash-ads-").FullName;
    readonly Log log = new();
    readonly DesktopPlatform platform;

    public DesktopAdTests()
        => platform = new DesktopPlatform(log, root, new UrlOpener(log, DesktopSystem.Linux, new NoPrograms()));

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Stands in for the system's program starter and throws when used, so a test that reaches a
    /// process start fails instead of opening a browser.
    /// </summary>
    sealed class NoPrograms : IProcessLauncher
    {
        public ILaunchedProcess? Start(ProcessStartInfo info, out bool started) => throw new InvalidOperationException("no program may start");
    }

    static AdRequest Request(string testId) => new AdRequestBuilder().AddTestDevice(testId).Build();

    void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) platform.Tick(dt);
    }

    [Fact]
    public void An_advert_loads_after_a_second_and_a_half_of_frames_and_keeps_its_request()
    {
        var ad = (DesktopInterstitial)platform.CreateInterstitial("unit-1");
        var request = Request("ABC");
        ad.LoadAd(request);
        Assert.Same(request, ad.Request);
        Assert.Equal("unit-1", ad.AdUnitId);
        Assert.True(ad.IsTestRequest);
        // At 1/60 s a frame, 89 frames are about 1.483 s and the 90th reaches 1.5 s, which pins
        // the wait to the exact frame.
        Frames(89);
        Assert.False(ad.IsLoaded());
        Frames(1);
        Assert.True(ad.IsLoaded());
        // Loaded handles are let go, so dropped ones do not pile up.
        Assert.Equal(0, platform.LoadingAds);
    }

    [Fact]
    public void An_empty_test_device_is_not_a_test_request()
    {
        var ad = (DesktopInterstitial)platform.CreateInterstitial("u");
        ad.LoadAd(Request(""));
        Assert.False(ad.IsTestRequest);
    }

    [Fact]
    public void Loading_again_restarts_the_wait_without_a_second_entry()
    {
        var ad = platform.CreateInterstitial("u");
        ad.LoadAd(Request(""));
        Frames(60);
        ad.LoadAd(Request(""));
        Assert.Equal(1, platform.LoadingAds);
        // 120 frames have passed since the first load but 60 since the second. The advert is still
        // waiting, so the restart dropped the earlier second; 30 more frames complete the 90.
        Frames(60);
        Assert.False(ad.IsLoaded());
        Frames(30);
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void Frames_with_no_time_do_not_load_an_advert()
    {
        var ad = platform.CreateInterstitial("u");
        ad.LoadAd(Request(""));
        Frames(1000, 0f);
        // A NaN delta must not count as time either, nor make the wait look finished.
        Frames(10, float.NaN);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Show_puts_a_loaded_advert_on_screen_once()
    {
        var ad = (DesktopInterstitial)platform.CreateInterstitial("u");
        ad.Show();
        Assert.False(platform.Overlay.IsShowing);
        ad.LoadAd(Request(""));
        // LoadAd alone is not enough: showing during the wait does nothing and does not queue the
        // advert for later.
        ad.Show();
        Assert.False(platform.Overlay.IsShowing);

        Frames(90);
        ad.Show();
        Assert.Same(ad, platform.Overlay.Showing);
        Assert.False(ad.IsLoaded());
        platform.Overlay.Close();
        // Showing used up the load, so a second Show needs a new LoadAd first and the count stays
        // at 1.
        ad.Show();
        Assert.False(platform.Overlay.IsShowing);
        Assert.Equal(1, ad.Shows);
    }

    [Fact]
    public void A_second_advert_waits_while_one_is_on_screen()
    {
        var first = (DesktopInterstitial)platform.CreateInterstitial("u");
        var second = (DesktopInterstitial)platform.CreateInterstitial("u");
        first.LoadAd(Request(""));
        second.LoadAd(Request(""));
        Frames(90);
        first.Show();
        second.Show();
        Assert.Same(first, platform.Overlay.Showing);
        // The refused advert keeps its load and can be shown once the overlay is free.
        Assert.True(second.IsLoaded());
        Assert.Equal(0, second.Shows);
    }

    [Fact]
    public void The_android_id_is_kept_in_the_data_folder()
    {
        string id = platform.GetAndroidId();
        Assert.Matches("^[0-9a-f]{16}$", id);
        Assert.Equal(id, platform.GetAndroidId());
        // A second platform over the same folder plays the part of the next launch, so the id must
        // come from disk and not from a field.
        var again = new DesktopPlatform(log, root, new UrlOpener(log, DesktopSystem.Linux, new NoPrograms()));
        Assert.Equal(id, again.GetAndroidId());
        Assert.Equal(id, File.ReadAllText(Path.Combine(root, DeviceIdFile.FileName)).Trim());
    }

    [Fact]
    public void A_refused_address_is_not_opened()
    {
        Assert.False(platform.OpenUrl("not a link"));
        Assert.Single(log.Lines);
    }
}
