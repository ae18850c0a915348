using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Scenes.Store;
using LaneDash.UI;

namespace LaneDash.Scenes.Menus;

/// <summary>
/// The store's window: the coin balance, a row per item with its price, the units held and a Buy button, and a
/// status line that says what a press did, or why it bought nothing. Rows of owned items (and of revivals held
/// to the limit) give way to an "owned" line. <see cref="Build"/> makes it hidden; show <see cref="Owner"/> to open it.
/// </summary>
public sealed partial class StorePanel : Behaviour, IFrameStep
{
    /// <summary>Unscaled seconds the status line stays up after a press.</summary>
    public const float StatusSeconds = 4f;

    public static readonly Color Affordable = Color.Rgb(46, 160, 84);
    public static readonly Color TooDear = Color.Rgb(120, 124, 134);
    public static readonly Color Refused = Color.Rgb(255, 120, 110);
    public static readonly Color Done = Color.Rgb(140, 230, 150);

    /// <summary>The store the rows buy from.</summary>
    public StoreManager? Store;

    /// <summary>The status line; hidden while there is nothing to say.</summary>
    public Label? Status;

    /// <summary>Each row's Buy button, in the order of the store's items.</summary>
    public List<Button> BuyButtons = new();

    float statusLeft;

    public void FrameStep()
    {
        if (Store == null) return;
        // PERF: per frame while open; colours only, no text.
        float balance = Store.MoneyAvailable();
        for (int i = 0; i < BuyButtons.Count && i < Store.Items.Count; i++)
            BuyButtons[i].Color = balance >= Store.Items[i].price ? Affordable : TooDear;
        if (Status != null && statusLeft > 0f)
        {
            statusLeft -= Time.UnscaledDeltaTime;
            if (statusLeft <= 0f) Status.Owner.SetActive(false);
        }
    }

    /// <summary>Buys one of the item through the store and says on the status line what came of it.</summary>
    public void Buy(StoreObject item)
    {
        if (Store == null) return;
        float before = Store.MoneyAvailable();
        int unitsBefore = Store.ExhaustibleUnitsBought(item.ObjectId);
        bool ownedBefore = Store.GetItemDetailisBought(item.ObjectId);
        Store.BuyItem(item.ObjectId);
        bool bought = Store.MoneyAvailable() != before || Store.ExhaustibleUnitsBought(item.ObjectId) != unitsBefore
                      || Store.GetItemDetailisBought(item.ObjectId) != ownedBefore;
        Say(Outcome(item, bought, before, unitsBefore, ownedBefore), bought);
    }

    string Outcome(StoreObject item, bool bought, float before, int unitsBefore, bool ownedBefore)
    {
        if (ownedBefore) return item.ExhaustibleType ? $"You already hold every {item.Name} you can." : $"You already own {item.Name}.";
        if (bought)
        {
            if (!item.ExhaustibleType) return $"Bought {item.Name}!";
            return $"Bought a {item.Name}: {LabelFormat.Number(Store!.ExhaustibleUnitsBought(item.ObjectId))} held.";
        }
        if (before < item.price)
            return $"Not enough coins for {item.Name}: {LabelFormat.Number(item.price - before)} more needed.";
        if (item.ExhaustibleType && !(item.MaxUnitPurchase > unitsBefore))
            return $"You already hold every {item.Name} you can.";
        return $"{item.Name} could not be bought.";
    }

    void Say(string text, bool good)
    {
        if (Status == null) return;
        Status.Text = text;
        Status.Color = good ? Done : Refused;
        Status.Owner.SetActive(true);
        statusLeft = StatusSeconds;
    }
}
