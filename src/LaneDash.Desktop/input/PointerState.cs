namespace LaneDash.Desktop.Input;

/// <summary>The mouse as the user interface sees it in one frame (window pixels, y down).</summary>
public readonly record struct PointerState(Vec2 Position, bool Down, bool Pressed, bool Released);
