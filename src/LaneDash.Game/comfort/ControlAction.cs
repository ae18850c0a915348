using LaneDash.Engine;
using static LaneDash.Engine.InputCodes;

namespace LaneDash.Comfort;

/// <summary>One action the player can bind: the game key it presses, its name on the controls page and its defaults.</summary>
public sealed record ControlAction(Key Key, string Name, string SaveName, InputCode[] Keys, InputCode[] Pads)
{
    /// <summary>
    /// The bindable actions in the order the controls page lists them. The gamepad's A and B also press and go
    /// back in the menus, and Start is the pause action alone.
    /// </summary>
    public static readonly ControlAction[] All =
    {
        new(Engine.Key.Left, "Lane left", "LaneLeft", new[] { InputCode.Key(Left), InputCode.Key(A) },
            new[] { InputCode.Pad(PadLeft), InputCode.Pad(PadLB) }),
        new(Engine.Key.Right, "Lane right", "LaneRight", new[] { InputCode.Key(Right), InputCode.Key(D) },
            new[] { InputCode.Pad(PadRight), InputCode.Pad(PadRB) }),
        new(Engine.Key.Up, "Jump", "Jump", new[] { InputCode.Key(Up), InputCode.Key(W) },
            new[] { InputCode.Pad(PadA), InputCode.Pad(PadUp) }),
        new(Engine.Key.Down, "Slide", "Slide", new[] { InputCode.Key(Down), InputCode.Key(S) },
            new[] { InputCode.Pad(PadB), InputCode.Pad(PadDown) }),
        new(Engine.Key.P, "Pause", "Pause", new[] { InputCode.Key(P) }, new[] { InputCode.Pad(PadStart) }),
        new(Engine.Key.R, "Restart", "Restart", new[] { InputCode.Key(R) }, new[] { InputCode.Pad(PadY) }),
        new(Engine.Key.M, "Mute", "Mute", new[] { InputCode.Key(M) }, Array.Empty<InputCode>()),
    };

    /// <summary>The action of a game key; null for a key that is not bindable.</summary>
    public static ControlAction? Of(Key key)
    {
        foreach (var a in All) if (a.Key == key) return a;
        return null;
    }

    /// <summary>Whether the action may be left without a keyboard key (all but mute need one to be reachable).</summary>
    public bool MayHaveNoKey => Key == Engine.Key.M;

    /// <summary>Defines every action on a bindings table that has none yet.</summary>
    public static void DefineAll(KeyBindings bindings)
    {
        foreach (var a in All)
            if (!bindings.IsDefined(a.Key)) bindings.Define(a.Key, a.Keys, a.Pads);
    }
}
