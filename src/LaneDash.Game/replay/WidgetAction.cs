namespace LaneDash.Replay;

/// <summary>
/// A widget changed between two frames by the host (a click, a toggle, a drag): after frame <see cref="AfterFrame"/>
/// (counted from 1 since the scene loaded), the <see cref="Occurrence"/>-th live object named <see cref="ObjectName"/>
/// got <see cref="Value"/> (1 for a button press, 1 or 0 for a toggle, the value for a slider), or, with <see cref="Focus"/>, took the keyboard focus.
/// </summary>
public readonly record struct WidgetAction(int AfterFrame, string ObjectName, int Occurrence, float Value, bool Focus = false);
