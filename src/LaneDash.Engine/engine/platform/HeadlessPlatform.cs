namespace LaneDash.Engine;

/// <summary>A platform for tests and headless runs: fixed id, recorded addresses, adverts that load at once.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public string AndroidId { get; set; } = "0123456789abcdef";

    public List<string> OpenedUrls { get; } = new();

    public List<HeadlessAd> Ads { get; } = new();

    /// <summary>Whether a new advert is loaded as soon as it is asked to load.</summary>
    public bool AdsLoad { get; set; } = true;

    public string GetAndroidId() => AndroidId;

    public bool OpenUrl(string address)
    {
        OpenedUrls.Add(address);
        return true;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new HeadlessAd(this, adUnitId);
        Ads.Add(ad);
        return ad;
    }

    public sealed class HeadlessAd : IInterstitialAd
    {
        readonly HeadlessPlatform platform;

        internal HeadlessAd(HeadlessPlatform platform, string unit)
        {
            this.platform = platform;
            Unit = unit;
        }

        public string Unit { get; }

        public AdRequest? Request { get; private set; }

        public bool Loaded { get; set; }

        public int Shows { get; private set; }

        public void LoadAd(AdRequest request)
        {
            Request = request;
            Loaded = platform.AdsLoad;
        }

        public bool IsLoaded() => Loaded;

        public void Show() => Shows++;
    }
}
