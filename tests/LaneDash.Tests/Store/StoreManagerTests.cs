/*
 * Drives a StoreManager built by StoreFixture through buying, using and asking about items, and
 * checks the results in the saved keys, the log, the played sounds and the labels. BuyItem and
 * UseExhaustibleItem change the keys at once, while panels and labels follow on the next frame, so
 * tests step the host before reading them. LinesOf returns just the lines an action wrote, which
 * leaves out those from the store's start. Items come in two kinds: permanent ones, bought once,
 * and exhaustible ones, held as units up to a maximum.
 */
using LaneDash.Engine;
using LaneDash.UI;

namespace LaneDash.Tests.Store;

/// <summary>The store's purchase and use rules on a small catalogue, with the exact log lines.</summary>
public sealed class StoreManagerTests
{
    /// <summary>
    /// Expected lines are compared as a whole list, so an extra, missing or reordered line fails
    /// the test as surely as a wrong text.
    /// </summary>
    static LogLine Info(string text) => new(LogLevel.Information, text);

    static LogLine Warning(string text) => new(LogLevel.Warning, text);

    [Fact]
    public void Start_creates_the_keys_of_new_items_only_and_units_only_for_exhaustible_ones()
    {
        var f = new StoreFixture(new[]
        {
            StoreFixture.Exhaustible(100, 10f, 3f),
            StoreFixture.Permanent(7, 10f),
            StoreFixture.Exhaustible(-3, 10f, 3f, "Saved"),
        }, saved: p =>
        {
            // The keys are spelled out here instead of built by PrefKeys, which pins the saved
            // format: the id, sign included, followed by the suffix. A changed format would lose
            // players' purchases.
            p.SetInt("-3isBought", 1);
            p.SetInt("-3unitsBought", 3);
        });

        // Items 100 and 7 are new and get one line each, though 100 gets two keys. Item -3 has its
        // keys already, so it adds no line and keeps its saved values.
        Assert.Equal(2, f.Log.Count(LogLevel.Information, StoreManager.EntryCreated));
        Assert.True(f.Prefs.HasKey("100isBought") && f.Prefs.HasKey("100unitsBought") && f.Prefs.HasKey("7isBought"));
        Assert.False(f.Prefs.HasKey("7unitsBought"));
        Assert.Equal(1, f.IsBought(-3));
        Assert.Equal(3, f.Units(-3));
    }

    [Fact]
    public void A_permanent_item_is_bought_once_at_its_price_and_a_second_press_is_refused()
    {
        var f = new StoreFixture(new[] { StoreFixture.Permanent(7, 300f) }, balance: 500f);

        var lines = f.LinesOf(() => f.Store.BuyItem(7));
        // 500 - 300 = 200, and the line reports the balance after the purchase.
        Assert.Equal(new[] { Info("Bought an item. Available money is 200") }, lines);
        Assert.Equal(200f, f.Money);
        Assert.True(f.Store.GetItemDetailisBought(7));
        Assert.Single(f.Host.Audio.Played, p => p.Clip == StoreFixture.BuyClip);

        lines = f.LinesOf(() => f.Store.BuyItem(7));
        Assert.Equal(new[] { Warning(StoreManager.AlreadyBought) }, lines);
        Assert.Equal(200f, f.Money);
        // Still the one sound from the first press: a refusal is silent and costs nothing.
        Assert.Single(f.Host.Audio.Played, p => p.Clip == StoreFixture.BuyClip);
    }

    /// <summary>
    /// Half a coin short is enough to be refused. Only the permanent item says so in the log; for
    /// an exhaustible one the line is null, meaning that nothing may be logged.
    /// </summary>
    [Theory]
    [InlineData(false, 299.5f, "Sorry no money")]
    [InlineData(true, 299.5f, null)]
    [InlineData(false, 0f, "Sorry no money")]
    public void A_short_balance_buys_nothing(bool exhaustible, float balance, string? line)
    {
        var item = exhaustible ? StoreFixture.Exhaustible(5, 300f, 3f) : StoreFixture.Permanent(5, 300f);
        var f = new StoreFixture(new[] { item }, balance);

        var lines = f.LinesOf(() => f.Store.BuyItem(5));

        Assert.Equal(line == null ? Array.Empty<LogLine>() : new[] { Info(line) }, lines);
        Assert.Equal(balance, f.Money);
        Assert.Equal(0, f.IsBought(5));
        Assert.Equal(0, f.Units(5));
        Assert.Empty(f.Host.Audio.Played);
    }

    /// <summary>
    /// Equality is the edge of the price check: 250 against 250 must pass and leave exactly 0, for
    /// both kinds of item.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_price_equal_to_the_balance_is_affordable_and_leaves_nothing(bool exhaustible)
    {
        var item = exhaustible ? StoreFixture.Exhaustible(5, 250f, 3f) : StoreFixture.Permanent(5, 250f);
        var f = new StoreFixture(new[] { item }, balance: 250f);
        f.Store.BuyItem(5);
        Assert.Equal(0f, f.Money);
        Assert.True(f.Log.Contains("Bought an item. Available money is 0"));
    }

    [Fact]
    public void Exhaustible_units_fill_to_the_maximum_hide_the_panel_and_come_back_one_use_at_a_time()
    {
        var item = StoreFixture.Exhaustible(100, 100f, 3f);
        var f = new StoreFixture(new[] { item }, balance: 1000f);

        for (int i = 0; i < 3; i++) f.Store.BuyItem(100);
        // One frame lets the store bring the panel and the units label in line with the keys.
        f.Host.Step();
        Assert.Equal(3, f.Units(100));
        // The bought flag of an exhaustible item means full: it turns 1 when the units reach 3,
        // and that is what hides the panel.
        Assert.Equal(1, f.IsBought(100));
        Assert.Equal(700f, f.Money);
        Assert.False(item.UI!.ActiveSelf);
        Assert.Equal("3", item.AvailableUnits!.DisplayText);

        // A fourth press is refused as already bought, before any money is taken.
        Assert.Equal(new[] { Warning(StoreManager.AlreadyBought) }, f.LinesOf(() => f.Store.BuyItem(100)));
        Assert.Equal(700f, f.Money);

        f.Store.UseExhaustibleItem(100);
        f.Host.Step();
        Assert.Equal(2, f.Units(100));
        // Using one unit leaves 2 of 3 and clears the flag, so the item is on sale again and its
        // panel returns.
        Assert.Equal(0, f.IsBought(100));
        Assert.True(item.UI.ActiveSelf);
        Assert.Equal("2", item.AvailableUnits.DisplayText);
        Assert.Equal("700", f.Balance.DisplayText);
    }

    [Fact]
    public void A_fractional_maximum_lets_the_units_pass_it_once_and_never_marks_the_item_full()
    {
        // Units are checked against 2.5 before each purchase: 0, 1 and 2 are below it, so the
        // third goes through and makes 3. The units never equal 2.5, so the flag stays 0.
        var item = StoreFixture.Exhaustible(100, 10f, 2.5f);
        var f = new StoreFixture(new[] { item }, balance: 100f);

        for (int i = 0; i < 3; i++) f.Store.BuyItem(100);
        Assert.Equal(3, f.Units(100));
        Assert.Equal(0, f.IsBought(100));
        Assert.Equal(70f, f.Money);

        // 3 is not below 2.5, so nothing is bought. With the flag still 0 there is no
        // already-bought warning either, and the panel stays visible.
        Assert.Empty(f.LinesOf(() => f.Store.BuyItem(100)));
        f.Host.Step();
        Assert.Equal(3, f.Units(100));
        Assert.Equal(70f, f.Money);
        Assert.True(item.UI!.ActiveSelf);
    }

    [Fact]
    public void Units_are_used_one_at_a_time_until_none_are_left()
    {
        var f = new StoreFixture(new[] { StoreFixture.Exhaustible(100, 10f, 5f), StoreFixture.Permanent(7, 10f) }, balance: 100f);
        f.Store.BuyItem(100);
        f.Store.BuyItem(100);

        f.Store.UseExhaustibleItem(100);
        Assert.Equal(1, f.Store.ExhaustibleUnitsBought(100));
        f.Store.UseExhaustibleItem(100);
        Assert.Equal(0, f.Store.ExhaustibleUnitsBought(100));

        // With no units left the call only warns; the count stays at 0 and does not go negative.
        Assert.Equal(new[] { Warning(StoreManager.NoUnitsLeft) }, f.LinesOf(() => f.Store.UseExhaustibleItem(100)));
        Assert.Equal(0, f.Units(100));
        // A permanent item holds no units.
        Assert.Equal(new[] { Warning(StoreManager.NoUnitsLeft) }, f.LinesOf(() => f.Store.UseExhaustibleItem(7)));
    }

    [Fact]
    public void An_unknown_id_is_an_error_line_and_changes_nothing()
    {
        var f = new StoreFixture(new[] { StoreFixture.Exhaustible(100, 10f, 5f) }, balance: 100f);
        var error = new LogLine(LogLevel.Error, StoreManager.WrongObjectId);

        Assert.Equal(new[] { error }, f.LinesOf(() => f.Store.BuyItem(42)));
        Assert.Equal(new[] { error }, f.LinesOf(() => Assert.False(f.Store.GetItemDetailisBought(42))));
        Assert.Equal(new[] { error }, f.LinesOf(() => Assert.Equal(0, f.Store.ExhaustibleUnitsBought(42))));
        // Using an unknown id writes two lines: the failed lookup counts as 0 units, and 0 units
        // then gives the usual warning.
        Assert.Equal(new[] { error, Warning(StoreManager.NoUnitsLeft) }, f.LinesOf(() => f.Store.UseExhaustibleItem(42)));
        Assert.Equal(100f, f.Money);
        // A failed lookup must not leave a key behind for an id that no item has.
        Assert.False(f.Prefs.HasKey("42isBought"));
    }

    [Fact]
    public void The_first_item_with_an_id_is_the_one_bought()
    {
        // Two items share id 7 at different prices, so the balance tells which was charged: 90 for
        // the first, 50 for the second.
        var first = StoreFixture.Permanent(7, 10f, "First");
        var second = StoreFixture.Permanent(7, 50f, "Second");
        var f = new StoreFixture(new[] { first, second }, balance: 100f);
        f.Store.BuyItem(7);
        Assert.Equal(90f, f.Money);
    }

    [Fact]
    public void Without_update_the_store_never_touches_its_labels_or_panels()
    {
        // With a maximum of 1 a single purchase fills the item, which would hide its panel if
        // updates were on.
        var item = StoreFixture.Exhaustible(100, 10f, 1f);
        var f = new StoreFixture(new[] { item }, balance: 1500f, updateUI: false);
        // Marker texts that the store would not write itself, so any refresh of the labels shows.
        f.Balance.Text = "balance";
        item.AvailableUnits!.Text = "units";
        f.Store.BuyItem(100);
        f.Host.Frames(3);
        Assert.Equal(1, f.IsBought(100));
        Assert.True(item.UI!.ActiveSelf);
        Assert.Equal("balance", f.Balance.DisplayText);
        Assert.Equal("units", item.AvailableUnits.DisplayText);

        // The switch is read while running: one frame after it is turned on, the panel and labels
        // catch up with the earlier purchase, 1500 - 10 = 1490.
        f.Store.UpdateUI = true;
        f.Host.Step();
        Assert.False(item.UI.ActiveSelf);
        Assert.Equal("1490", f.Balance.DisplayText);
        Assert.Equal("1", item.AvailableUnits.DisplayText);
    }
}
