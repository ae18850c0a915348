using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Track;

namespace LaneDash.Autopilot;

public sealed partial class Autopilot
{
    // Timings in seconds ahead of the obstacle, from the runner's moves: a jump clears a hurdle from about 0.1 s
    // to 0.4 s after the key, a slide is low enough 0.1 s after it and lasts 0.9 s, and a lane change needs about
    // 0.3 s to be safely across. One frame of delay comes on top: the game sees a key in the next frame.
    const float JumpLead = 0.22f;
    const float SlideLead = 0.3f;
    const float SlideLeadMin = 0.12f;

    /// <summary>A bar closer than this, in seconds, is too close to move in front of: the slide would not settle in time.</summary>
    const float EnterLead = 0.25f;

    /// <summary>A jump or slide this close ahead, in seconds, is done before any lane change.</summary>
    const float ActionFirst = 0.4f;

    /// <summary>Seconds from the top of a jump back to the road and low enough under a bar: how long a bar must wait.</summary>
    const float LandAndSlide = 0.65f;

    /// <summary>Road a slide must still have left when the runner passes under a bar: the body's length and a margin.</summary>
    const float SlideClearance = 2f;

    /// <summary>Above this the runner counts as in the air.</summary>
    const float Airborne = 1.3f;
    const float DodgeLead = 0.55f;
    const float DodgeRoom = 0.35f;

    /// <summary>Extra room before a lane filler, for enemies that walk toward the runner.</summary>
    const float DodgeMargin = 4f;

    /// <summary>Frames after a lane change before the next is asked: the runner needs them to get across.</summary>
    const int DodgeSettleFrames = 10;

    PlayerTurnTrigger? planned;
    Key plannedKey;
    int startPressFrame = -1000;
    int lastDodgeFrame = -1000;

    void Decide(in Outlook seen)
    {
        var pc = controls!;
        if (pc.CurrentGameState == GameState.Stopped)
        {
            // One press is enough; the run starts in the frame that reads it.
            if (StartsRun && Time.FrameCount - startPressFrame > 30)
            {
                Keys!.Press(Key.Enter);
                startPressFrame = Time.FrameCount;
            }
            return;
        }
        if (pc.CurrentGameState != GameState.Playing || pc.dead) return;

        if (TakeTurn(seen)) return;
        if (pc.isRotating || !seen.LanesRead) return;
        float v = MathF.Max(pc.speed, 1f);
        var lane = seen.Lane(pc.CurrentSlot);
        // A bar or hurdle just ahead, before the filler that calls for a lane change: its move comes first, or
        // the body would still be in this lane, half across, when it gets there.
        float action = MathF.Min(lane.Bar, lane.Hurdle);
        bool actionFirst = action < lane.Filler && action <= v * ActionFirst;
        if (!actionFirst && Dodge(seen, pc.CurrentSlot, v)) return;
        float frame = v / 60f;
        if (lane.Hurdle - frame <= v * JumpLead && pc.CanJump && !pc.jump)
        {
            Keys!.Press(Key.Up);
            Jumps++;
        }
        else if (lane.Bar - frame <= v * SlideLead && !pc.isSliding)
        {
            Keys!.Press(Key.Down);
            Slides++;
        }
    }

    /// <summary>In a turn zone that still offers its turn: asks for it. True while the turn is what matters.</summary>
    bool TakeTurn(in Outlook seen)
    {
        var zone = seen.Zone;
        // The zone stops offering its turn once the runner has taken it, until the runner comes in again.
        if (zone == null || !zone.OffersTurn) return false;
        if (zone != planned)
        {
            planned = zone;
            plannedKey = PlanTurn(zone);
            TurnsAsked++;
        }
        // Asked again each frame while the zone offers it: a press is seen by the game only in the next frame.
        Keys!.Press(plannedKey);
        return true;
    }

    /// <summary>
    /// A lane filler close ahead in the runner's lane: moves one lane toward the side whose lane stays clear the
    /// longest, when nothing beside the runner blocks that side. Also drifts back toward the middle lane when it
    /// is clear, so that both sides stay open. True when a lane change was asked for.
    /// </summary>
    bool Dodge(in Outlook seen, int slot, float v)
    {
        if (Time.FrameCount - lastDodgeFrame < DodgeSettleFrames) return false;
        float threat = seen.Lane(slot).Filler;
        var pc = controls!;
        // Road still covered by the slide under way: a bar must pass within it or come late enough for another.
        float slideLeft = pc.isSliding ? MathF.Max(0f, pc.SlideTime - pc.Slidetimer) * v : 0f;
        float need = v * DodgeLead + DodgeMargin;
        int side = 0;
        if (threat <= need)
        {
            float best = threat + v * DodgeRoom + DodgeMargin;
            for (int s = -1; s <= 1; s += 2)
            {
                int to = slot + s;
                if (to < -1 || to > 1 || (s < 0 ? seen.BlockedLeft : seen.BlockedRight)) continue;
                if (!CanTake(seen.Lane(to), v, seen.Height > Airborne, slideLeft)) continue;
                float clear = seen.Lane(to).Filler;
                // Toward the middle on a tie: it leaves two ways out next time.
                if (clear > best || (clear == best && side != 0 && to == 0))
                {
                    best = clear;
                    side = s;
                }
            }
        }
        else if (slot != 0)
        {
            var middle = seen.Middle;
            int s = -slot;
            bool blocked = s < 0 ? seen.BlockedLeft : seen.BlockedRight;
            // The same for the drift back: a bar in the middle must pass within the slide or leave room for another.
            bool barFits = !pc.isSliding || middle.Bar > slideLeft + v * SlideLeadMin;
            if (!blocked && middle.Filler > v * 1.4f + DodgeMargin && middle.Hurdle > v * 0.6f && middle.Bar > v * 0.6f
                && barFits && seen.Lane(slot).Hurdle > v * 0.5f && seen.Lane(slot).Bar > v * 0.5f)
                side = s;
        }
        if (side == 0) return false;
        Keys!.Press(side < 0 ? Key.Left : Key.Right);
        lastDodgeFrame = Time.FrameCount;
        if (threat <= need) Dodges++;
        return true;
    }

    /// <summary>
    /// A lane can be moved into when its next bar leaves time to get low under it (after landing, if in the
    /// air) and its next hurdle leaves time for a jump.
    /// </summary>
    static bool CanTake(in LaneView lane, float v, bool inAir, float slideLeft)
    {
        if (lane.Bar < v * (EnterLead + (inAir ? LandAndSlide : 0f))) return false;
        if (slideLeft > 0f && lane.Bar > slideLeft - SlideClearance && lane.Bar < slideLeft + v * SlideLeadMin * 1.5f) return false;
        return inAir || lane.Hurdle > v * SlideLeadMin;
    }

    Key PlanTurn(PlayerTurnTrigger zone)
    {
        switch (zone.type)
        {
            case PlayerTurnTrigger.Type.Left: return Key.Left;
            case PlayerTurnTrigger.Type.Right: return Key.Right;
            default:
                JunctionChoices++;
                return choices!.NextUnit() < 0.5f ? Key.Left : Key.Right;
        }
    }
}
