/*
 * Checks how PointSets lays rows of points ahead of its column starts, and how it replaces them.
 * Fixture builds one set from column tuples and runs a frame; each test then calls UpdatePoints
 * itself and reads the result through Grid or returnPoints. Grid is indexed by row first and
 * column second, with columns in the order they were added.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Tests.Patterns;

public class PointSetsTests
{
    static (HeadlessHost host, PointSets set) Fixture(int numpoints, params (Vec3 at, float yaw, float sep)[] columns)
    {
        PointSets set = null!;
        var host = new HeadlessHost(scene =>
        {
            set = scene.CreateObject("Piece").AddBehaviour<PointSets>(s => s.numpoints = numpoints);
            foreach (var (at, yaw, sep) in columns)
            {
                var first = scene.CreateObject("First");
                // The yaw is in degrees about Y and decides which way the column runs: 0 runs
                // along +Z, 90 along +X.
                first.Transform.SetPositionAndRotation(at, EngineMath.Euler(0f, yaw, 0f));
                set.points.Add(new Points { firstPoint = first, sepDist = sep });
            }
        });
        host.Step();
        return (host, set);
    }

    static void Near(Vec3 expected, Vec3 actual) => Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");

    [Fact]
    public void Rows_lie_whole_spacings_ahead_of_each_first_point_in_column_order()
    {
        var (_, set) = Fixture(3, (Vec3.Zero, 0f, 2f), (Vec3.Zero, 0f, 3f), (new Vec3(5, 0, 1), 90f, 1.5f));
        set.UpdatePoints();

        Assert.Equal(3, set.Grid.Count);
        // Counting starts at 1 because the first row lies one spacing ahead, not on the first
        // point itself. For the turned column, row 2 is at x = 5 + 1.5 * 2 = 8.
        for (int n = 1; n <= 3; n++)
        {
            var row = set.Grid[n - 1].points;
            Assert.Equal(3, row.Count);
            Near(new Vec3(0, 0, 2 * n), row[0].Transform.Position);
            Near(new Vec3(0, 0, 3 * n), row[1].Transform.Position);
            // A column turned to face +X runs along +X and its points share its rotation.
            Near(new Vec3(5 + 1.5f * n, 0, 1), row[2].Transform.Position);
            // A dot product near 1 means the two unit quaternions describe the same rotation.
            Assert.True(Quat.Dot(set.points[2].firstPoint!.Transform.Rotation, row[2].Transform.Rotation) > 0.9999f);
            Assert.Same(set.points[0].firstPoint, row[0].Parent);
        }
    }

    [Fact]
    public void Points_hang_beneath_the_first_point_and_move_with_it()
    {
        var (_, set) = Fixture(2, (Vec3.Zero, 0f, 2f));
        set.UpdatePoints();
        set.points[0].firstPoint!.Transform.Position = new Vec3(10, 0, 0);
        // Row index 1 is two spacings of 2 ahead, so z stays 4 while x follows the parent to 10.
        Near(new Vec3(10, 0, 4), set.Grid[1].points[0].Transform.Position);
    }

    [Fact]
    public void Rebuilding_destroys_the_old_points_and_skips_those_already_gone()
    {
        var (host, set) = Fixture(2, (Vec3.Zero, 0f, 2f), (Vec3.Zero, 0f, 2f));
        set.UpdatePoints();
        var first = set.returnPoints();
        // Two rows of two columns give four points; index 1 is row 0, column 1. Destroying it
        // beforehand makes the rebuild meet a point that is already gone.
        host.Scene.DestroyImmediate(first[1]);

        set.UpdatePoints();

        Assert.All(first, p => Assert.True(p.IsDestroyed));
        var second = set.returnPoints();
        Assert.Equal(4, second.Count);
        Assert.All(second, p => Assert.False(p.IsDestroyed));
        // Counting children shows that the old points also left their parents: two new ones under
        // each of two columns, with no leftovers.
        Assert.Equal(4, set.points[0].firstPoint!.Transform.Children.Count + set.points[1].firstPoint!.Transform.Children.Count);

        // Zero rows is a valid setting: the rebuild still clears the old points and then adds
        // none.
        set.numpoints = 0;
        set.UpdatePoints();
        Assert.Empty(set.Grid);
        Assert.All(second, p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void Without_columns_the_grid_gets_empty_rows()
    {
        var (_, set) = Fixture(4);
        set.UpdatePoints();
        Assert.Equal(4, set.Grid.Count);
        Assert.All(set.Grid, row => Assert.Empty(row.points));
    }

    [Fact]
    public void ReturnPoints_flattens_row_by_row()
    {
        var (_, set) = Fixture(2, (Vec3.Zero, 0f, 1f), (Vec3.Zero, 0f, 2f), (Vec3.Zero, 0f, 3f));
        set.UpdatePoints();
        var all = set.returnPoints();
        // The flat index is row * 3 + column, so Grid[1].points[0] comes at index 3.
        Assert.Equal(new[]
        {
            set.Grid[0].points[0], set.Grid[0].points[1], set.Grid[0].points[2],
            set.Grid[1].points[0], set.Grid[1].points[1], set.Grid[1].points[2],
        }, all);
    }
}
