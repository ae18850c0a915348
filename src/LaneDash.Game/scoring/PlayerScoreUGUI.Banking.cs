using LaneDash.UI;

namespace LaneDash.Scoring;

public sealed partial class PlayerScoreUGUI
{
    /// <summary>True while every coin collected so far is in the saved balance.</summary>
    bool hasSetMoney;

    // Coins of this run already added to the balance. A revival lets the run go on, so each death banks only
    // the coins collected since the last one: every coin reaches the balance exactly once.
    float coinsBanked;

    /// <summary>False for a run that is only shown (the demo behind the menu): nothing of it is banked or kept as a best.</summary>
    public bool KeepsRecords = true;

    void BankCoins()
    {
        if (hasSetMoney || !KeepsRecords) return;
        float unbanked = CurrentPlayerCoin - coinsBanked;
        Prefs.SetFloat(PrefKeys.MoneyAvailable, Prefs.GetFloat(PrefKeys.MoneyAvailable) + unbanked);
        coinsBanked = CurrentPlayerCoin;
        hasSetMoney = true;
    }

    // Repeats in every dead frame; after the first it changes nothing.
    void RecordBestScores()
    {
        if (!KeepsRecords) return;
        if (CurrentPlayerScore > Prefs.GetFloat(PrefKeys.Score)) Prefs.SetFloat(PrefKeys.Score, CurrentPlayerScore);
        if (CurrentPlayerCoin > Prefs.GetFloat(PrefKeys.Coin)) Prefs.SetFloat(PrefKeys.Coin, CurrentPlayerCoin);
        if (Distance > Prefs.GetFloat(PrefKeys.Distance)) Prefs.SetFloat(PrefKeys.Distance, MathF.Truncate(Distance));
    }
}
