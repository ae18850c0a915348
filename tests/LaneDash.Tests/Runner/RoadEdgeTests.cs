using LaneDash.Engine;
using LaneDash.Runner;

namespace LaneDash.Tests.Runner;

/// <summary>The runner cannot leave the road: walls where it ends stop every jump, and a fall off it ends the run.</summary>
public class RoadEdgeTests
{
    static readonly float WallFace = LaneDash.Scenes.Track.TurnZones.WallFace;

    /// <summary>
    /// Runs the runner into the wall of a turn square without turning there, jumping <paramref name="lead"/> units
    /// before the wall: it must die at the wall, never over it or below the road.
    /// </summary>
    static void JumpAtTheWall(RoadFixture f, Func<float> toWall, float lead)
    {
        bool jumped = false;
        float lowest = float.MaxValue;
        for (int i = 0; i < 600 && !f.Pc.dead; i++)
        {
            if (!jumped && toWall() <= lead)
            {
                f.Input.Press(Key.Up);
                jumped = true;
            }
            f.Step();
            lowest = MathF.Min(lowest, f.Position.Y);
            Assert.True(toWall() > 0f, $"the runner passed the wall at {f.Position}");
        }
        Assert.True(jumped);
        Assert.True(f.Pc.dead, $"the runner never died, at {f.Position}");
        Assert.True(lowest > 0.5f, $"the runner dropped to {lowest}");
    }

    [Theory]
    [InlineData("left", 0, 1f)]
    [InlineData("left", 0, 1.5f)]
    [InlineData("left", -1, 2.5f)]
    [InlineData("right", 0, 1.5f)]
    [InlineData("right", 1, 4f)]
    [InlineData("junction", 0, 1f)]
    [InlineData("junction", 1, 1.5f)]
    [InlineData("junction", -1, 2.5f)]
    [InlineData("junction", 0, 4f)]
    public void No_jump_carries_the_runner_over_the_far_wall_of_a_turn(string piece, int lane, float lead)
    {
        var f = new RoadFixture(piece switch
        {
            "left" => RoadFixture.Corner(left: true),
            "right" => RoadFixture.Corner(left: false),
            _ => RoadFixture.Junction(),
        }).Play(speed: 15f);
        f.Pc.CurrentSlot = lane;
        float wallZ = f.Square.Z + WallFace;
        JumpAtTheWall(f, () => wallZ - f.Position.Z, lead);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(true, 3f)]
    [InlineData(false, 1.5f)]
    public void No_jump_carries_the_runner_over_the_side_wall_after_the_first_turn(bool left, float lead)
    {
        // The first turn is taken by itself; the second square's turn is left untaken.
        var f = new RoadFixture(RoadFixture.Corner(left), configure: pc => pc.AutoTurn = true).Play(speed: 15f);
        Assert.True(f.RunUntil(() => f.Pc.isRotating, 300), "the first turn never came");
        Assert.True(f.RunUntil(() => !f.Pc.isRotating, 300));
        f.Pc.AutoTurn = false;
        int side = left ? -1 : 1;
        float wallX = side * (2f * (LaneDash.Scenes.Track.PieceGeometry.RoadWidth + 1.2f) / 2f + LaneDash.Scenes.Track.PieceTemplates.TurnCross + WallFace);
        JumpAtTheWall(f, () => side * (wallX - f.Position.X), lead);
    }

    [Fact]
    public void A_runner_that_falls_off_the_road_dies_a_few_units_below_it()
    {
        var f = new RunnerFixture();
        f.Play();
        // The test floor ends at z = 1900.
        f.Pc.Transform.Position = new Vec3(0f, 1f, 1890f);
        Assert.True(f.Host.RunUntil(() => f.Pc.dead, 300), $"still falling at {f.Position}");
        Assert.Equal(GameState.Dead, f.Pc.CurrentGameState);
        Assert.InRange(f.Position.Y, -PlayerControls.FallDeathDepth - 0.5f, -PlayerControls.FallDeathDepth);
        Assert.True(f.Position.Z > 1900f);
    }
}
