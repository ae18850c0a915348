using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using static LaneDash.Scenes.Track.PieceGeometry;

namespace LaneDash.Scenes.Track;

/// <summary>
/// Warnings of a turn ahead: a tall board of chevrons above the far wall, high enough to stand out over the road
/// from the fog's edge, and arrows painted in every lane of the way in. The colours are the same in every world
/// (yellow on black), so a turn reads the same everywhere.
/// </summary>
public static class TurnSigns
{
    /// <summary>
    /// Distance of a board beyond its square's wall: the camera swings round the runner, 7 behind it, as the runner
    /// turns at the square's centre, and must stay well clear of the board.
    /// </summary>
    public const float SetBack = 4.6f;

    /// <summary>Turn side of a sign: -1 left, 1 right, 0 both ways.</summary>
    public const int Both = 0;

    const float BoardWidth = 9.5f;
    const float BoardHeight = 3.2f;
    const float BoardBottom = 3.9f;
    const float ChevronBar = 1.5f;
    const float ChevronThickness = 0.38f;

    static readonly Color Board = Color.Rgb(24, 24, 28);
    static readonly Color Mark = Color.Rgb(255, 214, 0);
    static readonly Color Post = Color.Rgb(70, 70, 78);

    /// <summary>
    /// The board, with its face toward a runner coming along <paramref name="yaw"/>, centred on <paramref name="at"/>
    /// (on the floor just beyond the wall), and, when <paramref name="approach"/> is above 0, arrows on that much
    /// road before <paramref name="roadEnd"/>.
    /// </summary>
    public static void Add(SceneObject root, Vec3 at, float yaw, int side, Vec3 roadEnd, float approach)
    {
        var sign = Point(root, "TurnSign", at, yaw);
        BoardWithChevrons(sign, side);
        if (approach > 0f) RoadArrows(root, roadEnd, yaw, side, approach);
    }

    static void BoardWithChevrons(SceneObject sign, int side)
    {
        float mid = BoardBottom + BoardHeight / 2f;
        ModelParts.Box(sign, "Board", new Vec3(0f, mid, 0.1f), new Vec3(BoardWidth, BoardHeight, 0.2f), Board, unlit: true);
        ModelParts.Box(sign, "Frame", new Vec3(0f, BoardBottom + BoardHeight, 0.05f), new Vec3(BoardWidth, 0.18f, 0.12f), Mark, unlit: true);
        ModelParts.Box(sign, "Frame", new Vec3(0f, BoardBottom, 0.05f), new Vec3(BoardWidth, 0.18f, 0.12f), Mark, unlit: true);
        for (int s = -1; s <= 1; s += 2)
            ModelParts.Box(sign, "Post", new Vec3(s * (BoardWidth / 2f - 0.3f), BoardBottom / 2f, 0.2f), new Vec3(0.3f, BoardBottom, 0.3f), Post);
        if (side == Both)
        {
            // Both ways: chevrons pointing out from the middle.
            for (int i = 0; i < 2; i++)
            {
                Chevron(sign, new Vec3(-1.2f - i * 1.7f, mid, 0f), -1);
                Chevron(sign, new Vec3(1.2f + i * 1.7f, mid, 0f), 1);
            }
            return;
        }
        for (int i = -1; i <= 1; i++) Chevron(sign, new Vec3(i * 2.6f, mid, 0f), side);
    }

    /// <summary>A chevron pointing to <paramref name="side"/>, its point at <paramref name="tip"/>, in the board's plane.</summary>
    static void Chevron(SceneObject sign, Vec3 tip, int side)
    {
        float a = ChevronBar * 0.3535f; // half the bar's length along each axis at 45 degrees
        var size = new Vec3(ChevronBar, ChevronThickness, 0.08f);
        ModelParts.Box(sign, "Chevron", tip + new Vec3(-side * a, a, 0f), size, new Vec3(0f, 0f, side * -45f), Mark, unlit: true);
        ModelParts.Box(sign, "Chevron", tip + new Vec3(-side * a, -a, 0f), size, new Vec3(0f, 0f, side * 45f), Mark, unlit: true);
    }

    /// <summary>Bent arrows in the three lanes, pointing the way of the turn, and bars across the road.</summary>
    static void RoadArrows(SceneObject root, Vec3 roadEnd, float yaw, int side, float approach)
    {
        Vec3 dir = Direction(yaw);
        for (float back = 4f; back < approach; back += 8f)
        {
            var at = Point(root, "RoadArrows", roadEnd - dir * back, yaw);
            for (int lane = -1; lane <= 1; lane++)
            {
                float x = lane * LaneSpacing;
                if (side == Both)
                {
                    Arrow(at, x, -1, 0.35f);
                    Arrow(at, x, 1, 0.35f);
                }
                else
                {
                    Arrow(at, x, side, 0.7f);
                }
            }
            ModelParts.Box(at, "Bar", new Vec3(0f, 0.03f, -2.6f), new Vec3(RoadWidth, 0.02f, 0.35f), Mark, unlit: true);
        }
    }

    /// <summary>A flat arrow: a stem up the lane that bends toward <paramref name="side"/> and a head there.</summary>
    static void Arrow(SceneObject at, float x, int side, float reach)
    {
        const float y = 0.04f;
        ModelParts.Box(at, "Stem", new Vec3(x, y, -0.6f), new Vec3(0.3f, 0.02f, 1.6f), Mark, unlit: true);
        ModelParts.Box(at, "Bend", new Vec3(x + side * reach / 2f, y, 0.15f), new Vec3(reach + 0.3f, 0.02f, 0.3f), Mark, unlit: true);
        float hx = x + side * (reach + 0.1f);
        ModelParts.Box(at, "Head", new Vec3(hx - side * 0.15f, y, 0.4f), new Vec3(0.7f, 0.02f, 0.22f), new Vec3(0f, side * 45f, 0f), Mark, unlit: true);
        ModelParts.Box(at, "Head", new Vec3(hx - side * 0.15f, y, -0.1f), new Vec3(0.7f, 0.02f, 0.22f), new Vec3(0f, side * -45f, 0f), Mark, unlit: true);
    }
}
