using LaneDash.Engine;

namespace LaneDash.UI;

/// <summary>
/// Keeps one interstitial advert loading or ready, and shows it when the interface asks; right after a show the
/// next one is requested, so one advert is always being prepared. In test mode every request names this device
/// as a test device.
/// </summary>
public sealed class AdManager : Behaviour
{
    IInterstitialAd? interstitial;

    /// <summary>Test mode: register this device as a test device.</summary>
    public bool isTest;

    /// <summary>The advert unit identifier given to the advertising service.</summary>
    public string adId = "";

    string testId = "";

    /// <summary>The test-device id of the last request; empty when not in test mode.</summary>
    public string TestId => testId;

    protected override void OnStart()
    {
        RequestInterstitial();
        LoadAd();
    }

    /// <summary>Shows the advert when it has loaded, then prepares the next one; otherwise nothing.</summary>
    public void ShowAd()
    {
        if (interstitial == null || !interstitial.IsLoaded()) return;
        interstitial.Show();
        RequestInterstitial();
        LoadAd();
    }

    void RequestInterstitial() => interstitial = Scene.Services.Platform.CreateInterstitial(adId);

    void LoadAd()
    {
        testId = isTest ? AdUtilitz.GetTestDeviceId(Scene.Services.Platform) : "";
        // The id goes in every request, the empty one too.
        var request = new AdRequestBuilder().AddTestDevice(testId).Build();
        interstitial!.LoadAd(request);
    }
}
