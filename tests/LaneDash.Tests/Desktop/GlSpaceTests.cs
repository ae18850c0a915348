/*
 * Checks the conversion from the game's left-handed space, where +Z is ahead, to the mirrored
 * OpenGL space drawn by Raylib. Raymath serves as the reference: matrices are compared with its
 * builders, and points are sent through its transform. The tests go from single matrices to
 * products, then to a mirrored model matrix and last to the camera view.
 */
using System.Numerics;
using LaneDash.Desktop.Rendering;
using Raylib_cs;

namespace LaneDash.Tests.Desktop;

public class GlSpaceTests
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares entry by entry, so a transposed matrix fails even where its numbers are right.
    /// </summary>
    static void Near(Matrix4x4 expected, Matrix4x4 actual, float tol = 1e-5f)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) <= tol, $"[{r},{c}] expected {expected[r, c]}, got {actual[r, c]}");
    }

    [Fact]
    public void ConversionMatchesRaymathBuilders()
    {
        // Translation and rotation matrices are not symmetric, so a missing or doubled transpose
        // shows up in them. The scale matrix is diagonal and cannot reveal one.
        Near(Raymath.MatrixTranslate(1, 2, 3), GlSpace.ToRaylib(Matrix4x4.CreateTranslation(1, 2, 3)));
        Near(Raymath.MatrixScale(2, 3, 4), GlSpace.ToRaylib(Matrix4x4.CreateScale(2, 3, 4)));
        Near(Raymath.MatrixRotateY(0.7f), GlSpace.ToRaylib(Matrix4x4.CreateRotationY(0.7f)));
        Near(Raymath.MatrixRotateX(-1.1f), GlSpace.ToRaylib(Matrix4x4.CreateRotationX(-1.1f)));
    }

    [Fact]
    public void ConvertedProductsComposeInTheSameOrder()
    {
        var a = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationZ(0.4f);
        // A translation does not commute with the scale and turn in a, so multiplying in the wrong
        // order would give a different matrix.
        var b = Matrix4x4.CreateTranslation(5, -1, 2);
        // Raymath's multiply means "a, then b", as the System.Numerics product a * b does.
        Near(GlSpace.ToRaylib(a * b), Raymath.MatrixMultiply(GlSpace.ToRaylib(a), GlSpace.ToRaylib(b)));
        var p = new Vector3(1, 2, 3);
        Near(Vector3.Transform(p, a * b), Raymath.Vector3Transform(p, GlSpace.ToRaylib(a * b)));
    }

    [Fact]
    public void MirroredModelPlacesMirroredVerticesAtMirroredWorldPoints()
    {
        var world = Matrix4x4.CreateScale(1, 2, 3) * Matrix4x4.CreateFromYawPitchRoll(0.5f, 0.2f, -0.3f)
                    * Matrix4x4.CreateTranslation(4, 5, 6);
        var local = new Vector3(0.3f, -0.7f, 0.9f);
        var gameWorld = Vector3.Transform(local, world);
        // Two routes must meet: transform in the game and then mirror, or mirror the vertex first
        // and use the converted matrix.
        var glWorld = Raymath.Vector3Transform(GlSpace.Mirror(local), GlSpace.Model(world));
        Near(GlSpace.Mirror(gameWorld), glWorld);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void ViewPutsWhatIsAheadOfTheCameraDownMinusZAndRightToPlusX(float yawDegrees)
    {
        // The fixed pitch of 0.25 radians tilts forward and up away from the world axes, so the
        // view must handle both angles together.
        var rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0.25f, 0f);
        var position = new Vector3(3, 4, -5);
        var view = GlSpace.View(position, rotation);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation), right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        // The view works on GL-space (mirrored) world points.
        Vector3 ToView(Vector3 gamePoint) => Raymath.Vector3Transform(GlSpace.Mirror(gamePoint), view);
        // The camera position cancels out, and ten units ahead becomes (0, 0, -10).
        Near(new Vector3(0, 0, -10), ToView(position + forward * 10));
        Near(new Vector3(2, 0, 0), ToView(position + right * 2));
        Near(new Vector3(0, 1.5f, 0), ToView(position + up * 1.5f));
    }
}
