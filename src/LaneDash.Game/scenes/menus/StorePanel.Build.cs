/*
 * Builds the store and its window in a single scene construction, in an order that matters. The
 * labels and item rows come first, because the store manager is given the balance label and items
 * that already point at their row and units label. The panel behaviour follows with the manager,
 * the status line and the Buy buttons, and only then are the Buy clicks connected, since they call
 * the panel. The window ends up inactive, while the store object stays outside it.
 */
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Scenes.Store;
using LaneDash.UI;

namespace LaneDash.Scenes.Menus;

public sealed partial class StorePanel
{
    static readonly Color Card = new(0.09f, 0.11f, 0.17f, 0.96f);
    static readonly Color Row = Color.Rgb(34, 42, 62);
    static readonly Color OwnedRow = Color.Rgb(24, 52, 38);
    static readonly Color Muted = new(0.78f, 0.82f, 0.9f, 1f);
    static readonly Color Gold = Color.Rgb(255, 206, 58);
    static readonly Color CloseColor = Color.Rgb(200, 70, 64);

    /// <summary>
    /// Rows start every 80 units (72 high plus a gap of 8), so indexes 0, 1 and 2 lie at 100, 180
    /// and 260. The card does not grow with the catalogue: a seventh row would start at 580 of 640,
    /// down where the status line is, so more items need a taller card.
    /// </summary>
    const float CardWidth = 1000f;
    const float CardHeight = 640f;
    const float RowTop = 100f;
    const float RowHeight = 72f;
    const float RowGap = 8f;

    /// <summary>
    /// Makes the store (the "Store" object with its <see cref="StoreManager"/>, which works whether or not the
    /// panel is open) and its panel under <paramref name="parent"/> (the screen when null), hidden.
    /// </summary>
    public static StorePanel Build(Scene scene, SceneObject? parent = null)
    {
        // Filled in by the callback below; the return relies on Construct having run it by then.
        StorePanel panel = null!;
        scene.Construct(() =>
        {
            // Created without a parent, so deactivating the panel's root does not deactivate the
            // store with it.
            var storeObject = scene.CreateObject("Store");
            storeObject.AddBehaviour<AudioSource>(a => a.Volume = 0.8f);
            var items = StoreCatalog.Build();
            var root = scene.CreateObject("StorePanel", parent);
            root.AddBehaviour<Panel>(p =>
            {
                p.Place(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(CardWidth, CardHeight));
                p.Color = Card;
                p.Roundness = 0.06f;
                p.Layer = 10;
            });
            Text(root, "StoreTitle", "Store", new Vec2(0f, 0f), new Vec2(32, 22), new Vec2(400, 60), 48, Color.White, TextAlign.Left);

            Image(root, "BalanceCoin", "coin", new Vec2(1f, 0f), new Vec2(-370, 32), new Vec2(40, 40), Gold);
            // Left empty here and handed to the store manager below as its money label.
            var balance = Text(root, "Balance", "", new Vec2(1f, 0f), new Vec2(-170, 26), new Vec2(190, 52), 40, Gold, TextAlign.Left);
            Text(root, "BalanceCaption", "Coins", new Vec2(1f, 0f), new Vec2(-170, 70), new Vec2(190, 24), 18, Muted, TextAlign.Left);

            // StoreScreen finds this button by the name "StoreClose" and fails without it, so
            // rename both together.
            var close = scene.CreateObject("StoreClose", root).AddBehaviour<Button>(b =>
            {
                b.Place(new Vec2(1f, 0f), new Vec2(-24, 26), new Vec2(130, 52));
                b.Text = "Close";
                b.FontSize = 26;
                b.Color = CloseColor;
                b.Shortcut = Key.Escape;
            });
            // Hides the panel alone. StoreScreen replaces this handler with one that closes its
            // whole screen, backdrop included.
            close.OnClick = () => root.SetActive(false);

            var buttons = new List<Button>();
            // Button i must belong to item i: the panel's FrameStep colours each button by the
            // price at the same index in the store's items.
            for (int i = 0; i < items.Count; i++) buttons.Add(ItemRow(root, items[i], i));

            var status = Text(root, "StoreStatus", "", new Vec2(0.5f, 1f), new Vec2(0, -20), new Vec2(CardWidth - 60, 40), 26, Color.White, TextAlign.Center);
            // Hides the label's object, which the panel's Say switches on after a press and
            // FrameStep switches off when the time is up.
            status.Owner.SetActive(false);

            var store = storeObject.AddBehaviour<StoreManager>(s =>
            {
                s.Items = items;
                s.UpdateUI = true;
                s.AvaiableMoney = balance;
                s.BuySound = StoreSounds.Buy;
            });
            panel = root.AddBehaviour<StorePanel>(p =>
            {
                p.Store = store;
                p.Status = status;
                p.BuyButtons = buttons;
            });
            for (int i = 0; i < items.Count; i++)
            {
                // A fresh variable per pass, so each click keeps its own item. A lambda using i
                // would read items.Count after the loop and index past the end.
                var item = items[i];
                buttons[i].OnClick = () => panel.Buy(item);
            }
            // StoreScreen switches the panel back on and hides its own enclosing root instead.
            root.SetActive(false);
        });
        return panel;
    }

    /// <summary>The item's row (its <see cref="StoreObject.UI"/>) over an "owned" line that shows once it is hidden.</summary>
    static Button ItemRow(SceneObject root, StoreObject item, int index)
    {
        var scene = root.Scene;
        // The owned line and the row share this offset and size, so one covers the other exactly.
        var offset = new Vec2(0, RowTop + index * (RowHeight + RowGap));
        var size = new Vec2(CardWidth - 60, RowHeight);

        // Drawn first, so the row covers it while the item is for sale.
        var owned = scene.CreateObject(item.Name + " Owned", root);
        owned.AddBehaviour<Panel>(p =>
        {
            p.Place(new Vec2(0.5f, 0f), offset, size);
            p.Color = OwnedRow;
            p.Roundness = 0.3f;
        });
        Image(owned, "OwnedCheck", "check", new Vec2(0f, 0.5f), new Vec2(22, 0), new Vec2(34, 34), Done);
        // Quotes the limit rather than a live count, as this line shows only once the limit is
        // reached: with a limit of 5 it reads "5 held".
        string ownedText = item.ExhaustibleType
            ? $"{item.Name}: {LabelFormat.Number(item.MaxUnitPurchase)} held, as many as you can carry"
            : $"{item.Name}: owned";
        Text(owned, "OwnedText", ownedText, new Vec2(0f, 0.5f), new Vec2(72, 0), new Vec2(700, 40), 28, Done, TextAlign.Left);

        var row = scene.CreateObject(item.Name, root);
        row.AddBehaviour<Panel>(p =>
        {
            p.Place(new Vec2(0.5f, 0f), offset, size);
            p.Color = Row;
            p.Roundness = 0.3f;
        });
        Text(row, "Name", item.Name, new Vec2(0f, 0f), new Vec2(22, 6), new Vec2(420, 36), 30, Color.White, TextAlign.Left);
        Text(row, "Description", item.Description, new Vec2(0f, 0f), new Vec2(22, 40), new Vec2(480, 26), 19, Muted, TextAlign.Left);

        // Only items bought in units get a held count; for the others AvailableUnits is left
        // untouched.
        if (item.ExhaustibleType)
        {
            Text(row, "HeldCaption", "Held", new Vec2(0f, 0.5f), new Vec2(420, 0), new Vec2(70, 36), 22, Muted, TextAlign.Right);
            var units = Text(row, "Units", "0", new Vec2(0f, 0.5f), new Vec2(498, 0), new Vec2(40, 36), 30, Color.White, TextAlign.Right);
            Text(row, "UnitsMax", "/ " + LabelFormat.Number(item.MaxUnitPurchase), new Vec2(0f, 0.5f), new Vec2(544, 0), new Vec2(60, 36), 22, Muted, TextAlign.Left);
            item.AvailableUnits = units;
        }

        Image(row, "PriceCoin", "coin", new Vec2(1f, 0.5f), new Vec2(-296, 0), new Vec2(30, 30), Gold);
        Text(row, "Price", LabelFormat.Number(item.price), new Vec2(1f, 0.5f), new Vec2(-186, 0), new Vec2(104, 40), 30, Gold, TextAlign.Left);
        // Returned without a click handler because the panel does not exist yet; Build connects it
        // later. The colour is just a start, as FrameStep sets it again from the balance.
        var buy = scene.CreateObject("Buy", row).AddBehaviour<Button>(b =>
        {
            b.Place(new Vec2(1f, 0.5f), new Vec2(-16, 0), new Vec2(150, 52));
            b.Text = "Buy";
            b.FontSize = 28;
            b.Color = Affordable;
        });
        // Hiding this object uncovers the owned line, which therefore has to be the row's sibling
        // and not its child.
        item.UI = row;
        return buy;
    }

    /// <summary>
    /// The anchor is a fraction of the parent, with (1, 0) its top right corner, so offsets from
    /// the right edge are negative: in a row the coin at -296, the price at -186 and the button at
    /// -16 run left to right.
    /// </summary>
    static Label Text(SceneObject parent, string name, string text, Vec2 anchor, Vec2 offset, Vec2 size, float fontSize, Color color, TextAlign align)
        => parent.Scene.CreateObject(name, parent).AddBehaviour<Label>(l =>
        {
            l.Place(anchor, offset, size);
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Align = align;
        });

    /// <summary>
    /// Shares its name with the type it returns: a call such as Image(root, ...) means this method,
    /// while the type argument in AddBehaviour means the class.
    /// </summary>
    static Image Image(SceneObject parent, string name, string glyph, Vec2 anchor, Vec2 offset, Vec2 size, Color color)
        => parent.Scene.CreateObject(name, parent).AddBehaviour<Image>(i =>
        {
            i.Place(anchor, offset, size);
            i.Glyph = glyph;
            i.Color = color;
        });
}
