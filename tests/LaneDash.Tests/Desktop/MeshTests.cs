/*
 * Checks the generated meshes, their conversion for OpenGL and the bend of the world. Shapes lists
 * names that Make turns into meshes, and the same set passes through two winding tests: once in
 * game space, and once after MeshUpload.From has mirrored it. The remaining tests cover shared
 * mesh instances, the subdivided floor, missing normals, bad index lists and the bend formula.
 */
using LaneDash.Runner;
using System.Numerics;
using LaneDash.Desktop.Rendering;
using LaneDash.Engine.Rendering;

namespace LaneDash.Tests.Desktop;

public class MeshTests
{
    public static TheoryData<string> Shapes => new() { "cube", "box", "plane", "cylinder", "coin", "sphere" };

    /// <summary>
    /// The last arm takes any name not listed above it, so a new entry in Shapes without its own
    /// arm would test the sphere a second time.
    /// </summary>
    static Mesh Make(string shape) => shape switch
    {
        "cube" => Meshes.Cube,
        "box" => Meshes.Box(new Vector3(2, 0.5f, 3)),
        "plane" => Meshes.Plane(4, 20, 10),
        "cylinder" => Meshes.Cylinder(0.5f, 2f, 12),
        "coin" => Meshes.Disc(),
        _ => Meshes.Sphere(1f, 6, 10),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TrianglesAreClockwiseFromTheFrontAndNormalsPointOutward(string shape)
    {
        var m = Make(shape);
        Assert.NotNull(m.Normals);
        Assert.Equal(0, m.Triangles.Length % 3);
        for (int t = 0; t < m.Triangles.Length; t += 3)
        {
            Vector3 a = m.Vertices[m.Triangles[t]], b = m.Vertices[m.Triangles[t + 1]], c = m.Vertices[m.Triangles[t + 2]];
            // Left-handed, clockwise seen from the front: the usual cross product points to the viewer.
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The length is twice the triangle's area. A triangle with no area has no front, so
            // the direction check below would mean nothing.
            Assert.True(face.Length() > 1e-9f, $"{shape}: degenerate triangle at {t}");
            Vector3 n = m.Normals![m.Triangles[t]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{shape}: triangle {t / 3} faces against its normal");
            // The dot product with the centroid tells outward from inward only because the origin
            // lies inside each solid. A plane has no inside, so its normal must be exactly up.
            Vector3 centroid = (a + b + c) / 3f;
            if (shape != "plane") Assert.True(Vector3.Dot(n, centroid) > 0, $"{shape}: normal points inward at {t / 3}");
            else Assert.Equal(Vector3.UnitY, n);
        }
    }

    [Fact]
    public void SameParametersGiveTheSameMeshSoCopiesBatch()
    {
        // A box of size one is the very same object as Cube, not an equal copy. The segment count
        // is part of what sets one plane apart from another.
        Assert.Same(Meshes.Cube, Meshes.Box(Vector3.One));
        Assert.Same(Meshes.Plane(3, 50, 25), Meshes.Plane(3, 50, 25));
        Assert.NotSame(Meshes.Plane(3, 50, 25), Meshes.Plane(3, 50, 50));
    }

    [Fact]
    public void FloorStripIsSubdividedAlongItsLength()
    {
        var m = Meshes.Plane(2, 100, 50);
        // Fifty segments need 51 rows of two vertices, 102 in all, and two triangles each, 100 in
        // all.
        Assert.Equal(51 * 2, m.Vertices.Length);
        Assert.Equal(50 * 2, m.Triangles.Length / 3);
        // The length of 100 is centred on the origin, so Z runs from -50 to 50.
        Assert.Equal(-50f, m.Vertices.Min(v => v.Z));
        Assert.Equal(50f, m.Vertices.Max(v => v.Z));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void UploadMirrorsIntoGlSpaceWithCounterClockwiseFronts(string shape)
    {
        // Mirroring the points alone would leave the cross product pointing against the mirrored
        // normal, so two corners of each triangle must change places as well. Without that swap
        // the front faces would be culled.
        var up = MeshUpload.From(Make(shape));
        Assert.NotNull(up.Indices);
        var idx = up.Indices!;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = up.Positions[idx[t]], b = up.Positions[idx[t + 1]], c = up.Positions[idx[t + 2]];
            // Right-handed OpenGL: counter-clockwise from the front, so the cross product follows the normal.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), up.Normals[idx[t]]) > 0, $"{shape}: triangle {t / 3} would be culled");
        }
    }

    [Fact]
    public void MeshWithoutNormalsGetsFlatOnesFacingItsFront()
    {
        // One triangle clockwise as seen from -Z (in front of it, looking +Z): its front faces -Z.
        var m = new Mesh("tri", new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0) }, new[] { 0, 1, 2 });
        var up = MeshUpload.From(m);
        // Without normals the upload has no index list, and the positions themselves stand in
        // triangle order, as the check below reads them.
        Assert.Null(up.Indices);
        Assert.Equal(3, up.Positions.Length);
        // -Z in the game is +Z after the mirror.
        foreach (var n in up.Normals) Assert.Equal(Vector3.UnitZ, n);
        Vector3 a = up.Positions[0], b = up.Positions[1], c = up.Positions[2];
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), Vector3.UnitZ) > 0);
    }

    [Fact]
    public void BrokenIndexListsAreRejectedWithTheMeshName()
    {
        // Three vertices allow indices 0 to 2, so 3 is one past the end.
        var outside = new Mesh("bad", new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { 0, 1, 3 });
        Assert.Contains("bad", Assert.Throws<ArgumentException>(() => MeshUpload.From(outside)).Message);
        // Two indices do not make a whole triangle.
        var ragged = new Mesh("ragged", new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { 0, 1 });
        Assert.Throws<ArgumentException>(() => MeshUpload.From(ragged));
    }

    [Fact]
    public void BendLeavesTheNearWorldAloneAndGrowsWithTheSquareOfDistance()
    {
        var offset = new Vector4(0.002f, -0.001f, 0, 0);
        // At Z = 8, the distance where the bend starts, the point does not move at all.
        Assert.Equal(new Vector3(1, 2, 8), WorldBend.Apply(new Vector3(1, 2, 8), offset, 8f));
        // The point lies 100 beyond the start, and 100 squared is 10000: times 0.002 gives 20
        // sideways, times -0.001 gives -10 in height. Z stays as it was.
        var far = WorldBend.Apply(new Vector3(0, 0, 108), offset, 8f);
        Assert.Equal(20f, far.X, 4);
        Assert.Equal(-10f, far.Y, 4);
        Assert.Equal(108f, far.Z);
    }
}
