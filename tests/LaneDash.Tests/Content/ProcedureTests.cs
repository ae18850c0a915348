/*
 * Checks how a seeder's doProcedure moves and turns a cursor for the different ids of a Procedures
 * step. Each test builds a fresh scene through Cursor, passes its steps through Run in list order,
 * and then compares the cursor's position, rotation or axes. Where random steps are involved, the
 * fixture's random source is scripted or its draws are counted, because the number and order of
 * draws are part of the behaviour held here.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Tests.EngineTests;

namespace LaneDash.Tests.Content;

public class ProcedureTests
{
    /// <summary>
    /// A quarter turn about up carries +Z onto +X and +X onto -Z; the expected positions in these
    /// tests rest on that.
    /// </summary>
    static readonly Quat QuarterRight = EngineMath.Euler(0, 90, 0);

    /// <summary>A cursor beneath a seeder at the origin (or turned by <paramref name="seederRotation"/>).</summary>
    static (ContentFixture f, TrackObstacle seeder, SceneObject cursor) Cursor(Quat? seederRotation = null)
    {
        var f = new ContentFixture();
        var seeder = f.Seeder(_ => { }, rotation: seederRotation);
        // The seeder's owner is the cursor's parent, so turning the seeder also turns the axes
        // that an id 2 shift follows.
        var cursor = f.Scene.CreateObject("Cursor", seeder.Owner);
        return (f, seeder, cursor);
    }

    static void Run(TrackObstacle seeder, SceneObject cursor, Vec3 up, params Procedures[] steps)
    {
        // The steps act on the same cursor one after another, so each starts from the position and
        // rotation the step before it left.
        foreach (var p in steps) seeder.doProcedure(p, cursor, up);
    }

    [Fact]
    public void Shift_relative_to_the_parent_ignores_the_turn_and_a_move_along_own_axes_follows_it()
    {
        var (_, seeder, cursor) = Cursor();
        cursor.Transform.Rotation = QuarterRight;

        // The id 2 shift ignores the cursor's own turn and gives (0, 1, 0). The id 7 move of 2
        // along the turned forward gives (2, 0, 0), so the sum is (2, 1, 0).
        Run(seeder, cursor, Vec3.UnitY, new Procedures { id = 2, add = new Vec3(0, 1, 0) }, new Procedures { id = 7, TransformVector = new Vec3(0, 0, 2) });

        Approx.Equal(new Vec3(2, 1, 0), cursor.Transform.Position);
    }

    [Theory]
    [InlineData(true, 2f, 0f)]   // turn, then move along the turned forward
    [InlineData(false, 0f, 2f)]  // move first, along the unturned forward
    public void Procedures_compose_in_list_order(bool turnFirst, float x, float z)
    {
        var (_, seeder, cursor) = Cursor();
        var turn = new Procedures { id = 1, rot = new Vec3(0, 90, 0) };
        var move = new Procedures { id = 7, TransformVector = new Vec3(0, 0, 2) };

        // Both orders end in the same rotation, so only the position reveals the order: (0, 0, 2)
        // becomes (2, 0, 0) once the turn has come first.
        if (turnFirst) Run(seeder, cursor, Vec3.UnitY, turn, move);
        else Run(seeder, cursor, Vec3.UnitY, move, turn);

        Approx.Equal(new Vec3(x, 0, z), cursor.Transform.Position);
        Approx.SameRotation(QuarterRight, cursor.Transform.Rotation);
    }

    [Fact]
    public void Shift_relative_to_the_parent_follows_a_turned_seeder()
    {
        var (_, seeder, cursor) = Cursor(QuarterRight);

        // The shift is given in the parent's axes, so with the seeder turned a quarter, one unit
        // of z ends up as one unit of world x.
        Run(seeder, cursor, Vec3.UnitY, new Procedures { id = 2, add = new Vec3(0, 0, 1) });

        Approx.Equal(new Vec3(1, 0, 0), cursor.Transform.Position);
    }

    [Fact]
    public void Random_turn_with_equal_bounds_turns_exactly_about_own_axes_after_three_draws()
    {
        var (f, seeder, cursor) = Cursor();
        // The tilt makes the cursor's own up differ from the parent's up; without it, a turn about
        // either would give the same result.
        var tilted = EngineMath.Euler(30, 0, 0);
        cursor.Transform.Rotation = tilted;
        int before = f.Random.Draws;

        Run(seeder, cursor, Vec3.UnitY, new Procedures { id = 3, RandomRotmin = new Vec3(0, 45, 0), RandomRotmax = new Vec3(0, 45, 0) });

        // One draw is made per component even when its bounds are equal, so the bounds do not
        // shift the random sequence for later steps.
        Assert.Equal(3, f.Random.Draws - before);
        Approx.SameRotation(tilted * EngineMath.Euler(0, 45, 0), cursor.Transform.Rotation);
    }

    [Fact]
    public void Standing_along_a_direction_discards_an_earlier_turn()
    {
        var (_, seeder, cursor) = Cursor();
        var slope = Vec3.Normalize(new Vec3(1, 1, 0));

        // Id 0 sets the rotation from the given direction instead of adding to it. If the 30
        // degree turn survived, forward would no longer be +Z.
        Run(seeder, cursor, slope, new Procedures { id = 1, rot = new Vec3(0, 30, 0) }, new Procedures { id = 0 });

        Approx.Equal(slope, cursor.Transform.Up);
        // The shortest turn from up to the slope is about z, so forward stays where it was before any turn.
        Approx.Equal(Vec3.UnitZ, cursor.Transform.Forward);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f)]   // no direction: upright
    [InlineData(0f, -2f, 0f, 0f, -1f, 0f)] // straight down: turned over
    [InlineData(0f, 0f, 5f, 0f, 0f, 1f)]
    public void Standing_along_degenerate_and_plain_directions(float x, float y, float z, float ux, float uy, float uz)
    {
        var (_, seeder, cursor) = Cursor();
        cursor.Transform.Rotation = QuarterRight;

        // A new record has id 0, so this is the step that stands the cursor along the given
        // direction.
        Run(seeder, cursor, new Vec3(x, y, z), new Procedures());

        Approx.Equal(new Vec3(ux, uy, uz), cursor.Transform.Up);
        // A zero direction cannot be normalised, and straight down leaves the turning axis open;
        // either could yield NaN, which this check would catch.
        Assert.True(float.IsFinite(cursor.Transform.Rotation.W));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void Unknown_id_leaves_the_cursor_and_draws_nothing(int id)
    {
        var (f, seeder, cursor) = Cursor();
        cursor.Transform.SetPositionAndRotation(new Vec3(1, 2, 3), QuarterRight);
        int before = f.Random.Draws;

        // The other fields and the up direction are filled with values that would show if an
        // unknown id fell through to some other step.
        Run(seeder, cursor, Vec3.UnitX, new Procedures { id = id, add = Vec3.One, rot = new Vec3(10, 10, 10) });

        Assert.Equal(before, f.Random.Draws);
        Approx.Equal(new Vec3(1, 2, 3), cursor.Transform.Position);
        Approx.SameRotation(QuarterRight, cursor.Transform.Rotation);
    }

    [Fact]
    public void New_random_records_draw_each_component_from_zero_to_one_in_x_y_z_order()
    {
        var (f, seeder, cursor) = Cursor();
        cursor.Transform.Rotation = QuarterRight;
        // The first three values feed id 4 and the next three id 6. With bounds 0 to 1 a draw is
        // the offset itself, and the quarter turn makes (1, 0, 0.5) into (0.5, 0, -1).
        f.Random.Enqueue(0.5f, 0.25f, 1f, 1f, 0f, 0.5f);

        Run(seeder, cursor, Vec3.UnitY, new Procedures { id = 4 }, new Procedures { id = 6 });

        // Shift (0.5, 0.25, 1) in the seeder's axes, then (1, 0, 0.5) along the cursor's turned axes.
        Approx.Equal(new Vec3(0.5f + 0.5f, 0.25f, 1f - 1f), cursor.Transform.Position);
        Assert.Equal(0, new Procedures().id);
    }

    [Fact]
    public void Facing_an_object_and_copying_an_objects_rotation()
    {
        var (f, seeder, cursor) = Cursor();
        var target = f.Point(new Vec3(0, 0, -5), EngineMath.Euler(10, 20, 30));

        Run(seeder, cursor, Vec3.UnitY, new Procedures { id = 5, rotaxis = target });
        Approx.Equal(new Vec3(0, 0, -1), cursor.Transform.Forward);

        // The cursor still faces the target from the step before, so a match shows that id 8
        // replaces the rotation rather than adding to it.
        Run(seeder, cursor, Vec3.UnitY, new Procedures { id = 8, rotatevector = target });
        Approx.SameRotation(target.Transform.Rotation, cursor.Transform.Rotation);
    }
}
