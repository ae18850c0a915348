using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Runner;

public sealed partial class PlayerControls
{
    /// <summary>Side rays for lane changes reach this far; a wall closer than this blocks the change.</summary>
    const float SideRayLength = 1.5f;

    int swipeFrame = -1;
    int swipeCode;

    /// <summary>
    /// The swipe of this frame: 0 none, 1 up, 2 down, 3 right, 4 left. Every call in one frame gets the same
    /// answer, whoever asks first (the runner, or a turn trigger's frame step).
    /// </summary>
    public int AndroidControls()
    {
        int frame = Time.FrameCount;
        if (swipeFrame != frame)
        {
            swipeFrame = frame;
            swipeCode = ClassifySwipe();
        }
        return swipeCode;
    }

    int ClassifySwipe()
    {
        // Keys fed from elsewhere (the demo run behind the menu) leave the pointer to the menu.
        if (KeysOverride != null || !canDetectSwipe || Input.TouchCount == 0) return 0;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            startPos = touch.Position;
            return 0;
        }
        if (touch.Phase != TouchPhase.Ended) return 0;
        float dy = touch.Position.Y - startPos.Y;
        float dx = touch.Position.X - startPos.X;
        float v = MathF.Abs(dy), h = MathF.Abs(dx);
        if (v > h && v > minSwipeDistY) return EngineMath.Sign(dy) > 0f ? 1 : 2;
        if (h > minSwipeDistX) return EngineMath.Sign(dx) > 0f ? 3 : 4;
        return 0;
    }

    /// <summary>Lane changes (three lanes) or the tilt offset (free movement), once per Playing frame.</summary>
    public void SlotSystemMove()
    {
        if (dead || isRotating || !canChangeSlot) return;
        if (TrackType == TrackTypeEnum.ThreeSlotTrack) ThreeSlotMove();
        else if (TrackType == TrackTypeEnum.FreeHorizontalMovement) FreeMove();
    }

    void ThreeSlotMove()
    {
        int code = AndroidControls();
        if (code == 3 || KeyPressed(Key.Right)) LaneRequest(1);
        if (code == 4 || KeyPressed(Key.Left)) LaneRequest(-1);
    }

    /// <summary>One lane toward <paramref name="side"/> (1 right, -1 left); a close wall or the edge lane is a stumble.</summary>
    void LaneRequest(int side)
    {
        if (Scene.Physics.Raycast(Transform.Position, Transform.Right * side, SideRayLength, EnemyAndWallLayer, out var hit))
        {
            if (hit.Distance < SideRayLength)
            {
                LastCause = CauseOf(hit.Collider.Owner);
                Stumble();
            }
        }
        else if (CurrentSlot == side)
        {
            LastCause = IncidentCause.RoadEdge;
            Stumble();
        }
        else CurrentSlot += side;
    }

    void FreeMove()
    {
        float a = Input.Acceleration.X;
        float s = EngineMath.Sign(a);
        bool blocked = Scene.Physics.Raycast(Transform.Position, Transform.Right * s, SideRayLength, EnemyAndWallLayer, out var hit)
                       && hit.Distance < SideRayLength;
        if (!blocked) PartialDist = 2f * leftvalue * a;
        float m = EngineMath.Clamp(PartialDist, -leftvalue, leftvalue);
        PartialDist = m;
        HorizontalMoveValue = m;

        int code = AndroidControls();
        if (code == 3 || KeyPressed(Key.Right))
        {
            HorizontalMoveValue = 2f;
            LastCause = IncidentCause.RoadEdge;
            Stumble();
        }
        else if (code == 4 || KeyPressed(Key.Left))
        {
            HorizontalMoveValue = -2f;
            LastCause = IncidentCause.RoadEdge;
            Stumble();
        }
    }

    /// <summary>Pulls the body toward the chosen lane beside the track target, each Playing physics step.</summary>
    public void AlignToCenter()
    {
        if (body == null || Target == null) return;
        // The centre point is found beside the body, not the transform: the body's position already holds this
        // step's forward move, and a centre left behind it would eat a fifth of every step.
        Vec3 at = body.Position;
        Vec3 right = Transform.Right;
        Vec3 lanePoint = at + right * Vec3.Dot(Target.Transform.Position - at, right);
        if (TrackType == TrackTypeEnum.FreeHorizontalMovement)
        {
            lanePoint += right * HorizontalMoveValue;
        }
        else if (TrackType == TrackTypeEnum.ThreeSlotTrack)
        {
            if (CurrentSlot == -1) lanePoint -= right * leftvalue;
            else if (CurrentSlot == 1) lanePoint += right * rightvalue;
        }
        body.Position = EngineMath.Slerp(at, lanePoint, 10f * Time.DeltaTime);
    }
}
