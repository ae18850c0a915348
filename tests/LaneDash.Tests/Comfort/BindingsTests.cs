/*
 * Drives key rebinding from the settings page down to the saved prefs. The nested Page starts a
 * headless game, opens the controls tab and binds by pressing a slot's button and queueing a raw
 * input code. Tests then compare three views of the result: the slot's text, the status line and
 * the KeyBindings table. Tests about saving start a second Page on the same store, and the last
 * one skips the page and feeds damaged prefs straight to BindingsSave.
 */
using LaneDash.Comfort;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Scenes;
using static LaneDash.Engine.InputCodes;

namespace LaneDash.Tests.Comfort;

/// <summary>The controls page of scene 0 driven by physical presses, and the bindings' save.</summary>
public class BindingsTests
{
    sealed class Page
    {
        public Page(IPrefsStore? store = null)
        {
            // A store passed in lets two pages share one save; without it the page starts from an
            // empty store, and so from the default bindings.
            Host = new HeadlessHost(SceneCatalog.Builders, prefsStore: store ?? new MemoryPrefsStore());
            Host.Frames(2);
            Host.Scene.Find("SettingsButton")!.GetBehaviour<Button>()!.Press();
            Host.Scene.Find("TabCONTROLS")!.GetBehaviour<Button>()!.Press();
            Host.Frames(1);
            Bindings = Host.Scene.FindBehaviour<BindingsPage>()!;
        }

        public HeadlessHost Host { get; }
        public BindingsPage Bindings { get; }
        /// <summary>
        /// TryMap goes from a physical code to the game key it triggers, and Get goes from a game
        /// key and slot number to the physical code.
        /// </summary>
        public KeyBindings Table => Host.Host.Services.Bindings;
        public string Status => Host.Scene.Find("BindingsStatus")!.GetBehaviour<Label>()!.Text;

        public string Slot(string action, int slot) => Host.Scene.Find(action + "Slot" + slot)!.GetBehaviour<Button>()!.Text;

        /// <summary>Presses a slot's button, then the physical key or button in the next frame.</summary>
        public Page Bind(string action, int slot, InputCode code)
        {
            // The button comes first because a code is taken as a binding only while the slot
            // listens.
            Host.Scene.Find(action + "Slot" + slot)!.GetBehaviour<Button>()!.Press();
            Host.Raw.Queue(code);
            Host.Frames(2);
            return this;
        }
    }

    [Fact]
    public void A_free_key_is_taken_a_held_one_is_refused_naming_its_holder_and_the_slot_keeps_listening()
    {
        var p = new Page();
        p.Bind("Jump", 1, InputCode.Key(Space));
        Assert.Equal("Space", p.Slot("Jump", 1));
        Assert.True(p.Table.TryMap(InputCode.Key(Space), out var jump));
        Assert.Equal(Key.Up, jump);

        // A belongs to Lane left by default, so the bind is refused: Slide's slot stays in its
        // listening state, and the table still gives Down for slot 0 and Left for A.
        p.Bind("Slide", 0, InputCode.Key(A));
        Assert.Contains("already used by Lane left", p.Status);
        Assert.Equal(BindingsPage.ListeningText, p.Slot("Slide", 0));
        Assert.True(p.Table.TryMap(InputCode.Key(A), out var left));
        Assert.Equal(Key.Left, left);
        Assert.Equal(InputCode.Key(Down), p.Table.Get(Key.Down, 0));

        // Still listening: a free key now goes in.
        p.Host.Raw.Queue(InputCode.Key('K'));
        p.Host.Frames(2);
        Assert.Equal("K", p.Slot("Slide", 0));
        Assert.False(p.Table.Listening);
    }

    /// <summary>
    /// Escape ends listening with the old key in place, and Delete empties the slot, shown as "-".
    /// Lane left may lose this key because A still drives it.
    /// </summary>
    [Theory]
    [InlineData(Escape, "Left")]
    [InlineData(Delete, "-")]
    public void Escape_keeps_the_slot_and_delete_clears_it(int key, string shown)
    {
        var p = new Page();
        p.Bind("LaneLeft", 0, InputCode.Key(key));
        Assert.Equal(shown, p.Slot("LaneLeft", 0));
        Assert.False(p.Table.Listening);
        // The settings stayed open: Escape went to the slot, not to the back button.
        Assert.True(p.Host.Scene.Find("SettingsGUI")!.ActiveInScene);
    }

    [Fact]
    public void Reserved_keys_devices_of_the_other_kind_and_an_actions_last_key_are_refused()
    {
        var p = new Page();
        p.Bind("Jump", 0, InputCode.Key(Enter));
        Assert.Contains("cannot be bound", p.Status);
        // The refused Enter left Jump's slot listening, so this pad button goes to the same slot
        // without a new button press. Slot 0 takes keys, while slot 3 accepts a pad button in the
        // save test below.
        p.Host.Raw.Queue(InputCode.Pad(PadX));
        p.Host.Frames(2);
        Assert.Contains("takes a key", p.Status);
        // Ends the listening that both refusals left on, before another slot is tried.
        p.Host.Raw.Queue(InputCode.Key(Escape));
        p.Host.Frames(2);

        // Pause must keep a key, so clearing its last one is refused and P stays. Mute has no such
        // rule and ends up empty.
        p.Bind("Pause", 0, InputCode.Key(Delete));
        Assert.Contains("needs at least one key", p.Status);
        Assert.Equal("P", p.Slot("Pause", 0));
        p.Bind("Mute", 0, InputCode.Key(Delete));
        Assert.Equal("-", p.Slot("Mute", 0));
    }

    [Fact]
    public void A_slot_that_hears_nothing_keeps_its_key_after_a_while()
    {
        var p = new Page();
        p.Host.Scene.Find("JumpSlot2")!.GetBehaviour<Button>()!.Press();
        p.Host.Frames(2);
        Assert.True(p.Table.Listening);
        // Turns the listening time into frames at 60 a second, with two more so that the limit is
        // surely passed.
        p.Host.Frames((int)(BindingsPage.ListenSeconds * 60f) + 2);
        Assert.False(p.Table.Listening);
        // This "A" is not the keyboard's A, which the defaults give to Lane left.
        Assert.Equal("A", p.Slot("Jump", 2));
        Assert.Contains("keeps A", p.Status);
    }

    [Fact]
    public void While_a_slot_listens_no_key_reaches_the_game()
    {
        var p = new Page();
        p.Host.Scene.Find("JumpSlot0")!.GetBehaviour<Button>()!.Press();
        // These are game keys rather than raw codes: Escape would leave the settings and M would
        // mute, so the two asserts show that neither got through in the frame where the slot
        // listens.
        p.Host.Input.Press(Key.Escape, Key.M);
        p.Host.Raw.Queue(InputCode.Key(W));
        p.Host.Frames(1);
        Assert.False(p.Host.Host.Services.Mix.Muted);
        Assert.True(p.Host.Scene.Find("SettingsGUI")!.ActiveInScene);
    }

    [Fact]
    public void Bindings_are_saved_loaded_at_the_next_launch_and_reset_to_defaults()
    {
        var store = new MemoryPrefsStore();
        var first = new Page(store);
        first.Bind("Jump", 0, InputCode.Key(Space)).Bind("Restart", 3, InputCode.Pad(PadX));
        // The first game is shut down before the second reads the store, as at a real relaunch.
        first.Host.Host.Shutdown();

        var again = new Page(store);
        Assert.Equal(InputCode.Key(Space), again.Table.Get(Key.Up, 0));
        Assert.Equal(InputCode.Pad(PadX), again.Table.Get(Key.R, 3));
        Assert.Equal("Space", again.Slot("Jump", 0));

        again.Host.Scene.Find("ResetBindings")!.GetBehaviour<Button>()!.Press();
        again.Host.Frames(1);
        Assert.Equal(InputCode.Key(Up), again.Table.Get(Key.Up, 0));
        again.Host.Host.Shutdown();
        // A third launch shows that the reset itself was saved, and not just applied to the
        // running game.
        Assert.Equal(InputCode.Key(Up), new Page(store).Table.Get(Key.Up, 0));
    }

    [Fact]
    public void A_damaged_save_costs_one_line_and_never_leaves_one_key_on_two_actions()
    {
        var log = new Log();
        var prefs = new Prefs(new MemoryPrefsStore(), log);
        var jump = ControlAction.Of(Key.Up)!;
        var slide = ControlAction.Of(Key.Down)!;
        var left = ControlAction.Of(Key.Left)!;
        var bindings = new KeyBindings();
        ControlAction.DefineAll(bindings);
        // Saving the defaults first gives a complete, valid save, so that the entries overwritten
        // below are its only damage.
        BindingsSave.Save(bindings, prefs);
        // Slide's keys both taken from jump, a key code that is no key, and a reserved key.
        prefs.SetInt(BindingsSave.KeyOf(slide, 0), Up);
        prefs.SetInt(BindingsSave.KeyOf(slide, 1), W);
        // Both of these slots get unusable codes, yet the load must still leave Lane left with at
        // least one key.
        prefs.SetInt(BindingsSave.KeyOf(left, 0), 99999);
        prefs.SetInt(BindingsSave.KeyOf(left, 1), Escape);
        // Bindings are kept as ints, and a value saved as a float reads back as 0 through an int
        // read.
        prefs.SetFloat(BindingsSave.KeyOf(jump, 2), 3.5f);

        BindingsSave.Load(bindings, prefs, log);

        // Five entries are spoiled, but the log gets one line for the whole load, not one for each
        // entry.
        Assert.Single(log.Lines, l => l.Text == BindingsSave.DamagedMessage);
        var seen = new HashSet<InputCode>();
        foreach (var a in ControlAction.All)
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                var c = bindings.Get(a.Key, s);
                // Empty slots are skipped because many may be empty at once; for the rest, Add
                // returns false on a code already seen, which fails the test.
                if (!c.IsNone) Assert.True(seen.Add(c), c + " is on two actions");
            }
        // Up was claimed by both actions in the save, and jump is the one that keeps it.
        Assert.Equal(InputCode.Key(Up), bindings.Get(Key.Up, 0));
        // Slide lost both saved keys; its defaults are held by jump, so it keeps none of them, and no key is shared.
        Assert.True(bindings.KeysBound(Key.Left) > 0);
        // The repaired bindings were written back: the next load is clean.
        var quiet = new Log();
        BindingsSave.Load(bindings, prefs, quiet);
        Assert.Empty(quiet.Lines);
    }
}
