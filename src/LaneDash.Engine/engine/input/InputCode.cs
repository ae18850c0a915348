namespace LaneDash.Engine;

public enum InputDevice { Keyboard, Gamepad }

/// <summary>
/// One physical key or gamepad button. Keyboard codes follow the common desktop numbering (printable keys are
/// their upper-case ASCII code, named keys from 256); gamepad codes number the buttons by place (see
/// <see cref="InputCodes"/>). Code 0 is no key: an empty slot.
/// </summary>
public readonly record struct InputCode(InputDevice Device, int Code)
{
    public static InputCode Key(int code) => new(InputDevice.Keyboard, code);

    public static InputCode Pad(int code) => new(InputDevice.Gamepad, code);

    public bool IsNone => Code == 0;

    public override string ToString() => InputCodes.Name(this);
}
