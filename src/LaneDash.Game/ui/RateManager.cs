using LaneDash.Engine;

namespace LaneDash.UI;

/// <summary>
/// Opens the game's page in the store app so the player can rate it, and remembers that it did: once "rate" is
/// saved, the rate-us panel stays hidden on every later death screen.
/// </summary>
public sealed class RateManager : Behaviour
{
    public const string StoreAddress = "market://details?id=";

    /// <summary>The game's application identifier in the store.</summary>
    public string appId = "";

    /// <summary>Saves "rate" = 1, then opens the store page, whether or not it can be opened.</summary>
    public void RateUs()
    {
        Prefs.SetInt(PrefKeys.Rate, 1);
        Scene.Services.Platform.OpenUrl(StoreAddress + appId);
    }
}
