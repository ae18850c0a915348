/*
 * Drives the desktop platform by hand to follow its advert overlay from loading to closing.
 * ShowingAdvert sets the closing delay, loads and shows an advert, and returns the platform; the
 * tests then advance time through Tick and read the overlay's state and countdown text.
 */
using System.Diagnostics;
using LaneDash.Desktop.Platform;
using LaneDash.Engine;

namespace LaneDash.Tests.Ads;

/// <summary>In a watched autopilot run the desktop's advert closes by itself; otherwise it waits for the player.</summary>
public sealed class SelfClosingAdvertTests
{
    sealed class NoPrograms : IProcessLauncher
    {
        /// <summary>
        /// Throws on use, so no test here can launch a real program.
        /// </summary>
        public ILaunchedProcess? Start(ProcessStartInfo info, out bool started) => throw new InvalidOperationException();
    }

    static DesktopPlatform ShowingAdvert(float? closeAfter)
    {
        var log = new Log();
        var platform = new DesktopPlatform(log, null, new UrlOpener(log, DesktopSystem.Linux, new NoPrograms()));
        platform.Overlay.CloseAfterSeconds = closeAfter;
        var ad = platform.CreateInterstitial("unit");
        ad.LoadAd(new AdRequestBuilder().AddTestDevice("").Build());
        // Show needs a loaded advert, and ticking by the full load time finishes the load.
        platform.Tick(DesktopInterstitial.LoadSeconds);
        ad.Show();
        Assert.True(platform.Overlay.IsShowing);
        return platform;
    }

    [Fact]
    public void It_counts_down_in_real_time_and_closes_itself()
    {
        var platform = ShowingAdvert(4f);
        var overlay = platform.Overlay;
        Assert.Equal("Closes by itself in 4 s", overlay.CountdownText);
        for (int i = 0; i < 234; i++) platform.Tick(1f / 60f); // 3.9 s
        Assert.True(overlay.IsShowing);
        // About 0.1 s is left, shown as 1, so the text rounds up to whole seconds.
        Assert.Equal("Closes by itself in 1 s", overlay.CountdownText);
        // A broken frame time neither closes it early nor stalls it.
        platform.Tick(float.NaN);
        Assert.True(overlay.IsShowing);
        // Seven frames are about 0.117 s, just over the 0.1 s left, so the NaN tick must not have
        // changed the remaining time.
        for (int i = 0; i < 7; i++) platform.Tick(1f / 60f);
        Assert.False(overlay.IsShowing);
        Assert.Equal(1, overlay.Closes);
        Assert.Equal("", overlay.CountdownText);
    }

    [Fact]
    public void Without_the_setting_it_waits_for_the_player()
    {
        var platform = ShowingAdvert(null);
        for (int i = 0; i < 100; i++) platform.Tick(1f);
        Assert.True(platform.Overlay.IsShowing);
        Assert.Equal("", platform.Overlay.CountdownText);
    }
}
