namespace LaneDash.Engine;

/// <summary>Input for tests and the autopilot: what to press or touch is queued per frame.</summary>
public sealed class ScriptedInput : IInput
{
    sealed class Frame
    {
        public readonly HashSet<Key> Keys = new();
        public Touch? Touch;
    }

    readonly Queue<Frame> queued = new();
    // PERF: frames are reused once played, so an autopilot pressing keys through this input makes no garbage.
    readonly Stack<Frame> spare = new();
    readonly HashSet<Key> pressed = new();

    public ScriptedInput()
    {
        // A few frames ready: a player presses at most a couple of keys ahead, so play never makes one.
        for (int i = 0; i < 4; i++)
        {
            var f = new Frame();
            f.Keys.EnsureCapacity(4);
            spare.Push(f);
        }
    }

    readonly HashSet<Key> held = new();
    Touch? touch;

    public Vec3 Acceleration { get; set; }

    public int TouchCount => touch.HasValue ? 1 : 0;

    public Touch GetTouch(int index)
        => index == 0 && touch.HasValue ? touch.Value : throw new ArgumentOutOfRangeException(nameof(index));

    public bool KeyPressed(Key key) => pressed.Contains(key);

    public bool KeyHeld(Key key) => held.Contains(key) || pressed.Contains(key);

    /// <summary>Keys pressed in the next frame that has not been scripted yet… or in the current queue tail.</summary>
    public ScriptedInput Press(params Key[] keys)
    {
        var f = NewFrame();
        foreach (var k in keys) f.Keys.Add(k);
        queued.Enqueue(f);
        return this;
    }

    /// <summary>One key pressed in the next frame not scripted yet (no array made for it).</summary>
    public ScriptedInput Press(Key key)
    {
        var f = NewFrame();
        f.Keys.Add(key);
        queued.Enqueue(f);
        return this;
    }

    /// <summary>A frame with no input, to space presses apart.</summary>
    public ScriptedInput Idle(int frames = 1)
    {
        for (int i = 0; i < frames; i++) queued.Enqueue(NewFrame());
        return this;
    }

    /// <summary>A touch in one frame.</summary>
    public ScriptedInput Touch(TouchPhase phase, Vec2 position)
    {
        var f = NewFrame();
        f.Touch = new Touch(phase, position);
        queued.Enqueue(f);
        return this;
    }

    Frame NewFrame() => spare.Count > 0 ? spare.Pop() : new Frame();

    /// <summary>A finished swipe: began in one frame, ended <paramref name="framesBetween"/> frames later.</summary>
    public ScriptedInput Swipe(Vec2 from, Vec2 to, int framesBetween = 1)
    {
        Touch(TouchPhase.Began, from);
        for (int i = 1; i < framesBetween; i++)
            Touch(TouchPhase.Moved, Vec2.Lerp(from, to, (float)i / framesBetween));
        return Touch(TouchPhase.Ended, to);
    }

    public void Hold(Key key) => held.Add(key);

    public void Release(Key key) => held.Remove(key);

    /// <summary>Frames still queued.</summary>
    public int Pending => queued.Count;

    public void BeginFrame()
    {
        pressed.Clear();
        touch = null;
        if (queued.Count == 0) return;
        var f = queued.Dequeue();
        foreach (var k in f.Keys) pressed.Add(k);
        touch = f.Touch;
        f.Keys.Clear();
        f.Touch = null;
        spare.Push(f);
    }
}
