/*
 * Checks ray casts against distances worked out by hand from where the colliders lie. Lane
 * supplies a shared layout, and its Cast helper checks the hit's name and point before returning
 * the distance, or null on a miss. The table of cases covers masks, range limits and directions,
 * while the separate tests cover switching and moving colliders, the runner's capsule, exact
 * shapes, ties between equal distances and parented colliders. Apart from the runner test no steps
 * are run, so a query must see collider changes at once.
 */
using LaneDash.Engine.Physics;

namespace LaneDash.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Clears just the runner's bit. The IgnoreRaycast bit stays set, so cases that expect that
    /// layer to be skipped count on the ray cast itself leaving it out.
    /// </summary>
    const int NotPlayer = ~(1 << PhysicsFixture.Player);

    /// <summary>
    /// A lane with, from z = 5 on: a layer-2 box at 8, a disabled box at 9, a trigger sphere at 11, a box at 13,
    /// a box rotated 45 degrees at 16; side walls with inner faces at x = ±3.5; a layer-2 trigger behind.
    /// </summary>
    sealed class Lane
    {
        public readonly PhysicsFixture F = new();
        public readonly BoxCollider Hidden, Disabled, D, Rotated;
        public readonly SphereCollider Trigger;

        public Lane()
        {
            F.Floor(-10, 40);
            F.Box(new Vec3(-4, 1.5f, 10), new Vec3(1, 3, 40), PhysicsFixture.Wall, name: "wallL");
            F.Box(new Vec3(4, 1.5f, 10), new Vec3(1, 3, 40), PhysicsFixture.Wall, name: "wallR");
            // Its front face at z = 7.75 would be hit before the coin if the layer were not
            // skipped.
            Hidden = F.Box(new Vec3(0, 0.5f, 8), new Vec3(1, 1, 0.5f), LayerMask.IgnoreRaycast, name: "hidden");
            Disabled = F.Box(new Vec3(0, 0.5f, 9), new Vec3(1, 1, 0.5f), PhysicsFixture.Obstacle, name: "disabled");
            // Switched off after creation, its front face at 8.75 must not stop a ray until a test
            // enables it.
            Disabled.Enabled = false;
            Trigger = F.Sphere(new Vec3(0, 0.5f, 11), 0.5f, PhysicsFixture.Trig, trigger: true, name: "coin");
            D = F.Box(new Vec3(0, 0.5f, 13), new Vec3(1, 1, 0.5f), PhysicsFixture.Obstacle, name: "D");
            // Turned by 45 degrees, the unit box points an edge at the ray: its nearest z is 16 -
            // √0.5, about 15.293.
            Rotated = F.Box(new Vec3(0, 0.5f, 16), Vec3.One, PhysicsFixture.Obstacle, rotation: Quat.CreateFromAxisAngle(Vec3.UnitY, MathF.PI / 4), name: "rotated");
            F.Sphere(new Vec3(0, 0.5f, 1), 0.5f, LayerMask.IgnoreRaycast, trigger: true, name: "zone");
        }

        public float? Cast(Vec3 origin, Vec3 dir, float max, int mask, string? expectName = null)
        {
            // The name is checked only on a hit; on a miss the caller sees null, and reading its
            // value fails the test.
            if (!F.World.Raycast(origin, dir, max, mask, out var hit)) return null;
            if (expectName != null) Assert.Equal(expectName, hit.Collider.Owner.Name);
            // Normalizing the direction here demands that Distance be in world units even when the
            // caller's direction is not of unit length.
            Assert.Equal(origin + Vec3.Normalize(dir) * hit.Distance, hit.Point, new Vec3Tolerance(1e-4f));
            return hit.Distance;
        }
    }

    static readonly Vec3 Fwd = Vec3.UnitZ, Right = Vec3.UnitX, Down = -Vec3.UnitY;

    /// <summary>
    /// Distances run from the origin to the near surface. The coin's front is 11 - 0.5 = 10.5, so
    /// from z = 5 it is 5.5 away; D's front at 12.75 gives 7.75. The range limit is inclusive: from
    /// x = 2 the wall at 3.5 is exactly 1.5 away and is hit, from 1.99 it is 1.51 away and missed.
    /// At x = 0.1 the rotated box's face lies 0.1 further back than its edge, giving about 0.893.
    /// </summary>
    public static TheoryData<string, Vec3, Vec3, float, int, float?, string?> Cases => new()
    {
        // case, origin, direction, max distance, mask, expected distance (null = miss), expected object
        { "forward skips layer 2 and disabled, hits trigger", new(0, 0.5f, 5), Fwd, 10, NotPlayer, 5.5f, "coin" },
        { "mask without trigger layer", new(0, 0.5f, 5), Fwd, 10, NotPlayer & ~(1 << PhysicsFixture.Trig), 7.75f, "D" },
        { "side ray exactly reaching the wall", new(2, 0.5f, 5), Right, 1.5f, NotPlayer, 1.5f, "wallR" },
        { "side ray just short of the wall", new(1.99f, 0.5f, 5), Right, 1.5f, NotPlayer, null, null },
        { "left side ray", new(-2.5f, 0.5f, 5), -Right, 1.5f, NotPlayer, 1f, "wallL" },
        { "ground mask only", new(0, 1, 5), Down, 1.2f, 1 << PhysicsFixture.Ground, 1f, "floor" },
        { "direction need not be unit", new(0, 1, 5), Down * 7, 1.2f, LayerMask.All, 1f, "floor" },
        { "backward: only a layer-2 trigger", new(0, 0.5f, 4), -Fwd, 10, NotPlayer & ~(1 << PhysicsFixture.Ground), null, null },
        { "rotated box corner", new(0.1f, 0.5f, 14.5f), Fwd, 10, 1 << PhysicsFixture.Obstacle, 16 - MathF.Sqrt(0.5f) + 0.1f - 14.5f, "rotated" },
        { "mask with no layers", new(0, 0.5f, 5), Fwd, 10, 0, null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ray_casts_find_the_nearest_hit_on_the_mask(string name, Vec3 origin, Vec3 direction, float max, int mask,
        float? expected, string? expectedObject)
    {
        // The name only labels the case in test output; the discard marks the parameter as used.
        _ = name;
        var lane = new Lane();
        float? got = lane.Cast(origin, direction, max, mask, expectedObject);
        if (expected is float e)
        {
            Assert.NotNull(got);
            Assert.Equal(e, got.Value, 4);
        }
        else
        {
            Assert.Null(got);
        }
    }

    [Fact]
    public void Disabling_deactivating_and_moving_colliders_changes_what_rays_hit()
    {
        var lane = new Lane();
        int noTrig = NotPlayer & ~(1 << PhysicsFixture.Trig);
        var o = new Vec3(0, 0.5f, 5);

        lane.D.Enabled = false;
        // With D off, the next collider on the mask is the rotated box, about 10.293 away.
        Assert.Equal(16 - MathF.Sqrt(0.5f) - 5, lane.Cast(o, Vec3.UnitZ, 20, noTrig, "rotated")!.Value, 4);
        lane.D.Enabled = true;
        lane.Disabled.Enabled = true;
        // D is back on, but the newly enabled box at 8.75 is nearer: 8.75 - 5 = 3.75.
        Assert.Equal(3.75f, lane.Cast(o, Vec3.UnitZ, 20, noTrig, "disabled")!.Value, 4);

        lane.Trigger.Owner.SetActive(false);
        Assert.Equal(3.75f, lane.Cast(o, Vec3.UnitZ, 20, NotPlayer, "disabled")!.Value, 4);
        lane.Trigger.Owner.SetActive(true);
        lane.Trigger.Transform.Position = new Vec3(0, 0.5f, 7);
        // The coin, active again, now has its front at 6.5, ahead of the box at 8.75.
        Assert.Equal(1.5f, lane.Cast(o, Vec3.UnitZ, 20, NotPlayer, "coin")!.Value, 4);

        // Moved far away into other grid cells: found there, gone from here.
        lane.D.Transform.Position = new Vec3(0, 0.5f, 513);
        int obstacles = 1 << PhysicsFixture.Obstacle;
        // D used to start at 12.75, just ahead of this origin, so a stale entry would be hit
        // before the rotated box.
        Assert.Equal(16 - MathF.Sqrt(0.5f) - 12.5f, lane.Cast(new Vec3(0, 0.5f, 12.5f), Vec3.UnitZ, 1000, obstacles, "rotated")!.Value, 4);
        // The origin at z = 17 is past the rotated box's far edge at about 16.707. D's front is at
        // 512.75, so the distance is 495.75; three decimals allow for coarser floats at this size.
        Assert.Equal(513 - 0.25f - 17, lane.Cast(new Vec3(0, 0.5f, 17), Vec3.UnitZ, 1000, obstacles, "D")!.Value, 3);
    }

    [Fact]
    public void Rays_hit_the_runner_capsule_but_not_from_inside_it()
    {
        var lane = new Lane();
        var r = lane.F.AddRunner(new Vec3(0, 1, 5));
        // Gravity acts for 0.4 seconds here, so the distances below also require the capsule to
        // stay at rest on the floor with its centre at y = 1.
        lane.F.Step(20);
        // The capsule's top is at y = 2, so a ray from 5 travels 3.
        Assert.Equal(3f, lane.Cast(new Vec3(0, 5, 5), -Vector(0, 1, 0), 100, LayerMask.All, "runner")!.Value, 4);
        Assert.Equal(3.5f - 0.4f, lane.Cast(new Vec3(-3.5f, 1, 5), Vector(1, 0, 0), 100, LayerMask.All, "runner")!.Value, 4);
        // From the runner's own origin the ground ray passes out of the capsule and hits the floor.
        Assert.Equal(1f, lane.Cast(r.Position, -Vector(0, 1, 0), 100, LayerMask.All, "floor")!.Value, 4);
        // The runner's layer can be masked out.
        Assert.Equal(5f, lane.Cast(new Vec3(0, 5, 5), -Vector(0, 1, 0), 100, NotPlayer, "floor")!.Value, 4);
    }

    static Vec3 Vector(float x, float y, float z) => new(x, y, z);

    [Fact]
    public void Sphere_capsule_and_scaled_box_distances_are_exact_and_inside_origins_miss()
    {
        var f = new PhysicsFixture();
        var sphere = f.Sphere(new Vec3(0, 0, 10), 2f, name: "sphere");
        var capsuleObject = f.Scene.CreateObject("capsule");
        capsuleObject.Transform.Position = new Vec3(10, 0, 0);
        // The turn lays the capsule's long axis along X. Height 4 includes the caps, so it reaches
        // from x = 8 to 12, with the straight part between 8.5 and 11.5.
        capsuleObject.Transform.Rotation = Quat.CreateFromAxisAngle(Vec3.UnitZ, MathF.PI / 2); // lying along X
        capsuleObject.AddBehaviour<CapsuleCollider>(c => { c.Height = 4f; c.Radius = 0.5f; });
        var scaled = f.Box(new Vec3(0, 0, -10), Vec3.One, name: "scaled");
        // Scaling after the collider was added must still count: depth 1 * 4 puts the near face at
        // z = -8.
        scaled.Transform.LocalScale = new Vec3(1, 1, 4);

        Assert.True(f.World.Raycast(Vec3.Zero, Vec3.UnitZ, 100, LayerMask.All, out var hit));
        Assert.Equal(8f, hit.Distance, 4);
        Assert.Equal(-Vec3.UnitZ, hit.Normal, new Vec3Tolerance(1e-4f));
        Assert.True(f.World.Raycast(Vec3.Zero, Vec3.UnitX, 100, LayerMask.All, out hit));
        Assert.Equal(8f, hit.Distance, 4); // cap end at 10 - 2
        Assert.True(f.World.Raycast(new Vec3(10.5f, 5, 0), -Vec3.UnitY, 100, LayerMask.All, out hit));
        Assert.Equal(4.5f, hit.Distance, 4); // cylinder side
        Assert.True(f.World.Raycast(Vec3.Zero, -Vec3.UnitZ, 100, LayerMask.All, out hit));
        Assert.Equal(8f, hit.Distance, 4); // scaled half depth 2
        Assert.Equal("scaled", hit.Collider.Owner.Name);

        // These three rays start at the centre of the sphere, the capsule and the box, and none
        // may report the shape it starts in.
        Assert.False(f.World.Raycast(new Vec3(0, 0, 10), Vec3.UnitZ, 100, LayerMask.All, out _));
        Assert.False(f.World.Raycast(new Vec3(10, 0, 0), Vec3.UnitX, 100, LayerMask.All, out _));
        Assert.False(f.World.Raycast(new Vec3(0, 0, -10), Vec3.UnitZ, 1, LayerMask.All, out _));
        // A zero direction has no unit form, so it must count as a miss rather than yield invalid
        // numbers.
        Assert.False(f.World.Raycast(Vec3.Zero, Vec3.Zero, 100, LayerMask.All, out _));
        _ = sphere;
    }

    [Fact]
    public void Colliders_switched_off_and_on_in_any_order_still_yield_to_the_one_created_first()
    {
        var f = new PhysicsFixture();
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 5; i++) boxes.Add(f.Box(new Vec3(0, 0, 5), Vec3.One, name: "b" + i));
        // After both loops b1 to b4 are active and b0 is off. b2 was never switched off, yet b1
        // must win although it came back later: creation order decides, not the order of
        // activation.
        foreach (int i in new[] { 3, 0, 4, 1 }) boxes[i].Owner.SetActive(false);
        foreach (int i in new[] { 4, 1, 3 }) boxes[i].Owner.SetActive(true);

        Assert.Equal(4, f.World.ColliderCount);
        Assert.True(f.World.Raycast(Vec3.Zero, Vec3.UnitZ, 10, LayerMask.All, out var hit));
        Assert.Equal("b1", hit.Collider.Owner.Name);
        // Disabling the collider itself must hand the tie to the next oldest, just as deactivating
        // its owner does.
        boxes[1].Enabled = false;
        Assert.True(f.World.Raycast(Vec3.Zero, Vec3.UnitZ, 10, LayerMask.All, out hit));
        Assert.Equal("b2", hit.Collider.Owner.Name);
        boxes[0].Owner.SetActive(true);
        Assert.True(f.World.Raycast(Vec3.Zero, Vec3.UnitZ, 10, LayerMask.All, out hit));
        Assert.Equal("b0", hit.Collider.Owner.Name);
    }

    [Fact]
    public void Equal_distances_go_to_the_collider_created_first_and_big_colliders_are_found()
    {
        var f = new PhysicsFixture();
        f.Box(new Vec3(0, 0, 5), Vec3.One, name: "first");
        f.Box(new Vec3(0, 0, 5), Vec3.One, name: "second");
        // The box reaches 2500 units each way and its top is at y = -4.5. The second ray comes
        // down far from its centre, so the box must be found across its whole area.
        var huge = f.Box(new Vec3(0, -5, 0), new Vec3(5000, 1, 5000), name: "huge");
        Assert.True(f.World.Raycast(Vec3.Zero, Vec3.UnitZ, 10, LayerMask.All, out var hit));
        Assert.Equal("first", hit.Collider.Owner.Name);
        Assert.True(f.World.Raycast(new Vec3(2000, 0, -1800), -Vec3.UnitY, 10, LayerMask.All, out hit));
        Assert.Same(huge, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_colliders()
    {
        var f = new PhysicsFixture();
        var piece = f.Scene.CreateObject("piece");
        var obstacle = f.Scene.CreateObject("obstacle", piece);
        obstacle.Transform.LocalPosition = new Vec3(0, 0, 100);
        obstacle.AddBehaviour<BoxCollider>();
        Assert.True(f.World.Raycast(new Vec3(0, 0, 90), Vec3.UnitZ, 20, LayerMask.All, out var hit));
        // The child's unit box has its front at 99.5, which is 9.5 from z = 90.
        Assert.Equal(9.5f, hit.Distance, 4);
        piece.Transform.Position = new Vec3(0, 0, -90); // the origin shift moves whole pieces back
        Assert.False(f.World.Raycast(new Vec3(0, 0, 90), Vec3.UnitZ, 20, LayerMask.All, out _));
        // Only the parent was moved, yet the child now sits at z = 10 with its front at 9.5, and
        // the old place must be empty.
        Assert.True(f.World.Raycast(new Vec3(0, 0, 0), Vec3.UnitZ, 20, LayerMask.All, out hit));
        Assert.Equal(9.5f, hit.Distance, 4);
    }
}
