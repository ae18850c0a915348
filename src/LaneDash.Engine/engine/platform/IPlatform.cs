namespace LaneDash.Engine;

/// <summary>The device the game runs on: its identity, the store link and the advertising SDK.</summary>
public interface IPlatform
{
    /// <summary>The device's stable id (a 16-digit lower-case hex text on phones).</summary>
    string GetAndroidId();

    /// <summary>Opens an address (such as a store page) with the system's handler; returns false when none exists.</summary>
    bool OpenUrl(string address);

    /// <summary>Makes a new interstitial advert handle for an advert unit.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);
}

/// <summary>A request for an advert, carrying the test devices that must only see test adverts.</summary>
public sealed class AdRequest
{
    public AdRequest(IReadOnlyList<string> testDevices) => TestDevices = testDevices;

    public IReadOnlyList<string> TestDevices { get; }
}

/// <summary>Builds an <see cref="AdRequest"/>.</summary>
public sealed class AdRequestBuilder
{
    readonly List<string> testDevices = new();

    public AdRequestBuilder AddTestDevice(string id)
    {
        testDevices.Add(id);
        return this;
    }

    public AdRequest Build() => new(testDevices.ToArray());
}

/// <summary>A full-screen advert handle: load a request, then show once loaded.</summary>
public interface IInterstitialAd
{
    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();
}
