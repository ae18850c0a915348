using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.UI;

/// <summary>
/// The in-game store. It keeps no state of its own: the balance is the saved "MoneyAvailable" and each item's
/// ownership and units are its saved keys, so every read goes to <see cref="Prefs"/>. Refusals are log lines for
/// developers; the player sees the balance, the panels of what is still for sale and the units held.
/// </summary>
public sealed class StoreManager : Behaviour, IFrameStep
{
    public const string WrongObjectId = "Wrong ObjectId passed as argument";
    public const string AlreadyBought = "Attempt to Buy already bought Item!";
    public const string NoMoney = "Sorry no money";
    public const string NoUnitsLeft = "No items left to buy";
    public const string EntryCreated = "New store item entry created in Prefs";
    public const string BoughtPrefix = "Bought an item. Available money is ";

    /// <summary>The catalogue, in display order; lookup takes the first item with a matching id.</summary>
    public List<StoreObject> Items = new();

    /// <summary>When true, the balance label, the item panels and the unit labels are refreshed every frame.</summary>
    public bool UpdateUI = true;

    /// <summary>Shows the coin balance; may be empty.</summary>
    public Label? AvaiableMoney;

    /// <summary>Played once at each successful purchase, on this object's audio source.</summary>
    public AudioClip? BuySound;

    protected override void OnStart() => CheckAllItemsExist();

    public void FrameStep()
    {
        if (UpdateUI) UpdateStoreUI();
    }

    /// <summary>The saved coin balance.</summary>
    public float MoneyAvailable() => Prefs.GetFloat(PrefKeys.MoneyAvailable);

    /// <summary>Whether the item's "isBought" key reads non-zero; false for an unknown id.</summary>
    public bool GetItemDetailisBought(int ObjectId)
    {
        var item = Find(ObjectId);
        return item != null && Prefs.GetInt(item.IsBoughtKey) != 0;
    }

    /// <summary>Units held of the item; 0 for an unknown id (after its error line), so callers see no units.</summary>
    public int ExhaustibleUnitsBought(int ObjectId)
    {
        var item = Find(ObjectId);
        return item == null ? 0 : Prefs.GetInt(item.UnitsBoughtKey);
    }

    /// <summary>Buys one permanent item or one unit of an exhaustible item, when the balance covers the price.</summary>
    public void BuyItem(int ObjectId)
    {
        var item = Find(ObjectId);
        if (item == null) return;
        if (Prefs.GetInt(item.IsBoughtKey) != 0)
        {
            Log.Warning(AlreadyBought);
            return;
        }
        float balance = Prefs.GetFloat(PrefKeys.MoneyAvailable);
        float price = item.price;
        float left = balance - price;
        if (item.ExhaustibleType)
        {
            if (balance < price) return;
            int units = Prefs.GetInt(item.UnitsBoughtKey);
            if (!(item.MaxUnitPurchase > units)) return;
            Prefs.SetFloat(PrefKeys.MoneyAvailable, left);
            Prefs.SetInt(item.UnitsBoughtKey, units + 1);
            if (item.MaxUnitPurchase == units + 1) Prefs.SetInt(item.IsBoughtKey, 1);
        }
        else
        {
            if (balance < price)
            {
                Log.Info(NoMoney);
                return;
            }
            Prefs.SetInt(item.IsBoughtKey, 1);
            Prefs.SetFloat(PrefKeys.MoneyAvailable, left);
        }
        Log.Info(BoughtPrefix + LabelFormat.Number(left));
        Owner.GetBehaviour<AudioSource>()?.PlayOneShot(BuySound);
    }

    /// <summary>Uses one unit of an exhaustible item; below its maximum it can be bought again.</summary>
    public void UseExhaustibleItem(int ObjectId)
    {
        if (ExhaustibleUnitsBought(ObjectId) == 0)
        {
            Log.Warning(NoUnitsLeft);
            return;
        }
        var item = Find(ObjectId);
        if (item == null) return;
        int units = Prefs.GetInt(item.UnitsBoughtKey) - 1;
        Prefs.SetInt(item.UnitsBoughtKey, units);
        if (item.MaxUnitPurchase > units) Prefs.SetInt(item.IsBoughtKey, 0);
    }

    /// <summary>Creates the keys of every item that has none yet; items already saved are left alone.</summary>
    public void CheckAllItemsExist()
    {
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (Prefs.HasKey(item.IsBoughtKey)) continue;
            Prefs.SetInt(item.IsBoughtKey, 0);
            Log.Info(EntryCreated);
            if (item.ExhaustibleType) Prefs.SetInt(item.UnitsBoughtKey, 0);
        }
    }

    /// <summary>Shows the balance, the panels of what is still for sale and the units held.</summary>
    public void UpdateStoreUI()
    {
        // PERF: per frame while shown; the labels take numbers, so nothing is formatted here.
        if (AvaiableMoney != null)
        {
            AvaiableMoney.Text = "";
            AvaiableMoney.Suffix = "";
            AvaiableMoney.Number = MoneyAvailable();
        }
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (item.UI != null)
            {
                bool forSale = Prefs.GetInt(item.IsBoughtKey) != 1;
                if (item.UI.ActiveSelf != forSale) item.UI.SetActive(forSale);
            }
            if (item.ExhaustibleType && item.AvailableUnits != null)
            {
                item.AvailableUnits.Text = "";
                item.AvailableUnits.Suffix = "";
                item.AvailableUnits.Number = Prefs.GetInt(item.UnitsBoughtKey);
            }
        }
    }

    StoreObject? Find(int objectId)
    {
        for (int i = 0; i < Items.Count; i++)
            if (Items[i].ObjectId == objectId) return Items[i];
        Log.Error(WrongObjectId);
        return null;
    }
}
