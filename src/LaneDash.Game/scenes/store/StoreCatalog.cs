using LaneDash.UI;

namespace LaneDash.Scenes.Store;

/// <summary>
/// What the store sells: revivals, bought in units and used one per revival, and permanent items that change how
/// the runner looks. Each look item changes its own part of the runner, so every owned one shows at once.
/// </summary>
public static class StoreCatalog
{
    /// <summary>The revivals: the units of this item are used one per revival.</summary>
    public const int Revival = 100;
    public const int CrimsonShirt = 201;
    public const int GoldSneakers = 202;
    public const int RacingCap = 203;
    public const int HeroCape = 204;
    public const int CometTrail = 205;

    public const float RevivalPrice = 150f;
    public const float MaxRevivals = 5f;

    /// <summary>A fresh list of the items, in display order.</summary>
    public static List<StoreObject> Build() => new()
    {
        new StoreObject
        {
            Name = "Revival", ObjectId = Revival, Description = "Get back up after a fall and run on.",
            price = RevivalPrice, ExhaustibleType = true, MaxUnitPurchase = MaxRevivals,
        },
        Look(CrimsonShirt, "Crimson Shirt", "A bold red shirt for the runner.", 300f),
        Look(GoldSneakers, "Gold Sneakers", "Shoes that shine on every stride.", 450f),
        Look(RacingCap, "Racing Cap", "A cap with a peak against the sun.", 600f),
        Look(HeroCape, "Hero Cape", "A cape that flies behind you.", 900f),
        Look(CometTrail, "Comet Trail", "A glowing trail follows every step.", 1200f),
    };

    static StoreObject Look(int id, string name, string description, float price)
        => new() { Name = name, ObjectId = id, Description = description, price = price };
}
