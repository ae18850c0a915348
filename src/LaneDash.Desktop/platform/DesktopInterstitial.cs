using LaneDash.Engine;

namespace LaneDash.Desktop.Platform;

/// <summary>
/// The desktop's interstitial advert: it "loads" over <see cref="LoadSeconds"/> of real (unscaled) frame time, as
/// a network fetch would, and when shown opens the full-screen advert panel. One load gives one show.
/// </summary>
public sealed class DesktopInterstitial : IInterstitialAd
{
    /// <summary>Unscaled seconds from a load request to a loaded advert.</summary>
    public const float LoadSeconds = 1.5f;

    readonly DesktopPlatform platform;
    float remaining;

    internal DesktopInterstitial(DesktopPlatform platform, string adUnitId)
    {
        this.platform = platform;
        AdUnitId = adUnitId;
    }

    /// <summary>The advert unit this handle was made for.</summary>
    public string AdUnitId { get; }

    /// <summary>The request of the last load, with its test devices.</summary>
    public AdRequest? Request { get; private set; }

    /// <summary>Whether a load is under way.</summary>
    public bool Loading { get; private set; }

    /// <summary>Times this handle's advert was put on screen.</summary>
    public int Shows { get; private set; }

    bool loaded;

    /// <summary>Whether the request marks this device as a test device (a non-empty id in its list).</summary>
    public bool IsTestRequest
    {
        get
        {
            if (Request == null) return false;
            foreach (var id in Request.TestDevices)
                if (!string.IsNullOrEmpty(id)) return true;
            return false;
        }
    }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Request = request;
        loaded = false;
        remaining = LoadSeconds;
        if (!Loading)
        {
            Loading = true;
            platform.StartLoading(this);
        }
    }

    public bool IsLoaded() => loaded;

    /// <summary>Shows the loaded advert; nothing when it is not loaded or another advert is on screen.</summary>
    public void Show()
    {
        if (!loaded || !platform.Overlay.Open(this)) return;
        loaded = false;
        Shows++;
    }

    /// <summary>Moves the load on by a frame; true once it has finished.</summary>
    internal bool Advance(float unscaledSeconds)
    {
        remaining -= unscaledSeconds;
        // Frame times summed in floats fall a hair short of the whole: 90 frames of 1/60 s are 1.5 s.
        if (remaining > 1e-4f) return false;
        Loading = false;
        loaded = true;
        return true;
    }
}
