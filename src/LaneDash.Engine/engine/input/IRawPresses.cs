namespace LaneDash.Engine;

/// <summary>
/// The physical keys and buttons that went down this frame, whatever they are bound to: what a controls page
/// listens to when the player presses the key to bind.
/// </summary>
public interface IRawPresses
{
    int Count { get; }

    InputCode this[int index] { get; }

    /// <summary>Called by the host once before each frame.</summary>
    void BeginFrame();
}
