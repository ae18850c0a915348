/*
 * Pins down how saved values are named, first written and read back. The helpers in PrefKeys build
 * keys by joining text and numbers, FirstRunSettings fills in the settings once, and Prefs keeps
 * whole numbers and floats apart. Two Prefs over one memory store stand for two launches.
 */
using LaneDash.Engine;
using LaneDash.UI;

namespace LaneDash.Tests.Scoring;

/// <summary>The saved keys: their composed forms, the first-run settings, and reads of missing or mistyped keys.</summary>
public class SavedKeysTests
{
    [Fact]
    public void Composed_keys_are_plain_concatenations()
    {
        Assert.Equal("7isBought", PrefKeys.IsBought(7));
        Assert.Equal("-3isBought", PrefKeys.IsBought(-3));
        Assert.Equal("100unitsBought", PrefKeys.UnitsBought(100));
        Assert.Equal("Coins2", PrefKeys.Achievement("Coins", 2));
        // There is no separator, so both give Run10. Titles that end in digits can share a key.
        Assert.Equal(PrefKeys.Achievement("Run1", 0), PrefKeys.Achievement("Run", 10));
    }

    [Fact]
    public void The_first_launch_writes_the_settings_and_nothing_else_and_later_launches_keep_the_players_changes()
    {
        var store = new MemoryPrefsStore();
        var first = new Prefs(store, new Log());
        Assert.True(FirstRunSettings.CreateIfFirstRun(first));
        Assert.Equal(1f, first.GetFloat(PrefKeys.FirstTime));
        Assert.Equal(0.4f, first.GetFloat(PrefKeys.Graphics));
        Assert.Equal(1f, first.GetFloat(PrefKeys.Music));
        // Asked with HasKey because a missing key reads as zero, just like the control type's real
        // value of 0.
        Assert.True(first.HasKey(PrefKeys.Fog) && first.HasKey(PrefKeys.Effects) && first.HasKey(PrefKeys.ControlType));
        Assert.Equal(0, first.GetInt(PrefKeys.ControlType));
        foreach (var key in new[] { PrefKeys.MoneyAvailable, PrefKeys.Score, PrefKeys.Coin, PrefKeys.Distance, PrefKeys.Rate })
            Assert.False(first.HasKey(key), key);
        first.SetFloat(PrefKeys.Music, 0.25f);
        // Saving hands the change to the store, from which the second Prefs reads it.
        first.Save();

        var second = new Prefs(store, new Log());
        Assert.False(FirstRunSettings.CreateIfFirstRun(second));
        Assert.Equal(0.25f, second.GetFloat(PrefKeys.Music));
    }

    [Fact]
    public void A_key_saved_with_the_other_type_reads_as_zero()
    {
        var store = new MemoryPrefsStore();
        var prefs = new Prefs(store, new Log());
        prefs.SetFloat(PrefKeys.Fog, 1f);
        prefs.SetInt(PrefKeys.MoneyAvailable, 500);
        // Nothing is converted: 500 saved as a whole number reads as 0 through GetFloat, so a key
        // needs the same type on both sides.
        Assert.Equal(0, prefs.GetInt(PrefKeys.Fog));
        Assert.Equal(0f, prefs.GetFloat(PrefKeys.MoneyAvailable));
        Assert.Equal(0f, prefs.GetFloat("never written"));
    }
}
