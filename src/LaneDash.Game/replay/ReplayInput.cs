using LaneDash.Engine;

namespace LaneDash.Replay;

/// <summary>The input of a recorded session, frame by frame: each frame answers as the recorded device did.</summary>
public sealed class ReplayInput : IInput
{
    readonly IReadOnlyList<(int Frame, InputState State)> changes;
    int next;
    int frame;
    InputState state;

    public ReplayInput(IReadOnlyList<(int Frame, InputState State)> changes) => this.changes = changes;

    public bool KeyPressed(Key key) => state.IsPressed(key);

    public bool KeyHeld(Key key) => state.IsHeld(key);

    public int TouchCount => state.Touching ? 1 : 0;

    public Touch GetTouch(int index)
        => index == 0 && state.Touching ? new Touch(state.Phase, state.TouchPosition) : throw new ArgumentOutOfRangeException(nameof(index));

    public Vec3 Acceleration => state.Acceleration;

    /// <summary>From now on nothing is pressed, touched or tilted: the recording is over.</summary>
    public void Release()
    {
        next = changes.Count;
        state = default;
    }

    /// <summary>Told each new state as a frame brings it: the player passes the window's size and focus to its host.</summary>
    public Action<InputState>? StateRead { get; set; }

    public void BeginFrame()
    {
        frame++;
        bool changed = false;
        while (next < changes.Count && changes[next].Frame <= frame)
        {
            state = changes[next++].State;
            changed = true;
        }
        if (changed) StateRead?.Invoke(state);
    }
}
