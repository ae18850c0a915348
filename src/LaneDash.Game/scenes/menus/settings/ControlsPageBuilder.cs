/*
 * Lays out the key and gamepad bindings as a grid, one row for each entry of ControlAction.All,
 * and connects it to a BindingsPage on the same page object. The buttons go into one flat array,
 * and a press passes its index there to BindingsPage.Listen, so the array's order is what ties a
 * button to its action and slot.
 */
using LaneDash.Comfort;
using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.Scenes.Menus.Settings;

/// <summary>The controls page: every action with its two key slots and two gamepad slots, a status line and reset.</summary>
public static class ControlsPageBuilder
{
    public const float FirstRow = 176f;
    /// <summary>
    /// Leaves 6 pixels between rows, as a slot is 38 high.
    /// </summary>
    public const float RowStep = 44f;
    public const float SlotWidth = 140f;
    public const float SlotHeight = 38f;

    /// <summary>
    /// One left edge per slot, so it needs at least KeyBindings.Slots entries. Slots of a pair
    /// stand 8 apart, and 38 pixels part the keys from the gamepad.
    /// </summary>
    static readonly float[] SlotX = { 240f, 388f, 566f, 714f };

    public static BindingsPage Build(Scene scene, SceneObject page, float bottom)
    {
        Header(scene, page, "ActionHeader", "ACTION", 40f, 190f);
        // Spans both key columns: 388 + 140 - 240 = 288 wide.
        Header(scene, page, "KeysHeader", "KEYS", SlotX[0], SlotX[1] + SlotWidth - SlotX[0]);
        Header(scene, page, "PadHeader", "GAMEPAD", SlotX[2], SlotX[3] + SlotWidth - SlotX[2]);

        var bindings = page.AddBehaviour<BindingsPage>();
        var slots = new Button[ControlAction.All.Length * KeyBindings.Slots];
        for (int row = 0; row < ControlAction.All.Length; row++)
        {
            var action = ControlAction.All[row];
            float y = FirstRow + row * RowStep;
            scene.CreateObject(action.SaveName + "Name", page).AddBehaviour<Label>(l =>
            {
                l.Place(Vec2.Zero, new Vec2(40f, y), new Vec2(190f, SlotHeight));
                l.Text = action.Name;
                l.FontSize = 24;
                l.Align = TextAlign.Left;
            });
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                // Row by row: with four slots, row 2 and slot 1 give 9. Declared inside the loop
                // so each click handler keeps its own value, which s would not.
                int index = row * KeyBindings.Slots + s;
                slots[index] = scene.CreateObject(action.SaveName + "Slot" + s, page).AddBehaviour<Button>(b =>
                {
                    b.Place(Vec2.Zero, new Vec2(SlotX[s], y), new Vec2(SlotWidth, SlotHeight));
                    b.FontSize = 20f;
                    b.Color = s < KeyBindings.KeySlots ? MenuStyle.Secondary : Engine.Rendering.Color.Rgb(78, 70, 120);
                    b.OnClick = () => bindings.Listen(index);
                });
            }
        }
        // Follows the last row: eight actions would put it at 534, ending at 564 where the bottom
        // buttons begin, so more rows need a new layout.
        float statusY = FirstRow + ControlAction.All.Length * RowStep + 6f;
        var status = scene.CreateObject("BindingsStatus", page).AddBehaviour<Label>(l =>
        {
            l.Place(Vec2.Zero, new Vec2(40f, statusY), new Vec2(820f, 30f));
            l.FontSize = 21;
            l.Color = MenuStyle.Gold;
            l.Align = TextAlign.Left;
        });
        MenuStyle.Button(scene, "ResetBindings", page, "RESET TO DEFAULTS", bottom, bindings.ResetToDefaults,
            MenuStyle.Danger, width: 360, x: -200);
        bindings.Slots = slots;
        bindings.Status = status;
        return bindings;
    }

    static void Header(Scene scene, SceneObject page, string name, string text, float x, float width)
    {
        scene.CreateObject(name, page).AddBehaviour<Label>(l =>
        {
            l.Place(Vec2.Zero, new Vec2(x, 140f), new Vec2(width, 30f));
            l.Text = text;
            l.FontSize = 20;
            l.Color = MenuStyle.Muted;
            // Only the action heading starts left of 100; it lines up with the names below, while
            // the others centre over their columns.
            l.Align = x < 100f ? TextAlign.Left : TextAlign.Center;
        });
    }
}
