namespace LaneDash.Desktop.UI;

/// <summary>
/// Places rectangles on a square page row by row ("shelves"): each goes right of the last on the current shelf,
/// or starts a new shelf below when it does not fit. Glyphs of one size are about as tall as each other, so little
/// room is lost. Keeps <see cref="Gap"/> empty pixels around each rectangle, so sampling never bleeds into a neighbour.
/// </summary>
public sealed class ShelfPacker
{
    public const int Gap = 2;

    int x = Gap, y = Gap, shelf;

    public ShelfPacker(int size) => Size = size;

    public int Size { get; }

    /// <summary>Finds room for a w x h rectangle; false when the page is full.</summary>
    public bool TryPlace(int w, int h, out int px, out int py)
    {
        px = py = 0;
        if (w + 2 * Gap > Size || h + 2 * Gap > Size) return false;
        if (x + w + Gap > Size)
        {
            x = Gap;
            y += shelf + Gap;
            shelf = 0;
        }
        if (y + h + Gap > Size) return false;
        px = x;
        py = y;
        x += w + Gap;
        shelf = Math.Max(shelf, h);
        return true;
    }
}
