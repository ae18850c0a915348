namespace LaneDash.Engine.Rendering;

/// <summary>
/// Ready-made meshes for content. Every shape is cached by its parameters, so asking twice for the same shape gives
/// the same <see cref="Mesh"/> and the renderer can draw all its copies in one instanced call. Prefer
/// <see cref="Cube"/> with a transform scale over many differently sized boxes for the same reason.
/// Triangles are clockwise seen from the front (left-handed game space); normals point outward.
/// </summary>
public static class Meshes
{
    static readonly Dictionary<string, Mesh> cache = new(StringComparer.Ordinal);
    static readonly Lock gate = new();

    // PERF: kept, not looked up: content asks for it in every template build, and the lookup formats a key.
    // Declared after the cache it goes into, so the initialisers run in that order.
    /// <summary>A unit cube centred on the origin (the cached <c>Box(Vec3.One)</c>).</summary>
    public static Mesh Cube { get; } = Box(Vec3.One);

    /// <summary>A box of the given size centred on the origin, with one flat normal per face.</summary>
    public static Mesh Box(Vec3 size) => Cached($"box {size.X} {size.Y} {size.Z}", () => BuildBox(size));

    /// <summary>
    /// A flat floor strip in the XZ plane facing up, centred on the origin, cut into <paramref name="segments"/>
    /// pieces along its length (+Z). The world bend moves vertices, so long floors need many segments (one per
    /// metre or two reads well).
    /// </summary>
    public static Mesh Plane(float width, float length, int segments = 1)
        => Cached($"plane {width} {length} {segments}", () => BuildPlane(width, length, Math.Max(1, segments)));

    /// <summary>A cylinder standing along Y, centred on the origin, with capped ends.</summary>
    public static Mesh Cylinder(float radius, float height, int sides = 16)
        => Cached($"cylinder {radius} {height} {sides}", () => BuildCylinder(radius, height, Math.Max(3, sides), alongZ: false));

    /// <summary>A thin disc whose round faces look along ±Z (towards a viewer down the +Z axis).</summary>
    public static Mesh Disc(float radius = 0.4f, float thickness = 0.08f, int sides = 20)
        => Cached($"disc {radius} {thickness} {sides}", () => BuildCylinder(radius, thickness, Math.Max(3, sides), alongZ: true));

    /// <summary>A low-poly sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 8, int segments = 12)
        => Cached($"sphere {radius} {rings} {segments}", () => BuildSphere(radius, Math.Max(2, rings), Math.Max(3, segments)));

    static Mesh Cached(string key, Func<Mesh> build)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(key, out var m))
            {
                m = build();
                cache[key] = m;
            }
            return m;
        }
    }

    static Mesh BuildBox(Vec3 size)
    {
        Vec3 h = size / 2f;
        var v = new List<Vec3>(24);
        var n = new List<Vec3>(24);
        var t = new List<int>(36);
        // Each face: outward normal and two in-plane axes (u, w) with w x u = normal, so the quad below is clockwise
        // seen from outside.
        AddFace(v, n, t, Vec3.UnitX, Vec3.UnitZ, Vec3.UnitY, h);
        AddFace(v, n, t, -Vec3.UnitX, -Vec3.UnitZ, Vec3.UnitY, h);
        AddFace(v, n, t, Vec3.UnitY, Vec3.UnitX, Vec3.UnitZ, h);
        AddFace(v, n, t, -Vec3.UnitY, -Vec3.UnitX, Vec3.UnitZ, h);
        AddFace(v, n, t, Vec3.UnitZ, -Vec3.UnitX, Vec3.UnitY, h);
        AddFace(v, n, t, -Vec3.UnitZ, Vec3.UnitX, Vec3.UnitY, h);
        return new Mesh($"Box {size}", v.ToArray(), t.ToArray(), n.ToArray());
    }

    static void AddFace(List<Vec3> v, List<Vec3> n, List<int> t, Vec3 normal, Vec3 u, Vec3 w, Vec3 half)
    {
        int b = v.Count;
        Vec3 c = normal * half;
        Vec3 du = u * half, dw = w * half;
        v.Add(c - du - dw); v.Add(c - du + dw); v.Add(c + du + dw); v.Add(c + du - dw);
        for (int i = 0; i < 4; i++) n.Add(normal);
        AddQuad(t, b, b + 1, b + 2, b + 3);
    }

    /// <summary>Two triangles a-b-c and a-c-d; clockwise from the front when a, b, c, d are.</summary>
    static void AddQuad(List<int> t, int a, int b, int c, int d)
    {
        t.Add(a); t.Add(b); t.Add(c);
        t.Add(a); t.Add(c); t.Add(d);
    }

    static Mesh BuildPlane(float width, float length, int segments)
    {
        var v = new Vec3[(segments + 1) * 2];
        var n = new Vec3[v.Length];
        var t = new int[segments * 6];
        float x = width / 2f;
        for (int i = 0; i <= segments; i++)
        {
            float z = -length / 2f + length * i / segments;
            v[i * 2] = new Vec3(-x, 0, z);
            v[i * 2 + 1] = new Vec3(x, 0, z);
            n[i * 2] = n[i * 2 + 1] = Vec3.UnitY;
        }
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2, b = i * 2 + 2, c = i * 2 + 3, d = i * 2 + 1;
            // Seen from above with +X right and +Z up the page: left-near, left-far, right-far is clockwise.
            int k = i * 6;
            t[k] = a; t[k + 1] = b; t[k + 2] = c;
            t[k + 3] = a; t[k + 4] = c; t[k + 5] = d;
        }
        return new Mesh($"Plane {width}x{length}/{segments}", v, t, n);
    }

    static Mesh BuildCylinder(float radius, float height, int sides, bool alongZ)
    {
        var v = new List<Vec3>();
        var n = new List<Vec3>();
        var t = new List<int>();
        float h = height / 2f;
        // Side: one quad per side with smooth normals.
        for (int i = 0; i <= sides; i++)
        {
            float a = MathF.Tau * i / sides;
            var dir = new Vec3(MathF.Sin(a), 0, MathF.Cos(a));
            v.Add(dir * radius + new Vec3(0, -h, 0)); n.Add(dir);
            v.Add(dir * radius + new Vec3(0, h, 0)); n.Add(dir);
        }
        for (int i = 0; i < sides; i++)
        {
            int b0 = i * 2, t0 = i * 2 + 1, b1 = i * 2 + 2, t1 = i * 2 + 3;
            // Angles grow from +Z toward +X, i.e. leftward seen from outside: b1 is left of b0.
            AddQuad(t, b1, t1, t0, b0);
        }
        // Caps: fans around a centre vertex.
        for (int cap = 0; cap < 2; cap++)
        {
            float y = cap == 0 ? h : -h;
            var normal = cap == 0 ? Vec3.UnitY : -Vec3.UnitY;
            int centre = v.Count;
            v.Add(new Vec3(0, y, 0)); n.Add(normal);
            for (int i = 0; i <= sides; i++)
            {
                float a = MathF.Tau * i / sides;
                v.Add(new Vec3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius)); n.Add(normal);
            }
            for (int i = 0; i < sides; i++)
            {
                int p = centre + 1 + i, q = centre + 2 + i;
                if (cap == 0) { t.Add(centre); t.Add(p); t.Add(q); }
                else { t.Add(centre); t.Add(q); t.Add(p); }
            }
        }
        if (alongZ)
        {
            // Turn the Y axis onto Z (x stays): (x, y, z) -> (x, -z, y) keeps handedness, so winding holds.
            for (int i = 0; i < v.Count; i++)
            {
                v[i] = new Vec3(v[i].X, -v[i].Z, v[i].Y);
                n[i] = new Vec3(n[i].X, -n[i].Z, n[i].Y);
            }
        }
        return new Mesh(alongZ ? $"Coin {radius}" : $"Cylinder {radius}x{height}", v.ToArray(), t.ToArray(), n.ToArray());
    }

    static Mesh BuildSphere(float radius, int rings, int segments)
    {
        var v = new List<Vec3>();
        var n = new List<Vec3>();
        var t = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings; // 0 at the top
            float y = MathF.Cos(polar), ring = MathF.Sin(polar);
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.Tau * s / segments;
                var dir = new Vec3(MathF.Sin(a) * ring, y, MathF.Cos(a) * ring);
                v.Add(dir * radius);
                n.Add(dir);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int top0 = r * row + s, top1 = top0 + 1, bot0 = top0 + row, bot1 = bot0 + 1;
                // Seen from outside, s grows leftward and r downward: top0, bot0, bot1 runs down then left.
                if (r != 0) { t.Add(top0); t.Add(bot1); t.Add(top1); }
                if (r != rings - 1) { t.Add(top0); t.Add(bot0); t.Add(bot1); }
            }
        }
        return new Mesh($"Sphere {radius}", v.ToArray(), t.ToArray(), n.ToArray());
    }
}
