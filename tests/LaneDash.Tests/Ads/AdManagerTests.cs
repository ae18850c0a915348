/*
 * Checks when the advert manager requests, shows and replaces adverts, by reading the adverts the
 * headless platform records. Construction builds a scene with one manager and steps the host once,
 * so a test body begins after the first request. Tests that need other settings build a second
 * instance through the private constructor and read that instance's platform, not their own.
 */
using LaneDash.Engine;
using LaneDash.UI;

namespace LaneDash.Tests.Ads;

/// <summary>The advert manager on a scene of its own with the headless platform's adverts.</summary>
public sealed class AdManagerTests
{
    readonly HeadlessHost host;
    AdManager ads = null!;

    public AdManagerTests() : this(isTest: true)
    {
    }

    /// <summary>
    /// Private because xUnit accepts only one public constructor on a test class.
    /// </summary>
    AdManagerTests(bool isTest, bool adsLoad = true)
    {
        host = new HeadlessHost(scene => ads = scene.CreateObject("Ads").AddBehaviour<AdManager>(a =>
        {
            a.adId = "unit-1";
            a.isTest = isTest;
        }));
        host.Platform.AdsLoad = adsLoad;
        host.Step();
    }

    HeadlessPlatform Platform => host.Platform;

    /// <summary>
    /// The digest is the MD5 of 0123456789abcdef, the id the platform reports here, where no test
    /// sets one.
    /// </summary>
    [Theory]
    [InlineData(true, "4032AF8D61035123906E58E067140CC5")]
    [InlineData(false, "")]
    public void Start_requests_one_advert_for_the_unit_naming_the_test_device_only_in_test_mode(bool isTest, string testDevice)
    {
        var t = new AdManagerTests(isTest);
        var ad = Assert.Single(t.Platform.Ads);
        Assert.Equal("unit-1", ad.Unit);
        // The id goes in every request, the empty one too.
        Assert.Equal(new[] { testDevice }, ad.Request!.TestDevices);
        Assert.Equal(testDevice, t.ads.TestId);
    }

    [Fact]
    public void Showing_a_loaded_advert_prepares_the_next_and_a_second_show_waits_for_it_to_load()
    {
        ads.ShowAd();
        Assert.Equal(1, Platform.Ads[0].Shows);
        Assert.Equal(2, Platform.Ads.Count);
        Assert.NotNull(Platform.Ads[1].Request);

        // Adverts load by default in this fixture, so the unloaded state is forced by hand; the
        // refused show must leave the count at 2.
        Platform.Ads[1].Loaded = false;
        ads.ShowAd();
        Assert.Equal(0, Platform.Ads[1].Shows);
        Assert.Equal(2, Platform.Ads.Count);

        Platform.Ads[1].Loaded = true;
        ads.ShowAd();
        Assert.Equal(1, Platform.Ads[1].Shows);
        Assert.Equal(3, Platform.Ads.Count);
    }

    [Fact]
    public void An_advert_that_never_loads_is_never_shown_and_no_other_load_starts()
    {
        var t = new AdManagerTests(isTest: false, adsLoad: false);
        for (int i = 0; i < 3; i++) t.ads.ShowAd();
        var ad = Assert.Single(t.Platform.Ads);
        Assert.Equal(0, ad.Shows);
    }
}
