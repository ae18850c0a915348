/*
 * Covers seeding from a list of point objects instead of a marker mesh. Points are handed over
 * with UpdatePoints, and a single seedobstacle call then handles the whole list. The tests check
 * where a copy lands, how it is turned, and what the seeder keeps between calls, such as its
 * copied weights. Scripted draws are queued where the choice of kind matters.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Tests.EngineTests;

namespace LaneDash.Tests.Content;

public class PointSeedingTests
{
    /// <summary>
    /// A turned seeder has local x and z axes that differ from the world's, so zeroing a world axis
    /// by mistake would show.
    /// </summary>
    static readonly Quat SeederTurn = EngineMath.Euler(0, 90, 0);

    [Theory]
    [InlineData(TrackObstacle.transenum.X, 0f, 2f, 3f)]
    [InlineData(TrackObstacle.transenum.Y, 1f, 0f, 3f)]
    [InlineData(TrackObstacle.transenum.Z, 1f, 2f, 0f)]
    [InlineData(TrackObstacle.transenum.None, 1f, 2f, 3f)]
    public void Kind_axis_is_zeroed_relative_to_the_seeder_before_placement(TrackObstacle.transenum axis, float x, float y, float z)
    {
        var f = new ContentFixture();
        var seeder = f.Seeder(t =>
        {
            t.mainprobab = 1f;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block(), trans = axis });
        }, position: new Vec3(5, 0, 7), rotation: SeederTurn);
        // The point is given in the seeder's own space as (1, 2, 3), so the expected local
        // position is the same with one axis set to 0.
        var point = f.Point(seeder.Transform.TransformPoint(new Vec3(1, 2, 3)));
        seeder.UpdatePoints(new List<SceneObject> { point });

        seeder.seedobstacle();

        var placed = seeder.obstacles[0].poolTrack[0];
        Approx.Equal(new Vec3(x, y, z), placed.Transform.LocalPosition);
        // The recorded placement is the world position after the axis was zeroed, not the point's
        // own position.
        Approx.Equal(placed.Transform.Position, seeder.previouspoint[0]);
    }

    [Fact]
    public void Point_gives_its_rotation_and_its_up_axis_as_the_direction_to_stand_along()
    {
        var f = new ContentFixture();
        var seeder = f.Seeder(t =>
        {
            t.mainprobab = 1f;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block() });
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block(), procedures = { new Procedures { id = 0 } } });
        });
        var tilt = EngineMath.Euler(0, 40, 25);
        seeder.UpdatePoints(new List<SceneObject> { f.Point(new Vec3(0, 0, 0), tilt), f.Point(new Vec3(0, 0, 10), tilt) });
        // Pairs of kind, then chance. With equal weights, 0.25 falls in the first half and picks
        // kind 0, while 0.75 picks kind 1; a chance of 0 places both.
        f.Random.Enqueue(0.25f, 0f, 0.75f, 0f);

        seeder.seedobstacle();

        var plain = seeder.obstacles[0].poolTrack[0].Transform;
        var stood = seeder.obstacles[1].poolTrack[0].Transform;
        // Without a procedure the copy keeps the point's rotation; with procedure 0 the next check
        // looks at its up axis alone.
        Approx.SameRotation(tilt, plain.Rotation);
        Approx.Equal(Vec3.Transform(Vec3.UnitY, tilt), stood.Up);
    }

    [Fact]
    public void Updating_points_replaces_the_list_and_a_point_pass_ends_in_its_call()
    {
        var f = new ContentFixture();
        var seeder = f.Seeder(t =>
        {
            t.mainprobab = 1f;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block() });
        });
        seeder.UpdatePoints(f.PointsAlongZ(0f, 10f, 20f));
        var fresh = f.PointsAlongZ(30f);

        seeder.UpdatePoints(fresh);
        seeder.seedobstacle();

        Assert.Equal(fresh, seeder.points);
        Assert.False(seeder.Worktodo);
        // In point mode currentMax ends at the number of points, here the one fresh point and not
        // the three replaced ones.
        Assert.Equal(1, seeder.currentMax);
        Assert.Single(seeder.previouspoint);
    }

    [Fact]
    public void Weights_are_copied_once_on_the_first_seeding()
    {
        var f = new ContentFixture();
        var kind = new Obstacles { obstacle = ContentFixture.Block(), ZingVariableObject = true };
        var seeder = f.Seeder(t =>
        {
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block(), probability = 3f });
            t.obstacles.Add(kind);
        });

        // There are no points, so nothing is placed, but this call still copies the weights.
        seeder.seedobstacle();
        kind.probability = 0f;
        seeder.seedobstacle();

        // The second weight stays 1 although the kind was set to 0 before the second call;
        // changing a kind later does not reach the copied list.
        Assert.Equal(new[] { 3f, 1f }, seeder.probabs);
        // Holds the index of the kind marked ZingVariableObject.
        Assert.Equal(new[] { 1 }, seeder.updatableIndexes);
        Assert.Same(seeder.Owner, seeder.temp!.Parent);
    }
}
