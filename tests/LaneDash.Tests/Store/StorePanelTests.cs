/*
 * Presses the store panel's buttons as a player would and checks the status line, the rows, the
 * balance and the look of the runner in the same scene. The test framework makes a new instance of
 * the class for each test, so each starts with its own host and an open panel. Purchases go from a
 * button to the StoreManager and into the saved keys, and the next frame brings the rows and the
 * runner's look up to date. Two tests build their own hosts instead, one for a second launch and
 * one for the full main scene.
 */
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes.Menus;
using LaneDash.Scenes.Runner;
using LaneDash.Scenes.Store;
using LaneDash.UI;

namespace LaneDash.Tests.Store;

/// <summary>The store panel as a player uses it, and the runner dressed in what was bought.</summary>
public sealed class StorePanelTests
{
    /// <summary>
    /// The scene callback fills panel and look, so both are set before any test body runs.
    /// </summary>
    readonly HeadlessHost host;
    StorePanel panel = null!;
    RunnerLook look = null!;

    public StorePanelTests()
    {
        host = new HeadlessHost(scene =>
        {
            var runner = RunnerFactory.Build(scene, new Vec3(0, 1, 0), Quat.Identity);
            look = runner.GetBehaviour<RunnerLook>()!;
            panel = StorePanel.Build(scene);
        });
        // The first frame runs with the panel as built; it is then opened, and a second frame lets
        // it settle before a test presses anything.
        host.Step();
        panel.Owner.SetActive(true);
        host.Step();
    }

    StoreManager Store => panel.Store!;

    StoreObject Item(int id) => Store.Items.Find(i => i.ObjectId == id)!;

    /// <summary>
    /// Buttons and items are matched by position, so BuyButtons must keep the order of Store.Items.
    /// </summary>
    Button BuyButton(int id) => panel.BuyButtons[Store.Items.IndexOf(Item(id))];

    /// <summary>
    /// A hidden line counts as empty, whatever text it still holds.
    /// </summary>
    string Status => panel.Status!.Owner.ActiveSelf ? panel.Status.Text : "";

    /// <summary>
    /// Reads and writes the saved balance directly. A purchase sees a new value at once, but the
    /// button colours need a frame to follow it.
    /// </summary>
    float Money
    {
        get => host.Prefs.GetFloat(PrefKeys.MoneyAvailable);
        set => host.Prefs.SetFloat(PrefKeys.MoneyAvailable, value);
    }

    [Fact]
    public void The_catalogue_sells_revivals_as_units_and_looks_once()
    {
        var revival = Item(StoreCatalog.Revival);
        Assert.True(revival.ExhaustibleType);
        Assert.True(revival.MaxUnitPurchase >= 1f && revival.AvailableUnits != null && revival.UI != null);
        foreach (var item in Store.Items)
        {
            // The item's name is the failure message, so a bad catalogue entry can be found from
            // the test output.
            Assert.True(item.price > 0f, item.Name);
            Assert.NotNull(item.UI);
            if (item.ObjectId != StoreCatalog.Revival) Assert.False(item.ExhaustibleType, item.Name);
        }
    }

    [Fact]
    public void A_press_with_too_few_coins_says_how_many_more_are_needed_and_buys_nothing()
    {
        Money = 100f;
        host.Step();
        Assert.Equal(StorePanel.TooDear, BuyButton(StoreCatalog.CrimsonShirt).Color);

        // A button in the too-dear colour can still be pressed; that press is what brings up the
        // explanation. The shirt costs 300, so with 100 held 200 are missing.
        Assert.True(BuyButton(StoreCatalog.CrimsonShirt).Press());
        Assert.Equal("Not enough coins for Crimson Shirt: 200 more needed.", Status);
        Assert.Equal(StorePanel.Refused, panel.Status!.Color);
        Assert.Equal(100f, Money);
        Assert.True(Item(StoreCatalog.CrimsonShirt).UI!.ActiveSelf);

        // The line goes away by itself.
        host.Frames((int)(StorePanel.StatusSeconds * 60f) + 2);
        Assert.Equal("", Status);
    }

    [Fact]
    public void Buying_a_look_shows_it_owned_and_puts_it_on_the_runner()
    {
        var torso = host.Scene.Find("Torso")!.GetBehaviour<MeshRenderer>()!;
        // Taken before the purchase, to prove further down that the colour really changed.
        var plain = torso.Color;
        Money = 5000f;
        host.Step();
        Assert.Equal(StorePanel.Affordable, BuyButton(StoreCatalog.CrimsonShirt).Color);

        BuyButton(StoreCatalog.CrimsonShirt).Press();
        BuyButton(StoreCatalog.CometTrail).Press();
        host.Step();

        // Two purchases were made in a row and the line names only the later one.
        Assert.Equal("Bought Comet Trail!", Status);
        Assert.False(Item(StoreCatalog.CrimsonShirt).UI!.ActiveSelf);
        Assert.True(host.Scene.Find("Crimson Shirt Owned")!.ActiveInScene);
        Assert.Equal(RunnerLook.CrimsonShirt, torso.Color);
        Assert.NotEqual(plain, torso.Color);
        Assert.True(look.Trail!.Owner.ActiveInScene);
        // The cap was not bought, so it must stay off while the shirt and the trail are on.
        Assert.False(look.Cap!.ActiveSelf);
        Assert.Equal(5000f - 300f - 1200f, Money);
    }

    [Fact]
    public void Revivals_are_bought_to_the_limit_then_the_row_gives_way()
    {
        Money = 5000f;
        var revival = Item(StoreCatalog.Revival);
        // All presses come without a frame between them, so each must count the units from the
        // saved keys and not from a refreshed label.
        for (int i = 0; i < (int)StoreCatalog.MaxRevivals; i++) BuyButton(StoreCatalog.Revival).Press();
        host.Step();
        Assert.Equal((int)StoreCatalog.MaxRevivals, Store.ExhaustibleUnitsBought(StoreCatalog.Revival));
        Assert.False(revival.UI!.ActiveSelf);
        Assert.Equal("Bought a Revival: 5 held.", Status);

        // Using one of the 5 units makes room below the limit, so the row returns and shows 4.
        Store.UseExhaustibleItem(StoreCatalog.Revival);
        host.Step();
        Assert.True(revival.UI.ActiveSelf);
        Assert.Equal("4", revival.AvailableUnits!.DisplayText);
    }

    [Fact]
    public void A_look_bought_in_an_earlier_launch_is_worn_from_the_start()
    {
        // Both hosts share this store, which stands for the saved data that outlives a launch. The
        // purchase is written as a key and saved before the second host is built.
        var store = new MemoryPrefsStore();
        var first = new HeadlessHost(s => { }, prefsStore: store);
        first.Prefs.SetInt(PrefKeys.IsBought(StoreCatalog.RacingCap), 1);
        first.Prefs.Save();

        RunnerLook worn = null!;
        var next = new HeadlessHost(scene => worn = RunnerFactory.Build(scene, new Vec3(0, 1, 0), Quat.Identity).GetBehaviour<RunnerLook>()!,
            prefsStore: store);
        next.Step();
        // Only the cap's key was set, so the cape stays off.
        Assert.True(worn.Cap!.ActiveInScene);
        Assert.False(worn.Cape!.ActiveInScene);
    }

    [Fact]
    public void Close_hides_the_panel()
    {
        var close = host.Scene.Find("StoreClose")!.GetBehaviour<Button>()!;
        // The shortcut is checked here as a setting; the main scene test sends the key itself.
        Assert.Equal(Key.Escape, close.Shortcut);
        close.Press();
        Assert.False(panel.Owner.ActiveInScene);
    }

    [Fact]
    public void A_steady_frame_with_the_store_open_and_the_trail_on_allocates_nothing()
    {
        Money = 5000f;
        BuyButton(StoreCatalog.CometTrail).Press();
        look.Owner.GetBehaviour<PlayerControls>()!.CurrentGameState = GameState.Playing;
        // These 30 frames let first-time work, such as the purchase's status text, happen before
        // the count starts.
        host.Frames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(60);
        // The counter covers the current thread alone, so work on other threads cannot disturb the
        // result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void In_scene_0_the_store_opens_from_the_main_menu_over_it_and_escape_closes_it()
    {
        var game = new HeadlessHost(Scenes.Main.MainScene.Build);
        game.Frames(2);
        var button = game.Scene.Find("StoreButton")!.GetBehaviour<Button>()!;
        var store = game.Scene.FindBehaviour<StoreManager>()!;
        // Nothing is held in a new game, and the store answers while its panel is still closed.
        Assert.Equal(0, store.ExhaustibleUnitsBought(StoreCatalog.Revival));
        Assert.True(button.Press());
        game.Step();
        var open = game.Scene.Find("StorePanel")!;
        Assert.True(open.ActiveInScene);

        // Sent as input and not as a press on the close button, so the path from key to button is
        // covered too.
        game.Input.Press(Key.Escape);
        game.Frames(2);
        Assert.False(open.ActiveInScene);
        // Escape closes only the store: the menu button beneath is still showing and the run has
        // not started.
        Assert.True(button.Owner.ActiveInScene);
        Assert.Equal(GameState.Stopped, game.Scene.FindWithTag("Player")!.GetBehaviour<PlayerControls>()!.CurrentGameState);
    }
}
