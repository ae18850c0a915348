using LaneDash.Engine;

namespace LaneDash.Desktop.Platform;

/// <summary>
/// The device services on a desktop: an id kept per install in the data folder, addresses opened by the
/// system's opener, and interstitial adverts shown as an in-game panel. <see cref="Tick"/> runs once a frame.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    readonly Log log;
    readonly string? dataFolder;
    readonly UrlOpener opener;
    readonly List<DesktopInterstitial> loading = new();
    string? androidId;

    /// <param name="log">Where problems are reported.</param>
    /// <param name="dataFolder">Folder of the kept id; null keeps it for the session only.</param>
    /// <param name="opener">Opens addresses.</param>
    public DesktopPlatform(Log log, string? dataFolder, UrlOpener opener)
    {
        this.log = log;
        this.dataFolder = dataFolder;
        this.opener = opener;
    }

    /// <summary>The platform of a real install: the user's data folder, real programs.</summary>
    public static DesktopPlatform ForUser(Log log)
        => new(log, UserDataFolder(), new UrlOpener(log, DesktopSystems.Current, new SystemProcessLauncher()));

    /// <summary>The advert panel; the window draws it and feeds it input.</summary>
    public AdOverlay Overlay { get; } = new();

    /// <summary>Adverts whose load is under way.</summary>
    public int LoadingAds => loading.Count;

    public string GetAndroidId() => androidId ??= DeviceIdFile.ReadOrCreate(dataFolder, log);

    public bool OpenUrl(string address) => opener.Open(address);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new DesktopInterstitial(this, adUnitId);

    /// <summary>Moves advert loads and a self-closing advert on by a frame of real time and checks started openers.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        // PERF: per frame; the lists are almost always empty.
        if (unscaledDeltaTime > 0f)
        {
            for (int i = loading.Count - 1; i >= 0; i--)
                if (loading[i].Advance(unscaledDeltaTime)) loading.RemoveAt(i);
        }
        Overlay.Tick(unscaledDeltaTime);
        opener.Poll();
    }

    // Only loads under way are held, so handles the game drops are not kept alive for the whole session.
    internal void StartLoading(DesktopInterstitial ad) => loading.Add(ad);

    static string? UserDataFolder()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        try
        {
            return SaveLocation.DataFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
