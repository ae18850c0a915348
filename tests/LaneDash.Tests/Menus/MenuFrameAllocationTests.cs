using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.UI;

namespace LaneDash.Tests.Menus;

/// <summary>The menus' every-frame work (focus, revival label, quality, screens) makes no garbage on its screens.</summary>
public class MenuFrameAllocationTests
{
    static long AllocatedOver(HeadlessHost host, int frames)
    {
        // These 30 frames let the screen just opened settle, so the cost of opening it is not
        // measured.
        host.Frames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Main_menu_pause_menu_and_death_screen_frames_allocate_nothing()
    {
        var store = new MemoryPrefsStore();
        var saved = new PrefsData();
        saved.Floats[PrefKeys.FirstTime] = 1f;
        saved.Ints[PrefKeys.IsBought(100)] = 0;
        saved.Ints[PrefKeys.UnitsBought(100)] = 2;
        store.Save(saved);
        var host = new HeadlessHost(Scenes.Main.MainScene.Build, prefsStore: store);
        // The other worlds' pieces and props are made while the main menu first shows; then its frames are steady.
        var pieces = host.Scene.FindWithTag("GameManager")!.GetBehaviour<LaneDash.Track.WorldManager>()!;
        var props = host.Scene.FindWithTag("PoolManager")!.GetBehaviour<LaneDash.Content.PropPoolManager>()!;
        Assert.True(host.RunUntil(() => host.Scene.Time.FrameCount > 2 && !pieces.FillingPools && !props.FillingPools, 600));
        Assert.Equal(0, AllocatedOver(host, 60));

        var gui = host.Scene.FindBehaviour<GUIManagerUGUI>()!;
        gui.hitMainMenuPlay();
        Assert.True(host.RunUntil(() => gui.GameStarted, 600));
        gui.hitGamePlayPause();
        Assert.Equal(0, AllocatedOver(host, 60));

        gui.hitGamePlayResume();
        host.Frames(2);
        gui.Runner!.Die();
        Assert.Equal(0, AllocatedOver(host, 60));
    }
}
