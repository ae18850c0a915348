namespace LaneDash.Scenes.Patterns;

/// <summary>The pattern pieces of every world: a straight whose point grid carries the level maker's patterns.</summary>
public static class PatternPieces
{
    public const float Length = 80f;

    /// <summary>Distance between grid rows along the piece.</summary>
    public const float RowSpacing = 5f;

    /// <summary>Rows start this far into the piece and end as far before its exit.</summary>
    public const float EndMargin = 10f;

    /// <summary>Grid rows per piece: every <see cref="RowSpacing"/> from <see cref="EndMargin"/> to the exit's margin.</summary>
    public const int Rows = (int)((Length - 2 * EndMargin) / RowSpacing) + 1;

    /// <summary>
    /// A whole row needs a jump or a slide; the next row with obstacles keeps this many rows away, before and
    /// after, which leaves room for a slide at the top speed of the run.
    /// </summary>
    public const int RowsAroundWholeRow = 6;
}
