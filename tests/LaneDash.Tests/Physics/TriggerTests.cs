/*
 * Checks which trigger calls are made, to whom and in what order. Tests attach a TriggerLog or a
 * Probe to the objects involved, move or switch things, step the world, and then compare the
 * recorded text. The calls come during a step, so a change shows up in the logs only after the
 * next one. Leaving by movement or by a size change is reported, while switching either side off
 * ends the pair without a call.
 */
using LaneDash.Engine;
using LaneDash.Engine.Physics;

namespace LaneDash.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Puts the log on the collider's own object, so it records the names of whatever touches that
    /// collider.
    /// </summary>
    static TriggerLog Logged(Collider c) => c.Owner.AddBehaviour<TriggerLog>();

    [Fact]
    public void Running_through_triggers_enters_and_leaves_each_once_without_any_push()
    {
        var f = new PhysicsFixture();
        for (int i = 0; i < 12; i++) f.Floor(10 * i, 10);
        var coins = new List<TriggerLog>();
        // Coin 7 sits on the IgnoreRaycast layer to show that this layer still takes part in
        // trigger pairs.
        for (int i = 0; i < 10; i++)
            coins.Add(Logged(f.Sphere(new Vec3(0, 1, 10 * i + 5), 0.5f, i == 7 ? LayerMask.IgnoreRaycast : PhysicsFixture.Trig, trigger: true, name: "coin" + i)));
        var zone = Logged(f.Box(new Vec3(0, 1, 55), new Vec3(2, 2, 5), PhysicsFixture.Trig, trigger: true, name: "zone"));
        var r = f.AddRunner(new Vec3(0, 1, 1));
        f.Step(5);
        while (r.Position.Z < 110)
        {
            float z = r.Position.Z;
            r.MoveForward(25);
            f.Step();
            // A trigger that pushed back would shorten the 0.5 step or change the height.
            Assert.Equal(0.5f, r.Position.Z - z, 4);
            Assert.Equal(1f, r.Position.Y, 4);
        }
        foreach (var coin in coins) Assert.Equal("+runner -runner", coin.Text);
        Assert.Equal("+runner -runner", zone.Text);
        // Ten coins and one zone, each entered and left once, make 22 calls.
        Assert.Equal(22, r.Log.Calls.Count);
        Assert.Equal("+coin0 -coin0 +coin1", string.Join(" ", r.Log.Calls.Take(3)));
        // Coins 0 to 4 fill the first ten entries. The zone spans z 52.5 to 57.5 and coin 5 only
        // 54.5 to 55.5, so the coin's two calls fall inside the zone's.
        Assert.Equal("+zone +coin5 -coin5", string.Join(" ", r.Log.Calls.Skip(10).Take(3)));
    }

    [Fact]
    public void Pairs_follow_size_changes_activation_enabling_moves_and_kinematic_teleports()
    {
        var f = new PhysicsFixture();
        f.Floor(-10, 40);
        var head = f.Box(new Vec3(0, 2.3f, 5), new Vec3(2, 1.4f, 2), PhysicsFixture.Trig, trigger: true, name: "head"); // y 1.6..3
        var foot = f.Sphere(new Vec3(0, 0.3f, 20), 0.3f, PhysicsFixture.Trig, trigger: true, name: "foot");
        var log = Logged(head);
        Logged(foot);
        var r = f.AddRunner(new Vec3(0, 1, 5));
        var marks = new List<string>();
        // Steps, then stores what the head trigger and the runner logged, as "mark:head|runner".
        // Clearing both logs afterwards makes each mark hold only its own phase. The foot
        // trigger's log is not stored, so it shows only on the runner's side.
        void Run(int steps, string mark)
        {
            f.Step(steps);
            marks.Add(mark + ":" + log.Text + "|" + r.Log.Text);
            log.Calls.Clear();
            r.Log.Calls.Clear();
        }

        Run(10, "rest");
        // Standing, the runner's top is at y = 2, inside the head box that starts at 1.6. The
        // shorter capsule tops out at 1.08 even before it drops, so the pair ends.
        r.Capsule.Height = 0.8f;
        r.Capsule.Center = new Vec3(0, -0.32f, 0);
        Run(30, "slide");
        r.Capsule.Height = 2f;
        r.Capsule.Center = Vec3.Zero;
        Run(1, "stand");
        // Neither side gets a leave call for a trigger that is hidden or disabled, yet showing it
        // again counts as a new entry. The runner's own hiding below follows the same rule.
        head.Owner.SetActive(false);
        Run(2, "hidden");
        head.Owner.SetActive(true);
        Run(2, "shown");
        head.Enabled = false;
        Run(2, "disabled");
        head.Enabled = true;
        Run(2, "enabled");
        head.Transform.Position = new Vec3(0, 2.3f, 80);
        Run(2, "moved away");
        head.Transform.Position = new Vec3(0, 2.3f, 5);
        Run(2, "moved back");
        r.Object.SetActive(false);
        Run(2, "runner hidden");
        r.Object.SetActive(true);
        Run(2, "runner shown");
        r.Body.IsKinematic = true;
        Run(20, "kinematic");
        // One step both leaves the head and enters the foot, and the leave call is expected first.
        r.Body.MovePosition(new Vec3(0, 1, 20));
        Run(1, "teleport");

        Assert.Equal(new[]
        {
            "rest:+runner|+head",
            "slide:-runner|-head",
            "stand:+runner|+head",
            "hidden:|",
            "shown:+runner|+head",
            "disabled:|",
            "enabled:+runner|+head",
            "moved away:-runner|-head",
            "moved back:+runner|+head",
            "runner hidden:|",
            "runner shown:+runner|+head",
            "kinematic:|",
            "teleport:-runner|-head +foot",
        }, marks);
    }

    /// <summary>
    /// The collider sits on a child of the body, so one contact must reach both the child's log and
    /// the body's. The coin is told of the hitbox, the object that holds the collider, and not of
    /// the runner. The disabled log on the body must stay empty.
    /// </summary>
    [Fact]
    public void Calls_reach_the_trigger_the_collider_and_the_body_objects_with_the_other_side()
    {
        var f = new PhysicsFixture();
        var coin = f.Sphere(new Vec3(0, 1, 0), 0.5f, PhysicsFixture.Trig, trigger: true, name: "coin");
        var coinLog = Logged(coin);
        var body = f.Scene.CreateObject("runner");
        body.Transform.Position = new Vec3(0, 1, -5);
        var rb = body.AddBehaviour<Rigidbody>(b => b.UseGravity = false);
        var bodyLog = body.AddBehaviour<TriggerLog>();
        var silent = body.AddBehaviour<TriggerLog>();
        silent.Enabled = false;
        var hitbox = f.Scene.CreateObject("hitbox", body);
        var capsule = hitbox.AddBehaviour<CapsuleCollider>(c => { c.Height = 2; c.Radius = 0.4f; });
        var hitboxLog = hitbox.AddBehaviour<TriggerLog>();
        // Names alone cannot prove which collider was passed, so the probes keep the reference
        // itself.
        Collider? seenByCoin = null, seenByBody = null;
        coin.Owner.AddBehaviour<Probe>(p => p.Seen = c => seenByCoin = c);
        body.AddBehaviour<Probe>(p => p.Seen = c => seenByBody = c);

        rb.MovePosition(new Vec3(0, 1, 0));
        f.Step();
        rb.MovePosition(new Vec3(0, 1, 5));
        f.Step();

        Assert.Equal("+hitbox -hitbox", coinLog.Text);
        Assert.Equal("+coin -coin", hitboxLog.Text);
        Assert.Equal("+coin -coin", bodyLog.Text);
        Assert.Empty(silent.Calls);
        Assert.Same(capsule, seenByCoin);
        Assert.Same(coin, seenByBody);
    }

    [Fact]
    public void A_call_that_hides_another_trigger_drops_that_triggers_pending_call()
    {
        var f = new PhysicsFixture(gravityY: 0);
        var first = f.Sphere(new Vec3(0, 1, 0), 0.5f, trigger: true, name: "first");
        var second = f.Sphere(new Vec3(0, 1, 0.2f), 0.5f, trigger: true, name: "second");
        var secondLog = Logged(second);
        // One step brings the runner into both spheres. The call for the first hides the second
        // before its own call is made, and that call must then be dropped on both sides. The test
        // relies on the first sphere being reported first.
        first.Owner.AddBehaviour<Probe>(p => p.Seen = _ => second.Owner.SetActive(false));
        var r = f.AddRunner(new Vec3(0, 1, -5));
        r.Body.MovePosition(new Vec3(0, 1, 0));
        f.Step();
        Assert.Equal("+first", r.Log.Text);
        Assert.Empty(secondLog.Calls);

        first.Owner.GetBehaviour<Probe>()!.Enabled = false;
        // The first pair never ended, so it is not reported again. Only the second sphere adds an
        // entry.
        second.Owner.SetActive(true);
        f.Step();
        Assert.Equal("+first +second", r.Log.Text);
        Assert.Equal("+runner", secondLog.Text);
    }

    /// <summary>
    /// The wall and the zone overlap but have no body between them, and the magnet overlaps the
    /// capsule of its own body. The magnet's radius of 3 around x = 10 stays clear of the zone,
    /// which ends at x = 1.
    /// </summary>
    [Fact]
    public void Static_colliders_and_a_bodys_own_triggers_never_pair()
    {
        var f = new PhysicsFixture(gravityY: 0);
        var wall = Logged(f.Box(Vec3.Zero, Vec3.One, name: "wall"));
        var zone = Logged(f.Box(Vec3.Zero, new Vec3(2), trigger: true, name: "zone"));
        var r = f.AddRunner(new Vec3(10, 1, 0));
        var magnet = r.Object.AddBehaviour<SphereCollider>(s => { s.Radius = 3; s.IsTrigger = true; });
        f.Step(3);
        Assert.Empty(wall.Calls);
        Assert.Empty(zone.Calls);
        Assert.Empty(r.Log.Calls);
        _ = magnet;
    }

    /// <summary>Calls an action with the other collider on enter.</summary>
    sealed class Probe : Behaviour, ITriggerEvents
    {
        /// <summary>
        /// Does nothing until a test assigns it, so an unset probe can still receive calls.
        /// </summary>
        public Action<Collider> Seen = _ => { };

        public void TriggerEntered(Collider other) => Seen(other);

        public void TriggerLeft(Collider other) { }
    }
}
