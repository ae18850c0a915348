using System.Globalization;
using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.Desktop.Input;

/// <summary>
/// Buttons to click at given window frames (counted from 1), written "frame:ObjectName" and separated by commas,
/// so a self-check can reach any screen the mouse can: "30:WatchBest" clicks the button on the object of that name.
/// </summary>
public sealed class ButtonScript
{
    readonly List<(int Frame, string Name)> presses;

    ButtonScript(List<(int, string)> presses) => this.presses = presses;

    public IReadOnlyList<(int Frame, string Name)> Entries => presses;

    /// <summary>Reads a script; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static ButtonScript Parse(string text)
    {
        var list = new List<(int, string)>();
        foreach (var item in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = item.Split(':');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1
                || parts[1].Length == 0)
                throw new ArgumentException($"Option --press needs entries such as 30:WatchBest, not '{item}'.");
            list.Add((frame, parts[1]));
        }
        return new ButtonScript(list);
    }

    /// <summary>Clicks the shown buttons the script names for this frame, as the mouse would.</summary>
    public void Click(int frame, Scene scene)
    {
        foreach (var (f, name) in presses)
        {
            if (f != frame) continue;
            for (int i = 0; i < scene.Objects.Count; i++)
            {
                var o = scene.Objects[i];
                if (o.Name == name && o.ActiveInScene && o.GetBehaviour<Button>() is Button b)
                {
                    b.Press();
                    break;
                }
            }
        }
    }
}
