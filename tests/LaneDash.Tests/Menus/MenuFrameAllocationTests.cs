/*
 * Measures the bytes allocated on the test's thread over 60 frames of scene 0 on the main menu,
 * the pause menu and the death screen, moving between them through the menu manager's handlers.
 */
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
        // Two units held give the revival label a number to show on the death screen.
        saved.Ints[PrefKeys.UnitsBought(100)] = 2;
        store.Save(saved);
        var host = new HeadlessHost(Scenes.Main.MainScene.Build, prefsStore: store);
        host.Frames(2);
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
