using System.Numerics;
using LaneDash.Engine;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed space (+Z forward) meets OpenGL's right-handed space: z is mirrored
/// in positions, normals, model and view matrices, and triangles are reversed so fronts stay fronts. Raylib also
/// wants matrices as the transpose of System.Numerics (column vectors), so everything leaving here is transposed.
/// </summary>
public static class GlSpace
{
    /// <summary>A System.Numerics matrix (row vectors) in raylib's layout.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>A game-space point or direction in GL space.</summary>
    public static Vec3 Mirror(Vec3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// M' = S·M·S with S = diag(1, 1, -1, 1): the same placement expressed between mirrored spaces
    /// (row 3 and column 3 change sign, their shared entry twice).
    /// </summary>
    public static Matrix4x4 MirrorMatrix(in Matrix4x4 m)
    {
        // PERF: done per drawn object per frame; a handful of negations instead of two matrix products.
        var r = m;
        r.M13 = -r.M13; r.M23 = -r.M23; r.M43 = -r.M43;
        r.M31 = -r.M31; r.M32 = -r.M32; r.M34 = -r.M34;
        return r;
    }

    /// <summary>A game local-to-world matrix as a raylib model matrix in GL space.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => ToRaylib(MirrorMatrix(localToWorld));

    /// <summary>
    /// The GL view matrix (raylib layout) of a camera at a game position and rotation. The game camera looks along
    /// its local +Z; after the mirror that is -Z, which is where an OpenGL camera looks.
    /// </summary>
    public static Matrix4x4 View(Vec3 position, Quat rotation)
    {
        Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        return ToRaylib(MirrorMatrix(worldToCamera));
    }

    /// <summary>The GL view matrix of a scene object's transform (its scale is ignored).</summary>
    public static Matrix4x4 View(Transform camera) => View(camera.Position, camera.Rotation);
}
