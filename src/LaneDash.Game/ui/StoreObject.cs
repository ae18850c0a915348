using LaneDash.Engine;
using LaneDash.Engine.UI;

namespace LaneDash.UI;

/// <summary>
/// One item of the store: either permanent (bought once) or exhaustible (bought as units up to
/// <see cref="MaxUnitPurchase"/> and used up one at a time). Its saved state lives in the item's two keys.
/// </summary>
public sealed class StoreObject
{
    /// <summary>Item name; shown by the store panel, not used by the store logic.</summary>
    public string Name = "";

    /// <summary>The item's identity: composes its saved keys and is the argument of every store operation.</summary>
    public int ObjectId;

    /// <summary>Item description; shown by the store panel, not used by the store logic.</summary>
    public string Description = "";

    /// <summary>Coins per purchase (per unit for exhaustible items).</summary>
    public float price;

    /// <summary>True: sold as units; false: bought once.</summary>
    public bool ExhaustibleType;

    /// <summary>Exhaustible items: most units that can be held.</summary>
    public float MaxUnitPurchase;

    /// <summary>The item's panel in the store, hidden once the item is owned or holds its maximum; may be empty.</summary>
    public SceneObject? UI;

    /// <summary>Exhaustible items: shows the units held; may be empty.</summary>
    public Label? AvailableUnits;

    // The keys are composed once per id, so the store can read them every frame without making garbage.
    int keysFor;
    string? isBoughtKey;
    string? unitsBoughtKey;

    internal string IsBoughtKey
    {
        get
        {
            Compose();
            return isBoughtKey!;
        }
    }

    internal string UnitsBoughtKey
    {
        get
        {
            Compose();
            return unitsBoughtKey!;
        }
    }

    void Compose()
    {
        if (isBoughtKey != null && keysFor == ObjectId) return;
        keysFor = ObjectId;
        isBoughtKey = PrefKeys.IsBought(ObjectId);
        unitsBoughtKey = PrefKeys.UnitsBought(ObjectId);
    }
}
