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
        host.Step();
        scene.CreateObject("c").AddBehaviour<MeshRenderer>();
        Assert.Equal(new[] { "b", "hidden", "c" }, Names(index));
    }

    static string[] Names(BehaviourIndex<MeshRenderer> index)
    {
        var names = new List<string>();
        for (int i = 0; i < index.Items.Count; i++) names.Add(index.Items[i].Owner.Name);
        return names.ToArray();
    }
}
