using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Track;
using LaneDash.UI;

namespace LaneDash.Comfort;

/// <summary>
/// The first-run guide, on the runner: the first time a move is needed (a lane change before something that fills
/// the lane, a jump before a hurdle, a slide before a bar, a turn at a corner) a hint names its keys as bound now,
/// its swipe and its gamepad button. Once the player has made that move the guide never asks for it again (kept in
/// <see cref="PrefKeys.GuideMoves"/>); the settings can show it again.
/// </summary>
public sealed class MoveGuide : Behaviour, IFrameStep, ITriggerEvents
{
    [Flags]
    public enum Move { None = 0, LaneChange = 1, Jump = 2, Slide = 4, Turn = 8 }

    /// <summary>How far down its own lane the guide looks for what needs a move.</summary>
    public float LookAhead = 28f;

    public GUIManagerUGUI? Gui;
    public SceneObject? Hint;
    public Label? HintText;

    // The heights of the autopilot's three rays: under a bar, over a hurdle, over both.
    const float LowRay = 0.4f, MiddleRay = 1.9f, TopRay = 3.5f, SameThing = 0.6f;
    static readonly int ObstacleMask = LayerMask.Of(Layers.Obstacle);

    const int AllMoves = (int)(Move.LaneChange | Move.Jump | Move.Slide | Move.Turn);

    PlayerControls? pc;
    readonly TurnZonesInside zones = new();
    int lastSlot;
    Move showing;
    // The hint texts, built once per change of the bindings: building one when its hint shows allocated in play.
    readonly string[] hints = new string[(int)Move.Turn + 1];
    KeyBindings? hintBindings;
    int hintVersion = -1;

    /// <summary>The move the hint asks for now, or none.</summary>
    public Move Showing => showing;

    protected override void OnStart()
    {
        pc = Owner.GetBehaviour<PlayerControls>();
        if (pc != null) lastSlot = pc.CurrentSlot;
        RefreshHints();
        Show(Move.None);
    }

    public void TriggerEntered(Collider other)
    {
        zones.Entered(other);
    }

    public void TriggerLeft(Collider other)
    {
        zones.Left(other);
    }

    /// <summary>Forgets every move done, so the guide shows each one again.</summary>
    public static void ShowAgain(Prefs prefs) => prefs.SetInt(PrefKeys.GuideMoves, 0);

    public void FrameStep()
    {
        if (pc == null) return;
        RefreshHints();
        bool inRun = pc.CurrentGameState == GameState.Playing && !pc.dead && (Gui == null || (Gui.GameStarted && !Gui.DemoRunning));
        if (!inRun)
        {
            if (pc.CurrentGameState != GameState.Pause) Show(Move.None);
            lastSlot = pc.CurrentSlot;
            return;
        }
        int done = Prefs.GetInt(PrefKeys.GuideMoves);
        if (done == AllMoves)
        {
            // PERF: every move made once: nothing to look for.
            Show(Move.None);
            return;
        }
        int now = done | (int)MovesMade();
        if (now != done) Prefs.SetInt(PrefKeys.GuideMoves, now);
        var need = Needed() & ~(Move)now;
        // One hint at a time, the most pressing first: a turn, then what stands in the lane.
        Show(First(need));
    }

    Move MovesMade()
    {
        var made = Move.None;
        if (pc!.CurrentSlot != lastSlot) made |= Move.LaneChange;
        lastSlot = pc.CurrentSlot;
        if (pc.jump || !pc.CanJump) made |= Move.Jump;
        if (pc.isSliding) made |= Move.Slide;
        if (pc.isRotating) made |= Move.Turn;
        return made;
    }

    Move Needed()
    {
        var need = Move.None;
        zones.DropInactive();
        for (int i = 0; i < zones.Count; i++)
            if (zones[i].OffersTurn) need |= Move.Turn;
        var physics = Scene.Physics;
        Vec3 p = Transform.Position;
        Vec3 forward = Transform.Forward;
        float floor = physics.Raycast(p, -Vec3.UnitY, 6f, Layers.GroundMask, out var ground) ? ground.Point.Y : p.Y - 1f;
        var foot = new Vec3(p.X, floor, p.Z);
        float low = Ray(foot + new Vec3(0f, LowRay, 0f), forward);
        float mid = Ray(foot + new Vec3(0f, MiddleRay, 0f), forward);
        float top = Ray(foot + new Vec3(0f, TopRay, 0f), forward);
        if (top < LookAhead) need |= Move.LaneChange;
        else if (low < top - SameThing && low < LookAhead) need |= Move.Jump;
        else if (mid < top - SameThing && mid < low - SameThing && mid < LookAhead) need |= Move.Slide;
        return need;
    }

    float Ray(Vec3 from, Vec3 forward)
        => Scene.Physics.Raycast(from, forward, LookAhead, ObstacleMask, out var hit) ? hit.Distance : float.PositiveInfinity;

    static Move First(Move need)
    {
        if ((need & Move.Turn) != 0) return Move.Turn;
        if ((need & Move.LaneChange) != 0) return Move.LaneChange;
        if ((need & Move.Jump) != 0) return Move.Jump;
        if ((need & Move.Slide) != 0) return Move.Slide;
        return Move.None;
    }

    void Show(Move move)
    {
        if (move == showing && (Hint == null || Hint.ActiveSelf == (move != Move.None))) return;
        showing = move;
        if (HintText != null && move != Move.None) HintText.Text = hints[(int)move];
        if (Hint != null && Hint.ActiveSelf != (move != Move.None)) Hint.SetActive(move != Move.None);
    }

    void RefreshHints()
    {
        var bindings = Scene.Services.Bindings;
        if (bindings == hintBindings && bindings.Version == hintVersion) return;
        hintBindings = bindings;
        hintVersion = bindings.Version;
        hints[(int)Move.LaneChange] = HintFor(Move.LaneChange, bindings);
        hints[(int)Move.Jump] = HintFor(Move.Jump, bindings);
        hints[(int)Move.Slide] = HintFor(Move.Slide, bindings);
        hints[(int)Move.Turn] = HintFor(Move.Turn, bindings);
    }

    /// <summary>The hint's text: the move, its keys as bound now, its swipe and its gamepad button.</summary>
    public static string HintFor(Move move, KeyBindings bindings) => move switch
    {
        Move.LaneChange => "CHANGE LANE:  " + Keys(bindings, Key.Left) + " or " + Keys(bindings, Key.Right)
                           + "  \u00b7  swipe left or right  \u00b7  " + Pad(bindings, Key.Left) + " / " + Pad(bindings, Key.Right),
        Move.Jump => "JUMP:  " + Keys(bindings, Key.Up) + "  \u00b7  swipe up  \u00b7  " + Pad(bindings, Key.Up),
        Move.Slide => "SLIDE:  " + Keys(bindings, Key.Down) + "  \u00b7  swipe down  \u00b7  " + Pad(bindings, Key.Down),
        Move.Turn => "TURN:  " + Keys(bindings, Key.Left) + " or " + Keys(bindings, Key.Right)
                     + " at the corner  \u00b7  swipe the way  \u00b7  " + Pad(bindings, Key.Left) + " / " + Pad(bindings, Key.Right),
        _ => "",
    };

    static string Keys(KeyBindings b, Key key)
    {
        if (!b.IsDefined(key)) return key.ToString();
        var first = b.Get(key, 0);
        var second = b.Get(key, 1);
        if (first.IsNone) return InputCodes.Name(second);
        return second.IsNone ? InputCodes.Name(first) : InputCodes.Name(first) + " / " + InputCodes.Name(second);
    }

    static string Pad(KeyBindings b, Key key)
    {
        if (!b.IsDefined(key)) return "gamepad";
        var c = b.Get(key, KeyBindings.KeySlots);
        if (c.IsNone) c = b.Get(key, KeyBindings.KeySlots + 1);
        return "gamepad " + InputCodes.Name(c);
    }
}
