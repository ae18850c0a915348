using Vec2 = System.Numerics.Vector2;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Scenes;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// One seeded random player of scene 0: every frame it may press any key the game knows, swipe (whole, cut
/// short, cancelled, or with a broken position), tap, click a button that is on screen, pause, resize the
/// window, work a gamepad (its buttons press the keys the desktop maps them to, Start pressing Enter and Escape
/// at once; its stick tilts), and the frame times are sometimes odd: zero, tiny, long, NaN, negative, infinite.
/// The invariants are checked after every frame; the first one broken ends the session.
/// </summary>
sealed class RandomPlayer
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>();
    static readonly Key[] PadKeys = { Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter };
    static readonly float[] OddFrames = { 0f, 1e-6f, 0.001f, 0.05f, 0.1f, 0.34f, 1f, 30f, float.NaN, -0.016f, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon };
    static readonly Vec2[] Sizes = { new(1280, 720), new(320, 180), new(3840, 2160), new(1, 1), new(720, 1280), new(1920, 1080), new(333, 977) };

    readonly HeadlessHost host;
    readonly Random random;
    readonly GameInvariants invariants;
    readonly List<Button> buttons = new();
    readonly Queue<Action> planned = new();

    public RandomPlayer(int seed)
    {
        host = new HeadlessHost(SceneCatalog.Builders, new SeededRandom(seed)) { ContainFaults = true };
        random = new Random(unchecked(seed * 7919 + 17));
        invariants = new GameInvariants(host);
    }

    public GameInvariants Invariants => invariants;

    public HeadlessHost Host => host;

    public int Clicks { get; private set; }

    /// <summary>Plays <paramref name="frames"/> frames; null when everything held, else the first problem.</summary>
    public string? Play(int frames)
    {
        int faultsSeen = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            float dt = Act(frame);
            try
            {
                host.Step(dt);
            }
            catch (Exception e)
            {
                return $"frame {frame}: the frame threw {e.GetType().Name}: {e.Message}";
            }
            string? broken = invariants.Check(frame);
            if (broken != null) return broken;
            if (invariants.Faults != faultsSeen)
            {
                faultsSeen = invariants.Faults;
                return $"frame {frame}: a behaviour threw: {LastError()}";
            }
        }
        return null;
    }

    string LastError()
    {
        var lines = host.Log.Lines;
        for (int i = lines.Count - 1; i >= 0; i--)
            if (lines[i].Level == LogLevel.Error) return lines[i].Text;
        return "(no error line)";
    }

    /// <summary>Scripts this frame's input; returns its frame time.</summary>
    float Act(int frame)
    {
        var input = host.Input;
        if (frame == 0) input.Press(Key.Enter);
        else if (input.Pending > 0) { } // a tap's second frame is still to come
        else if (planned.Count > 0) planned.Dequeue()();
        else
        {
            int roll = random.Next(100);
            if (roll < 6) input.Press(AllKeys[random.Next(AllKeys.Length)]);
            else if (roll < 9) input.Press(AllKeys[random.Next(AllKeys.Length)], AllKeys[random.Next(AllKeys.Length)]);
            else if (roll < 12) PlanSwipe();
            else if (roll < 13) input.Touch(TouchPhase.Began, Point()).Touch(TouchPhase.Ended, Point());
            else if (roll < 15) Click();
            else if (roll < 16) input.Press(random.Next(2) == 0 ? Key.Escape : Key.P);
            else if (roll < 17) host.Host.Services.ScreenSize = Sizes[random.Next(Sizes.Length)];
            else if (roll < 19) Pad();
            else if (roll < 20) input.Acceleration = new Vec3(random.NextSingle() * 2f - 1f, random.NextSingle() - 1f, 0f);
            else if (roll < 21) input.Acceleration = new Vec3(float.NaN, float.PositiveInfinity, 0f);
            else input.Idle();
        }
        if (host.Input.Pending == 0) input.Idle();
        return random.Next(40) == 0 ? OddFrames[random.Next(OddFrames.Length)] : 1f / 60f;
    }

    Vec2 Point()
    {
        var size = host.Host.Services.ScreenSize;
        return new Vec2(random.NextSingle() * size.X, random.NextSingle() * size.Y);
    }

    /// <summary>A swipe over a few frames: whole, cut short without an end, cancelled, or with a broken position.</summary>
    void PlanSwipe()
    {
        var from = Point();
        var to = from + new Vec2(random.NextSingle() * 800f - 400f, random.NextSingle() * 800f - 400f);
        int steps = random.Next(1, 8);
        int ending = random.Next(6);
        var input = host.Input;
        input.Touch(TouchPhase.Began, from);
        for (int i = 1; i < steps; i++)
        {
            var at = Vec2.Lerp(from, to, (float)i / steps);
            if (ending == 3 && i == steps / 2) at = new Vec2(float.NaN, float.PositiveInfinity);
            var phase = random.Next(4) == 0 ? TouchPhase.Stationary : TouchPhase.Moved;
            planned.Enqueue(() => input.Touch(phase, at));
        }
        if (ending == 1) return; // the finger just lifts off the record
        var last = ending == 2 ? TouchPhase.Canceled : TouchPhase.Ended;
        planned.Enqueue(() => input.Touch(last, to));
    }

    /// <summary>Clicks a button that is on screen, as the desktop does on a click or its shortcut key.</summary>
    void Click()
    {
        buttons.Clear();
        host.Scene.FindBehaviours(buttons, activeOnly: true);
        host.Input.Idle();
        if (buttons.Count == 0) return;
        // Pressed before the frame, as the desktop's interface pass does between frames.
        if (buttons[random.Next(buttons.Count)].Press()) Clicks++;
    }

    /// <summary>A gamepad button: the game keys the desktop maps it to; Start is Enter and Escape at once.</summary>
    void Pad()
    {
        int b = random.Next(PadKeys.Length + 1);
        if (b == PadKeys.Length) host.Input.Press(Key.Enter, Key.Escape);
        else host.Input.Press(PadKeys[b]);
    }
}
