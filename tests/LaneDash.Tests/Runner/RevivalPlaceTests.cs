using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scenes.Runner;
using LaneDash.Track;

namespace LaneDash.Tests.Runner;

/// <summary>
/// A revival never leads to a certain death: wherever the runner died, it comes back where a player who reacts
/// in a moment can still take the way on, and taking it carries the runner past the place of death.
/// </summary>
public class RevivalPlaceTests
{
    /// <summary>A player's moment: no key is pressed for this long after the revival.</summary>
    const int ReactionFrames = 18;

    const float ObstacleZ = 50f;

    static void Obstacle(RoadFixture f, float x, float z)
        => f.Scene.Instantiate(Obstacles.Block, new Vec3(x, 0f, z), Quat.Identity);

    static PlayerTurnTrigger FirstZone(RoadFixture f) => f.First.Owner.FindChild("TurnTrigger")!.GetBehaviour<PlayerTurnTrigger>()!;

    /// <summary>Dies, revives, waits a moment, then plays the way on until <paramref name="past"/> holds.</summary>
    static void ReviveAndTakeTheWayOn(RoadFixture f, Func<bool> past, Action wayOn)
    {
        Assert.True(f.RunUntil(() => f.Pc.dead, 900), $"the runner never died, at {f.Position}");
        var died = f.Position;
        f.Step(30);
        f.Pc.Respawn();
        Assert.Equal(GameState.Playing, f.Pc.CurrentGameState);
        for (int i = 0; i < ReactionFrames; i++)
        {
            f.Step();
            Assert.False(f.Pc.dead, $"dead again {i + 1} frames after the revival, at {f.Position} (died at {died})");
        }
        for (int i = 0; i < 600 && !past(); i++)
        {
            wayOn();
            f.Step();
            Assert.False(f.Pc.dead, $"dead again at {f.Position} (died at {died})");
        }
        Assert.True(past(), $"never got past the place of death, at {f.Position}");
    }

    [Fact]
    public void After_running_into_an_obstacle_a_lane_change_passes_it()
    {
        var f = new RoadFixture(RoadFixture.Straight(80f)).Play(speed: 20f);
        Obstacle(f, 0f, ObstacleZ);
        bool pressed = false;
        ReviveAndTakeTheWayOn(f, () => f.Position.Z > ObstacleZ + 3f, () =>
        {
            if (!pressed) f.Input.Press(Key.Right);
            pressed = true;
        });
        Assert.Equal(1, f.Pc.CurrentSlot);
    }

    [Fact]
    public void After_a_blocked_lane_change_in_front_of_an_obstacle_the_other_side_is_still_open()
    {
        // A block ahead in the middle lane and a block beside the left lane: the dodge to the left is blocked twice.
        var f = new RoadFixture(RoadFixture.Straight(80f)).Play(speed: 15f);
        Obstacle(f, 0f, ObstacleZ);
        Obstacle(f, -2.5f, ObstacleZ - 6f);
        Assert.True(f.RunUntil(() => f.Position.Z > ObstacleZ - 7f, 600));
        f.Input.Press(Key.Left).Idle(2).Press(Key.Left);
        bool pressed = false;
        ReviveAndTakeTheWayOn(f, () => f.Position.Z > ObstacleZ + 3f, () =>
        {
            if (!pressed) f.Input.Press(Key.Right);
            pressed = true;
        });
    }

    [Fact]
    public void A_revival_keeps_the_lane_the_runner_ran_in_when_the_middle_one_holds_the_obstacle_it_had_dodged()
    {
        var f = new RoadFixture(RoadFixture.Straight(80f)).Play(speed: 20f);
        Obstacle(f, 0f, 30f);
        Obstacle(f, 2.5f, 44f);
        f.Pc.CurrentSlot = 1;
        Assert.True(f.RunUntil(() => f.Pc.dead, 600));
        Assert.InRange(f.Position.Z, 40f, 44f);
        f.Step(30);
        f.Pc.Respawn();
        Assert.Equal(1, f.Pc.CurrentSlot);
        Assert.True(f.Position.Z < 30f, $"revived at {f.Position}");
        // Left alone it runs past the middle lane's block, and has the time to dodge its own.
        Assert.True(f.RunUntil(() => f.Pc.dead || f.Position.Z > 34f, 120));
        Assert.False(f.Pc.dead);
    }

    [Theory]
    [InlineData("left corner", Key.Left)]
    [InlineData("right corner", Key.Right)]
    [InlineData("junction", Key.Left)]
    [InlineData("junction", Key.Right)]
    public void After_running_into_the_wall_of_a_turn_the_turn_is_offered_again(string piece, Key key)
    {
        var f = new RoadFixture(piece switch
        {
            "left corner" => RoadFixture.Corner(left: true),
            "right corner" => RoadFixture.Corner(left: false),
            _ => RoadFixture.Junction(),
        }).Play(speed: 20f);
        var zone = FirstZone(f);
        int side = key == Key.Left ? -1 : 1;
        ReviveAndTakeTheWayOn(f, () => side * f.Position.X > 8f, () =>
        {
            if (zone.OffersTurn) f.Input.Press(key);
            else f.Input.Idle();
        });
        Assert.Contains(side < 0 ? "Left" : "Right", f.Manager.CurrentTarget!.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revival_just_past_a_turn_is_offered_no_second_turn_there(bool left)
    {
        // Dying a run-up past a bend's second square puts the runner back inside that square's zone, already
        // facing the way on. Turning there again aimed the body across the road while the heading follow held it
        // to the branch: the two met halfway and the runner stood still for good.
        var f = new RoadFixture(RoadFixture.Corner(left)).Play(speed: 15f);
        int side = left ? -1 : 1;
        var second = f.First.Owner.FindChild(left ? "OnRightTarget" : "OnLeftTarget")!.Transform.Position;
        var zone = FindZoneAt(f, second);
        Key key = left ? Key.Right : Key.Left;
        void Player()
        {
            if (FirstZone(f).OffersTurn) f.Input.Press(left ? Key.Left : Key.Right);
            else if (zone.OffersTurn) f.Input.Press(key);
            else f.Input.Idle();
        }
        float runUp = PlayerControls.RevivalLeadTime * 15f;
        for (int i = 0; i < 600 && !(f.Position.Z > second.Z + runUp + 1.5f); i++)
        {
            Player();
            f.Step();
        }
        Assert.False(f.Pc.dead);
        Assert.True(side * f.Position.X > 20f, $"the bend was not taken, at {f.Position}");
        f.Pc.Die();
        f.Step(30);
        f.Pc.Respawn();
        Assert.InRange(f.Position.Z, second.Z, second.Z + 4f);

        var revived = f.Position;
        for (int i = 0; i < 60; i++)
        {
            if (zone.OffersTurn) f.Input.Press(key);
            else f.Input.Idle();
            f.Step();
        }
        Assert.False(f.Pc.isRotating, $"stuck turning at {f.Position}, heading {f.Pc.Transform.Forward}");
        Assert.True(f.Position.Z > revived.Z + 5f, $"no run on from {revived}: at {f.Position}");
        Assert.True(Vec3.Dot(f.Pc.Transform.Forward, Vec3.UnitZ) > 0.999f);
    }

    static PlayerTurnTrigger FindZoneAt(RoadFixture f, Vec3 at)
    {
        var zones = new List<PlayerTurnTrigger>();
        f.First.Owner.GetBehavioursInChildren(zones);
        foreach (var zone in zones)
            if (Vec3.Distance(zone.Transform.Position with { Y = 0f }, at with { Y = 0f }) < 0.01f) return zone;
        throw new InvalidOperationException("no zone at the square");
    }

    [Fact]
    public void After_a_fall_off_the_road_the_runner_is_back_on_it()
    {
        var f = new RunnerFixture(pc => pc.revivalCount = -1);
        f.Play().Step(60);
        // The test floor ends at z = 1900.
        f.Pc.Transform.Position = new Vec3(0f, 1f, 1880f);
        Assert.True(f.Host.RunUntil(() => f.Pc.dead, 300));
        f.Pc.Respawn();
        f.Step(5);
        Assert.False(f.Pc.dead);
        Assert.InRange(f.Position.Y, 0.95f, 1.05f);
        Assert.InRange(f.Position.Z, 1880f, 1900f - 5f);
        Assert.Equal(0f, f.Position.X, 2);
    }

    [Fact]
    public void Without_a_remembered_road_the_revival_backs_up_along_the_heading()
    {
        var f = new RunnerFixture(pc =>
        {
            pc.revivalCount = -1;
            pc.GroundLayer = 0;
        });
        f.Play().Step(30);
        f.Pc.CurrentSlot = 1;
        f.Step(30);
        f.Pc.Die();
        var at = f.Position;
        f.Pc.Respawn();
        Assert.Equal(at - new Vec3(0f, 0f, 0.8f), f.Position);
        Assert.Equal(0, f.Pc.CurrentSlot);
    }
}
