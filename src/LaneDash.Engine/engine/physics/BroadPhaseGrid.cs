namespace LaneDash.Engine.Physics;

/// <summary>
/// Uniform grid over X and Z. Each collider is listed in every cell its bounds touch; a collider spanning
/// too many cells goes to a short "oversized" list that every query scans. Queries return colliders in
/// creation order, so results never depend on cell layout.
/// </summary>
internal sealed class BroadPhaseGrid
{
    /// <summary>Cell edge; a track piece is about this long, so the runner's queries touch one to four cells.</summary>
    public const float CellSize = 16f;

    const int MaxCellsPerCollider = 64;
    const float CoordinateLimit = 1e8f;

    /// <summary>
    /// Room of every cell list. Cell lists are reused from cell to cell as the track moves on, so each is made
    /// big enough for the densest cell at once (a cell of a track piece holds a few dozen colliders: road, walls,
    /// obstacles and coins, about 25 at most in scene 0); otherwise a list would grow whenever it lands in a
    /// fuller cell than it ever had.
    /// </summary>
    const int CellCapacity = 128;

    /// <summary>Cells in use that the dictionary holds without growing: several times a laid track's area (about 40).</summary>
    const int CellsCapacity = 256;

    readonly Dictionary<long, List<Collider>> cells = new(CellsCapacity);
    // As roomy as the cells in use: a stack that grew when more cells were emptied at once than ever before cost
    // a frame of play an allocation.
    readonly Stack<List<Collider>> spareCells = new(CellsCapacity);
    readonly List<Collider> oversized = new();
    int stamp;

    /// <summary>Lists the collider in the cells of its current bounds; does nothing if they are unchanged.</summary>
    public void Place(Collider c)
    {
        ref readonly var s = ref c.Shape;
        int x0 = Cell(s.Min.X), x1 = Cell(s.Max.X), z0 = Cell(s.Min.Z), z1 = Cell(s.Max.Z);
        if (c.InGrid && x0 == c.CellX0 && x1 == c.CellX1 && z0 == c.CellZ0 && z1 == c.CellZ1) return;
        Remove(c);
        c.InGrid = true;
        c.CellX0 = x0; c.CellX1 = x1; c.CellZ0 = z0; c.CellZ1 = z1;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            c.Oversized = true;
            oversized.Add(c);
            return;
        }
        c.Oversized = false;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    // PERF: reuse emptied cell lists; the track keeps walking into new cells.
                    list = spareCells.Count > 0 ? spareCells.Pop() : new List<Collider>(CellCapacity);
                    cells.Add(key, list);
                }
                list.Add(c);
            }
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        if (c.Oversized)
        {
            oversized.Remove(c);
            return;
        }
        for (int x = c.CellX0; x <= c.CellX1; x++)
            for (int z = c.CellZ0; z <= c.CellZ1; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out var list)) continue;
                list.Remove(c);
                if (list.Count == 0)
                {
                    cells.Remove(key);
                    spareCells.Push(list);
                }
            }
    }

    /// <summary>
    /// Adds to <paramref name="into"/> (cleared first) the colliders whose bounds overlap [min, max], in creation
    /// order. A huge query area falls back to scanning <paramref name="all"/> (already in creation order).
    /// </summary>
    public void Query(Vec3 min, Vec3 max, List<Collider> all, List<Collider> into)
    {
        into.Clear();
        int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > all.Count)
        {
            for (int i = 0; i < all.Count; i++)
                if (all[i].InGrid && Overlaps(all[i], min, max)) into.Add(all[i]);
            return;
        }
        int mark = ++stamp;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list)) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.QueryStamp == mark) continue;
                    c.QueryStamp = mark;
                    if (Overlaps(c, min, max)) into.Add(c);
                }
            }
        for (int i = 0; i < oversized.Count; i++)
            if (Overlaps(oversized[i], min, max)) into.Add(oversized[i]);
        SortByCreation(into);
    }

    static bool Overlaps(Collider c, Vec3 min, Vec3 max)
    {
        ref readonly var s = ref c.Shape;
        return s.Min.X <= max.X && s.Max.X >= min.X && s.Min.Y <= max.Y && s.Max.Y >= min.Y
               && s.Min.Z <= max.Z && s.Max.Z >= min.Z;
    }

    // PERF: insertion sort; candidate lists are a handful long and often already in order.
    static void SortByCreation(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int order = item.Order, j = i - 1;
            while (j >= 0 && list[j].Order > order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    static int Cell(float v)
    {
        if (float.IsNaN(v)) return 0;
        return (int)MathF.Floor(Math.Clamp(v, -CoordinateLimit, CoordinateLimit) / CellSize);
    }

    static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
