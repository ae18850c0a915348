/*
 * Checks the scene's object tree: how active state passes down, how placements combine and convert
 * between local and world space, and how child lists change as objects move between parents.
 * Objects are created directly in the scene of a headless host, and no frame is ever stepped, so
 * every result must be visible as soon as the call returns. Computed placements go through the
 * Approx helpers because they carry rounding, while values that should be left untouched are
 * compared exactly.
 */
using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Tests.EngineTests;

public class HierarchyTests
{
    readonly Scene scene = new HeadlessHost(_ => { }).Scene;

    [Fact]
    public void Active_in_the_scene_needs_the_object_and_every_parent_active()
    {
        var top = scene.CreateObject("top");
        var mid = scene.CreateObject("mid", top);
        var leaf = scene.CreateObject("leaf", mid);

        top.SetActive(false);
        Assert.False(leaf.ActiveInScene);
        // Switching the leaf off while it is already hidden must still be remembered: when the top
        // comes back, mid shows again but leaf does not.
        leaf.SetActive(false);
        top.SetActive(true);
        Assert.True(mid.ActiveInScene);
        Assert.False(leaf.ActiveInScene);
        leaf.SetActive(true);
        Assert.True(leaf.ActiveInScene);

        // Moving under an inactive parent hides it; moving out shows it again.
        var hidden = scene.CreateObject("hidden");
        hidden.SetActive(false);
        leaf.SetParent(hidden);
        Assert.False(leaf.ActiveInScene);
        leaf.SetParent(null);
        Assert.True(leaf.ActiveInScene);
    }

    [Fact]
    public void Keep_world_parenting_under_a_rotated_and_scaled_parent_keeps_the_world_placement()
    {
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vec3(3, -2, 5);
        parent.Transform.Rotation = EngineMath.Euler(10, 70, -25);
        // A uniform scale can be divided out whatever the rotation. With an uneven one, a turned
        // child could need a shear to keep its world shape, which position, rotation and scale
        // cannot express.
        parent.Transform.LocalScale = new Vec3(2, 2, 2);
        var child = scene.CreateObject("child");
        child.Transform.Position = new Vec3(-1, 4, 9);
        child.Transform.Rotation = EngineMath.Euler(0, -30, 15);
        child.Transform.LocalScale = new Vec3(1, 3, 1);

        child.SetParent(parent, keepWorld: true);

        Approx.Equal(new Vec3(-1, 4, 9), child.Transform.Position);
        Approx.SameRotation(EngineMath.Euler(0, -30, 15), child.Transform.Rotation);
        // The world scale (1, 3, 1) is divided by the parent's 2, so the local scale has to change
        // for the world scale to stay the same.
        Approx.Equal(new Vec3(0.5f, 1.5f, 0.5f), child.Transform.LocalScale);
        Approx.Equal(new Vec3(1, 3, 1), child.Transform.LossyScale);

        // The child now follows its parent.
        parent.Transform.Position += new Vec3(1, 0, 0);
        // The parent moved by 1 along world x, so the child's x goes from -1 to 0. Its local
        // position now counts from the parent.
        Approx.Equal(new Vec3(0, 4, 9), child.Transform.Position);

        // And unparenting keeps the world placement too.
        Vec3 before = child.Transform.Position;
        child.SetParent(null, keepWorld: true);
        Approx.Equal(before, child.Transform.Position);
        Approx.Equal(new Vec3(1, 3, 1), child.Transform.LocalScale);
    }

    [Fact]
    public void Keep_local_parenting_keeps_the_local_values_and_the_world_placement_follows_the_parent()
    {
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vec3(10, 0, 0);
        parent.Transform.Rotation = EngineMath.Euler(0, 90, 0);
        var child = scene.CreateObject("child");
        child.Transform.LocalPosition = new Vec3(0, 0, 2);

        // The local position stays (0, 0, 2), so the object jumps in the world: the quarter turn
        // makes it (2, 0, 0), and the parent's x of 10 is added.
        child.SetParent(parent, keepWorld: false);

        Assert.Equal(new Vec3(0, 0, 2), child.Transform.LocalPosition);
        // Parent forward is +X after a quarter turn toward right.
        Approx.Equal(new Vec3(12, 0, 0), child.Transform.Position);
        Approx.SameRotation(parent.Transform.Rotation, child.Transform.Rotation);
    }

    [Fact]
    public void Points_map_with_the_full_placement_and_directions_with_the_rotation_only()
    {
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vec3(0, 1, 0);
        parent.Transform.LocalScale = new Vec3(2, 2, 2);
        var o = scene.CreateObject("o", parent);
        o.Transform.LocalPosition = new Vec3(1, 0, 0);
        o.Transform.LocalRotation = EngineMath.Euler(0, 90, 0);
        o.Transform.LocalScale = new Vec3(3, 1, 1);

        // Local (1,0,0): scaled to (3,0,0), turned to (0,0,-3), offset 1 along x, parent scale 2, lifted 1.
        Approx.Equal(new Vec3(2, 1, -6), o.Transform.TransformPoint(new Vec3(1, 0, 0)));
        // A direction ignores both scales and both positions, so it is only turned and keeps its
        // length of 1.
        Approx.Equal(new Vec3(0, 0, -1), o.Transform.TransformDirection(new Vec3(1, 0, 0)));
        // The inverse calls take the two results above back to the starting vector, undoing the
        // steps in reverse order.
        Approx.Equal(new Vec3(1, 0, 0), o.Transform.InverseTransformPoint(new Vec3(2, 1, -6)));
        Approx.Equal(new Vec3(1, 0, 0), o.Transform.InverseTransformDirection(new Vec3(0, 0, -1)));
    }

    [Fact]
    public void Setting_forward_uses_world_up_and_a_zero_vector_keeps_the_heading()
    {
        var o = scene.CreateObject("o");
        // The vector is not of unit length; only its direction counts, and reading Forward gives
        // it back normalised.
        o.Transform.Forward = new Vec3(1, 0, 1);
        Approx.Equal(Vec3.Normalize(new Vec3(1, 0, 1)), o.Transform.Forward);
        Approx.Equal(Vec3.UnitY, o.Transform.Up);
        Approx.Equal(Vec3.Normalize(new Vec3(1, 0, -1)), o.Transform.Right);
        // Halfway between +Z and +X is a heading of 45 degrees. The angles are in degrees and get
        // a wider tolerance.
        Approx.Equal(new Vec3(0, 45, 0), o.Transform.EulerAngles, 1e-3f);

        // Looking down a slope keeps right horizontal (right = up × forward).
        o.Transform.Forward = new Vec3(0, -1, 1);
        Assert.Equal(0f, o.Transform.Right.Y, 5);
        Approx.Equal(Vec3.UnitX, o.Transform.Right);

        Quat before = o.Transform.Rotation;
        // A zero vector has no direction to turn to, so the rotation must stay exactly as it was,
        // not become invalid or reset.
        o.Transform.Forward = Vec3.Zero;
        Assert.Equal(before, o.Transform.Rotation);
    }

    [Fact]
    public void World_version_bumps_when_the_object_or_an_ancestor_moves()
    {
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        // Reading the position first brings the world placement up to date, so the version noted
        // next is a settled one. The second read must then leave it alone.
        _ = child.Transform.Position;
        int v = child.Transform.WorldVersion;
        _ = child.Transform.Position;
        Assert.Equal(v, child.Transform.WorldVersion);

        parent.Transform.Position = new Vec3(0, 0, 1);
        // The position is read before the versions are compared, so this does not promise that the
        // version rises from the parent's move alone, without a read.
        Approx.Equal(new Vec3(0, 0, 1), child.Transform.Position);
        Assert.True(child.Transform.WorldVersion > v);
    }

    [Fact]
    public void An_object_cannot_become_the_child_of_its_own_descendant()
    {
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b", a);
        // Since b is already under a, putting a under b would close a loop, and a walk up the
        // parents would never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        // The refused call must leave the existing link in place.
        Assert.Same(a, b.Parent);
    }

    /// <summary>
    /// Runs with and without KeepsChildOrder, because the list may be reordered when children leave
    /// unless order is asked for. Both modes must hold the same children, each once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Children_leaving_and_rejoining_in_any_order_keep_the_child_list_exact(bool keepsOrder)
    {
        var store = scene.CreateObject("store");
        store.Transform.KeepsChildOrder = keepsOrder;
        var elsewhere = scene.CreateObject("elsewhere");
        var kids = new List<SceneObject>();
        for (int i = 0; i < 6; i++) kids.Add(scene.CreateObject("k" + i, store));

        // Removes the first, a middle and the last child, the places where list upkeep is most
        // likely to go wrong.
        kids[0].SetParent(elsewhere);
        kids[3].SetParent(elsewhere);
        kids[5].SetParent(null);
        kids[3].SetParent(store);
        scene.DestroyImmediate(kids[2]);
        kids[0].SetParent(store);

        // After the three leave, k1, k2 and k4 remain. Then k3 rejoins at the end, k2 is destroyed
        // and k0 rejoins last, which gives k1, k4, k3, k0.
        var expected = new[] { kids[1], kids[4], kids[3], kids[0] };
        var actual = new List<SceneObject>();
        foreach (var t in store.Transform.Children) actual.Add(t.Owner);
        if (keepsOrder) Assert.Equal(expected, actual);
        else Assert.Equal(expected.OrderBy(o => o.Name), actual.OrderBy(o => o.Name));
        Assert.Empty(elsewhere.Transform.Children);

        // Every child can still leave, whichever goes first: no child is left behind or listed twice.
        kids[3].SetParent(elsewhere);
        kids[1].SetParent(elsewhere);
        kids[0].SetParent(elsewhere);
        kids[4].SetParent(elsewhere);
        Assert.Empty(store.Transform.Children);
        Assert.Equal(4, elsewhere.Transform.Children.Count);
        Assert.All(elsewhere.Transform.Children, t => Assert.Same(elsewhere, t.Owner.Parent));
    }

    [Fact]
    public void Behaviours_and_children_are_found_depth_first()
    {
        var root = scene.CreateObject("root");
        var mid = scene.CreateObject("mid", root);
        var deep = scene.CreateObject("deep", mid);
        var probe = deep.AddBehaviour<Probe>();

        Assert.Same(deep, root.FindChild("deep"));
        // The search covers descendants only, so an object does not find itself by name.
        Assert.Null(root.FindChild("root"));
        Assert.Same(probe, root.GetBehaviourInChildren<Probe>());
        // Hiding mid makes deep inactive in the scene although its own flag is still on. The
        // default search still finds the probe; only includeInactive: false skips it.
        mid.SetActive(false);
        Assert.Same(probe, root.GetBehaviourInChildren<Probe>());
        Assert.Null(root.GetBehaviourInChildren<Probe>(includeInactive: false));
    }
}
