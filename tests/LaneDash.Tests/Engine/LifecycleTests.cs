/*
 * Pins down when behaviours get their create, enable, start, physics, frame, late, disable and
 * destroy steps, and how scene lookup treats hidden and destroyed objects. Apart from the tag
 * lookup, the tests attach a Probe, which appends entries such as "p:create" to a journal list,
 * and compare the whole list, so a missing, extra or misplaced step fails. The callback given to
 * AddBehaviour runs before the creation step; otherwise the journal would miss that entry.
 * Instantiate and Construct are checked for the point at which creation runs.
 */
using LaneDash.Engine;

namespace LaneDash.Tests.EngineTests;

public class LifecycleTests
{
    static HeadlessHost EmptyHost() => new(_ => { });

    [Fact]
    public void Creation_and_enable_run_inside_the_activation_call_and_start_waits_for_the_next_frame()
    {
        var host = EmptyHost();
        var journal = new List<string>();
        var o = host.Scene.CreateObject("a");
        // Hiding the object first holds back creation, so adding the behaviour leaves the journal
        // empty.
        o.SetActive(false);
        o.AddBehaviour<Probe>(p => { p.Journal = journal; p.RecordPhysics = true; });
        Assert.Empty(journal);

        o.SetActive(true);
        Assert.Equal(new[] { "p:create", "p:enable" }, journal);

        // A 0.02 s frame holds exactly one physics step: start comes before it.
        host.Step(0.02f);
        Assert.Equal(new[] { "p:create", "p:enable", "p:start", "p:physics", "p:frame", "p:late" }, journal);
    }

    [Fact]
    public void A_behaviour_activated_during_a_frame_starts_in_the_next_frame()
    {
        var host = EmptyHost();
        var journal = new List<string>();
        var late = host.Scene.CreateObject("late");
        late.SetActive(false);
        late.AddBehaviour<Probe>(p => { p.Journal = journal; p.Label = "b"; });
        var trigger = host.Scene.CreateObject("trigger");
        // Frames already counts the current frame here, so this fires during the second step.
        // Create and enable run inside SetActive, but start, frame and late wait for the third.
        trigger.AddBehaviour<Probe>(p => p.Frame = self => { if (self.Frames == 2) late.SetActive(true); });

        host.Step().Step();
        Assert.Equal(new[] { "b:create", "b:enable" }, journal);
        host.Step();
        Assert.Equal(new[] { "b:create", "b:enable", "b:start", "b:frame", "b:late" }, journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_enables_without_a_second_creation()
    {
        var host = EmptyHost();
        var journal = new List<string>();
        var parent = host.Scene.CreateObject("parent");
        var child = host.Scene.CreateObject("child", parent);
        child.AddBehaviour<Probe>(p => p.Journal = journal);
        // This step gets start out of the way. The cleared journal then shows that reactivation
        // brings neither a second create nor a second start.
        host.Step();
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInScene);
        // ActiveSelf is the object's own switch; ActiveInScene also depends on its parent.
        Assert.True(child.ActiveSelf);
        host.Step();
        Assert.Equal(new[] { "p:disable" }, journal);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "p:disable", "p:enable", "p:frame", "p:late" }, journal);
    }

    [Fact]
    public void A_disabled_behaviour_is_created_but_gets_no_enable_or_steps()
    {
        var host = EmptyHost();
        var journal = new List<string>();
        var o = host.Scene.CreateObject("a");
        // Enabled is turned off before creation runs, so creation happens without enable. Start is
        // held until the behaviour has been enabled and a frame begins.
        var probe = o.AddBehaviour<Probe>(p => { p.Journal = journal; p.Enabled = false; });
        host.Frames(2);
        Assert.Equal(new[] { "p:create" }, journal);

        probe.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "p:create", "p:enable", "p:start", "p:frame", "p:late" }, journal);
    }

    [Fact]
    public void A_template_copy_deactivated_right_after_instantiate_has_run_its_creation_step()
    {
        var host = EmptyHost();
        var journal = new List<string>();
        // The builder runs for each copy, so every Instantiate makes new objects and new Probes;
        // the copies share just the journal.
        var template = new Template("piece", root =>
        {
            root.AddBehaviour<Probe>(p => { p.Journal = journal; p.Label = "root"; });
            host.Scene.CreateObject("part", root).AddBehaviour<Probe>(p => { p.Journal = journal; p.Label = "part"; });
        });

        var copy = host.Scene.Instantiate(template, new(1, 2, 3), Quat.Identity);
        copy.SetActive(false);
        host.Step();

        // Create and enable go object by object, parent first, and disable follows the same order.
        // No start appears since the copy was hidden before a frame came.
        Assert.Equal(new[] { "root:create", "root:enable", "part:create", "part:enable", "root:disable", "part:disable" }, journal);
        Assert.Equal(new Vec3(1, 2, 3), copy.Transform.Position);
        // Each copy is a fresh tree.
        var second = host.Scene.Instantiate(template);
        Assert.NotSame(copy.GetBehaviour<Probe>(), second.GetBehaviour<Probe>());
    }

    [Fact]
    public void Construct_defers_creation_until_the_unit_is_built_and_then_every_object_of_the_unit_is_visible()
    {
        var host = EmptyHost();
        var journal = new List<string>();
        SceneObject? foundByTag = null;
        // Creation is held until the callback returns. If it ran at AddBehaviour, the seeker would
        // search before the pools object existed and find null.
        host.Scene.Construct(() =>
        {
            var seeker = host.Scene.CreateObject("seeker");
            seeker.AddBehaviour<Probe>(p =>
            {
                p.Journal = journal;
                p.Created = _ => foundByTag = host.Scene.FindWithTag("PoolManager");
            });
            // Made after the seeker, in the same unit: its creation step must still find it.
            host.Scene.CreateObject("pools").Tag = "PoolManager";
            Assert.Empty(journal);
        });

        Assert.Equal(new[] { "p:create", "p:enable" }, journal);
        Assert.NotNull(foundByTag);
        Assert.Equal("pools", foundByTag!.Name);
    }

    [Fact]
    public void A_copy_made_by_a_creation_step_of_a_unit_is_complete_when_instantiate_returns()
    {
        var host = EmptyHost();
        var journal = new List<string>();
        var template = new Template("obstacle", root =>
        {
            var part = host.Scene.CreateObject("part", root);
            part.AddBehaviour<Probe>(p => { p.Journal = journal; p.Label = "part"; });
        });
        SceneObject? copy = null;
        // The seeder's creation runs as the unit completes, and the Instantiate inside it must
        // still create the part at once. Were that deferred too, SetActive(false) would hide the
        // copy first and the journal would lack the first create and enable.
        host.Scene.Construct(() =>
        {
            host.Scene.CreateObject("seeder").AddBehaviour<Probe>(p =>
            {
                p.Label = "seeder";
                p.Created = self =>
                {
                    copy = host.Scene.Instantiate(template);
                    copy.SetParent(self.Owner, keepWorld: true);
                    copy.SetActive(false);
                };
            });
        });

        Assert.NotNull(copy);
        Assert.Equal(new[] { "part:create", "part:enable", "part:disable" }, journal);
        copy!.SetActive(true);
        host.Step();
        // The copy was hidden before its first frame, so start comes now, after the second enable.
        Assert.Equal(new[] { "part:create", "part:enable", "part:disable", "part:enable", "part:start", "part:frame", "part:late" }, journal);
    }

    [Fact]
    public void A_behaviour_added_to_an_existing_object_while_a_unit_is_built_runs_when_the_unit_completes()
    {
        var host = EmptyHost();
        var journal = new List<string>();
        var existing = host.Scene.CreateObject("existing");
        host.Scene.Construct(() =>
        {
            // The object is older than the unit, yet its new behaviour waits like those of objects
            // made inside it.
            existing.AddBehaviour<Probe>(p => p.Journal = journal);
            Assert.Empty(journal);
        });
        Assert.Equal(new[] { "p:create", "p:enable" }, journal);
    }

    [Fact]
    public void An_object_created_inactive_in_a_unit_runs_nothing_until_activated()
    {
        var host = EmptyHost();
        var journal = new List<string>();
        SceneObject hidden = null!;
        host.Scene.Construct(() =>
        {
            hidden = host.Scene.CreateObject("hidden");
            hidden.AddBehaviour<Probe>(p => p.Journal = journal);
            // Hidden before the unit completes, so completion skips it; create and enable then run
            // inside the later SetActive(true).
            hidden.SetActive(false);
        });
        host.Step();
        Assert.Empty(journal);
        hidden.SetActive(true);
        Assert.Equal(new[] { "p:create", "p:enable" }, journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_destroy_immediate_does_not()
    {
        var host = EmptyHost();
        var journal = new List<string>();
        var victim = host.Scene.CreateObject("victim");
        victim.AddBehaviour<Probe>(p => { p.Journal = journal; p.Label = "v"; });
        var killer = host.Scene.CreateObject("killer");
        // Fires in the second step. The victim's late step comes after this call and still runs,
        // then disable and destroy close the frame.
        killer.AddBehaviour<Probe>(p => p.Frame = self => { if (self.Frames == 2) victim.Destroy(); });
        host.Step();
        journal.Clear();

        host.Step();
        // Its own steps of that frame still ran; it went at the end of the frame.
        Assert.Equal(new[] { "v:frame", "v:late", "v:disable", "v:destroy" }, journal);
        Assert.True(victim.IsDestroyed);
        Assert.Null(host.Scene.Find("victim"));
        Assert.DoesNotContain(victim, host.Scene.Objects);

        var now = host.Scene.CreateObject("now");
        var probe = now.AddBehaviour<Probe>();
        host.Scene.DestroyImmediate(now);
        // No frame ran, so there is no start; disable and destroy came inside DestroyImmediate.
        // This Probe uses its own default journal.
        Assert.Equal(new[] { "p:create", "p:enable", "p:disable", "p:destroy" }, probe.Journal);
        Assert.Null(host.Scene.Find("now"));
    }

    [Fact]
    public void Find_with_tag_returns_the_first_active_object_in_creation_order()
    {
        var host = EmptyHost();
        var first = host.Scene.CreateObject("first");
        var second = host.Scene.CreateObject("second");
        var third = host.Scene.CreateObject("third");
        // One tag on all three leaves creation order and visibility to decide the result.
        foreach (var o in new[] { first, second, third }) o.Tag = "Player";
        // Re-parenting changes nothing about creation order.
        first.SetParent(third);

        Assert.Same(first, host.Scene.FindWithTag("Player"));
        third.SetActive(false); // hides first through its parent
        Assert.Same(second, host.Scene.FindWithTag("Player"));
        second.SetActive(false);
        Assert.Null(host.Scene.FindWithTag("Player"));
        Assert.Null(host.Scene.FindWithTag("player")); // tags are exact
    }
}
