using System.Globalization;

namespace LaneDash.Engine;

/// <summary>
/// The physical codes the game names, and the names shown to the player. Keyboard numbering: printable keys are
/// their ASCII code, named keys from 256 as desktop windowing libraries number them; gamepad buttons by place.
/// </summary>
public static class InputCodes
{
    public const int Space = 32, A = 65, D = 68, M = 77, P = 80, R = 82, S = 83, W = 87;
    public const int Escape = 256, Enter = 257, Tab = 258, Backspace = 259, Insert = 260, Delete = 261;
    public const int Right = 262, Left = 263, Down = 264, Up = 265;
    public const int F1 = 290, F11 = 300, F12 = 301, KeypadEnter = 335;
    public const int LeftShift = 340, LeftControl = 341, LeftAlt = 342, LeftSuper = 343;
    public const int RightShift = 344, RightControl = 345, RightAlt = 346, RightSuper = 347;

    // Gamepad buttons by place: the left face is the d-pad, the right face the four action buttons
    // (down is A or cross, right is B or circle, up is Y or triangle, left is X or square).
    public const int PadUp = 1, PadRight = 2, PadDown = 3, PadLeft = 4;
    public const int PadY = 5, PadB = 6, PadA = 7, PadX = 8;
    public const int PadLB = 9, PadLT = 10, PadRB = 11, PadRT = 12;
    public const int PadBack = 13, PadGuide = 14, PadStart = 15, PadLeftStick = 16, PadRightStick = 17;

    static readonly Dictionary<int, string> KeyNames = new()
    {
        [Space] = "Space", [Escape] = "Escape", [Enter] = "Enter", [Tab] = "Tab", [Backspace] = "Backspace",
        [Insert] = "Insert", [Delete] = "Delete", [Right] = "Right", [Left] = "Left", [Down] = "Down", [Up] = "Up",
        [266] = "Page Up", [267] = "Page Down", [268] = "Home", [269] = "End", [280] = "Caps Lock",
        [KeypadEnter] = "Keypad Enter", [LeftShift] = "Left Shift", [LeftControl] = "Left Ctrl",
        [LeftAlt] = "Left Alt", [LeftSuper] = "Left Super", [RightShift] = "Right Shift",
        [RightControl] = "Right Ctrl", [RightAlt] = "Right Alt", [RightSuper] = "Right Super",
        [39] = "'", [44] = ",", [45] = "-", [46] = ".", [47] = "/", [59] = ";", [61] = "=", [91] = "[",
        [92] = "\\", [93] = "]", [96] = "`",
    };

    static readonly string[] PadNames =
    {
        "", "D-pad up", "D-pad right", "D-pad down", "D-pad left", "Y", "B", "A", "X", "LB", "LT", "RB", "RT",
        "Back", "Guide", "Start", "Left stick", "Right stick",
    };

    /// <summary>The name the player sees for a key or button; an empty slot is "-".</summary>
    public static string Name(InputCode code)
    {
        if (code.IsNone) return "-";
        int c = code.Code;
        if (code.Device == InputDevice.Gamepad)
            return c > 0 && c < PadNames.Length ? PadNames[c] : "Button " + Decimal(c);
        if (KeyNames.TryGetValue(c, out var name)) return name;
        if ((c >= 'A' && c <= 'Z') || (c >= '0' && c <= '9')) return ((char)c).ToString();
        if (c >= F1 && c < F1 + 25) return "F" + Decimal(c - F1 + 1);
        if (c >= 320 && c <= 329) return "Keypad " + Decimal(c - 320);
        return "Key " + Decimal(c);
    }

    /// <summary>Whether a code is one a key or button of its device can have.</summary>
    public static bool IsValid(InputCode code) => code.Device switch
    {
        InputDevice.Gamepad => code.Code >= PadUp && code.Code <= PadRightStick,
        _ => code.Code >= Space && code.Code <= RightSuper + 1,
    };

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
