namespace LaneDash.Engine;

/// <summary>
/// Keys the game reads. The desktop maps WASD onto the arrows. <see cref="Submit"/> and <see cref="Cancel"/> are the
/// gamepad's A and B as the menus see them (the same buttons also jump and slide in a run).
/// </summary>
public enum Key
{
    Left, Right, Up, Down, Escape, P, Enter, Space, R, M, F11, Tab, Submit, Cancel,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One touch: phase and screen position in pixels, x to the right, y upward.</summary>
public readonly record struct Touch(TouchPhase Phase, Vec2 Position);

/// <summary>Input as the game sees it in one frame: held fixed from the start of the frame to its end.</summary>
public interface IInput
{
    /// <summary>The key went down during this frame.</summary>
    bool KeyPressed(Key key);

    /// <summary>The key is held.</summary>
    bool KeyHeld(Key key);

    int TouchCount { get; }

    Touch GetTouch(int index);

    /// <summary>Device acceleration in units of g; x is the sideways tilt.</summary>
    Vec3 Acceleration { get; }

    /// <summary>Called by the host once before each frame.</summary>
    void BeginFrame();
}
