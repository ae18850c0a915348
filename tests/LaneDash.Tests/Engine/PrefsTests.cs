/*
 * Checks when changed preferences reach the store, using a MemoryPrefsStore that counts its saves.
 * Most writes go through a Probe's frame step, so they happen in mid-frame; StepWriting queues one
 * write and runs the frame that performs it.
 */
using LaneDash.Engine;

namespace LaneDash.Tests.EngineTests;

public class PrefsTests
{
    readonly MemoryPrefsStore store = new();
    readonly HeadlessHost host;
    readonly Probe writer;
    Action<Prefs>? writeThisFrame;

    public PrefsTests()
    {
        host = new HeadlessHost(_ => { }, prefsStore: store);
        writer = host.Scene.CreateObject("writer").AddBehaviour<Probe>();
        writer.Frame = p =>
        {
            writeThisFrame?.Invoke(p.Prefs);
            // Cleared after one use, or later frames would repeat the write.
            writeThisFrame = null;
        };
    }

    void StepWriting(Action<Prefs> write)
    {
        writeThisFrame = write;
        host.Step();
    }

    [Fact]
    public void A_change_is_saved_once_at_the_end_of_its_frame_and_reads_see_it_at_once()
    {
        // A result of -1 would show that the late step did not run; 0 shows that it ran before the
        // save.
        int savesSeenInLateStep = -1;
        writer.Late = _ => savesSeenInLateStep = store.SaveCount;
        host.Frames(3);
        Assert.Equal(0, store.SaveCount);

        StepWriting(p =>
        {
            p.SetFloat("Score", 10f);
            Assert.Equal(10f, p.GetFloat("Score"));
            p.SetFloat("Score", 20f);
            p.SetInt("Fog", 1);
        });

        Assert.Equal(0, savesSeenInLateStep); // not before the end of the frame
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(20f, store.Load(host.Log).Floats["Score"]);
        host.Frames(3);
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void Writing_the_value_a_key_already_holds_does_not_save()
    {
        // Both keys are new, so the first round is one save for the two; the second round writes
        // equal values and adds none.
        StepWriting(p => { p.SetFloat("Music", 1f); p.SetInt("Fog", 0); });
        Assert.Equal(1, store.SaveCount);
        StepWriting(p => { p.SetFloat("Music", 1f); p.SetInt("Fog", 0); });
        Assert.Equal(1, store.SaveCount);

        // Same number, other type or other bits: a real change.
        StepWriting(p => p.SetInt("Music", 1));
        Assert.Equal(2, store.SaveCount);
        StepWriting(p => p.SetFloat("Music", 1f));
        // -0f equals 0f under ==, so this step and the next are told apart by their bits: saves 4
        // and 5.
        StepWriting(p => p.SetFloat("Music", -0f));
        StepWriting(p => p.SetFloat("Music", 0f));
        Assert.Equal(5, store.SaveCount);
    }

    [Fact]
    public void Absent_keys_read_as_zero_and_quitting_saves_what_changed()
    {
        Assert.Equal(0, host.Prefs.GetInt("Coin"));
        Assert.Equal(0f, host.Prefs.GetFloat("Coin"));
        Assert.False(host.Prefs.HasKey("Coin"));

        // Replaces the constructor's callback. The change and the quit fall in one frame, and the
        // change must still be saved.
        writer.Frame = p => { p.Prefs.SetInt("rate", 1); p.Scene.Quit(); };
        host.Step();
        Assert.True(host.Host.QuitRequested);
        Assert.Equal(1, store.Load(host.Log).Ints["rate"]);
    }
}
