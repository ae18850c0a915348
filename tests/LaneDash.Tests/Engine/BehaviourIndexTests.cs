/*
 * Tests the two lists a scene keeps of behaviours of one type: Index, which also holds those on
 * inactive objects, and ActiveIndex, which holds just the ones switched on. Each test fetches its
 * list once, then changes the scene and reads the same instance again, so the list has to keep
 * itself up to date. Owner names stand for the behaviours, and their order is checked as well.
 */
using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Tests.EngineTests;

public class BehaviourIndexTests
{
    [Fact]
    public void An_index_follows_behaviours_made_after_its_first_look_and_drops_destroyed_ones()
    {
        var host = new HeadlessHost(scene =>
        {
            scene.CreateObject("a").AddBehaviour<MeshRenderer>();
            // An object with another behaviour type shows that the index filters by type.
            scene.CreateObject("probe").AddBehaviour<Probe>();
        });
        var scene = host.Scene;
        var index = scene.Index<MeshRenderer>();
        Assert.Same(index, scene.Index<MeshRenderer>());
        Assert.Equal(new[] { "a" }, Names(index));

        var b = scene.CreateObject("b");
        b.AddBehaviour<MeshRenderer>();
        var hidden = scene.CreateObject("hidden");
        hidden.SetActive(false);
        hidden.AddBehaviour<MeshRenderer>();
        Assert.Equal(new[] { "a", "b", "hidden" }, Names(index));

        scene.Find("a")!.Destroy();
        // Destroy is followed by a step before the list is read, so removal is checked after the
        // frame has run.
        host.Step();
        scene.CreateObject("c").AddBehaviour<MeshRenderer>();
        Assert.Equal(new[] { "b", "hidden", "c" }, Names(index));
    }

    [Fact]
    public void An_active_index_holds_the_switched_on_ones_in_creation_order_as_they_come_and_go()
    {
        var host = new HeadlessHost(scene =>
        {
            scene.CreateObject("a").AddBehaviour<MeshRenderer>();
            var b = scene.CreateObject("b");
            // Two ways of being off: b has an inactive object, while c has an active object with
            // its behaviour disabled. Both must be missing at first.
            b.AddBehaviour<MeshRenderer>();
            b.SetActive(false);
            scene.CreateObject("c").AddBehaviour<MeshRenderer>().Enabled = false;
        });
        var scene = host.Scene;
        var active = scene.ActiveIndex<MeshRenderer>();
        Assert.Same(active, scene.ActiveIndex<MeshRenderer>());
        Assert.Equal(new[] { "a" }, Names(active));

        // c is switched on before b, yet b is expected ahead of it: position follows creation, not
        // the moment of activation.
        scene.Find("c")!.GetBehaviour<MeshRenderer>()!.Enabled = true;
        scene.Find("b")!.SetActive(true);
        Assert.Equal(new[] { "a", "b", "c" }, Names(active));
        scene.Find("a")!.SetActive(false);
        // d is a child of b, so destroying b takes d along and leaves only c.
        var d = scene.CreateObject("d", scene.Find("b"));
        d.AddBehaviour<MeshRenderer>();
        Assert.Equal(new[] { "b", "c", "d" }, Names(active));
        scene.Find("b")!.Destroy();
        host.Step();
        Assert.Equal(new[] { "c" }, Names(active));
    }

    static string[] Names(ActiveIndex<MeshRenderer> index)
    {
        var names = new List<string>();
        for (int i = 0; i < index.Count; i++) names.Add(index[i].Owner.Name);
        return names.ToArray();
    }

    static string[] Names(BehaviourIndex<MeshRenderer> index)
    {
        var names = new List<string>();
        for (int i = 0; i < index.Items.Count; i++) names.Add(index.Items[i].Owner.Name);
        return names.ToArray();
    }
}
