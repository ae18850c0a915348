using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.UI;

namespace LaneDash.Tests.Store;

/// <summary>
/// A store on its own: the store object with an audio source, a balance label, and a panel and a units label for
/// each item. Keys saved before the scene starts are given as <paramref name="saved"/>; the first frame runs the start.
/// </summary>
public sealed class StoreFixture
{
    public static readonly AudioClip BuyClip = new("buy", new float[8]);

    public StoreFixture(IReadOnlyList<StoreObject> items, float balance = 0f, Action<Prefs>? saved = null, bool updateUI = true)
    {
        var prefs = new MemoryPrefsStore();
        Host = new HeadlessHost(scene =>
        {
            Balance = scene.CreateObject("Balance").AddBehaviour<Label>();
            foreach (var item in items)
            {
                item.UI ??= scene.CreateObject(item.Name + " Panel");
                if (item.ExhaustibleType) item.AvailableUnits ??= scene.CreateObject(item.Name + " Units").AddBehaviour<Label>();
            }
            var o = scene.CreateObject("Store");
            o.AddBehaviour<AudioSource>();
            Store = o.AddBehaviour<StoreManager>(s =>
            {
                s.Items = new List<StoreObject>(items);
                s.UpdateUI = updateUI;
                s.AvaiableMoney = Balance;
                s.BuySound = BuyClip;
            });
        }, prefsStore: prefs);
        if (balance != 0f) Prefs.SetFloat(PrefKeys.MoneyAvailable, balance);
        saved?.Invoke(Prefs);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public StoreManager Store { get; private set; } = null!;

    public Label Balance { get; private set; } = null!;

    public Prefs Prefs => Host.Prefs;

    public Log Log => Host.Log;

    public float Money => Prefs.GetFloat(PrefKeys.MoneyAvailable);

    public int Units(int id) => Prefs.GetInt(PrefKeys.UnitsBought(id));

    public int IsBought(int id) => Prefs.GetInt(PrefKeys.IsBought(id));

    /// <summary>Log lines written by <paramref name="act"/>.</summary>
    public List<LogLine> LinesOf(Action act)
    {
        int before = Log.Lines.Count;
        act();
        var lines = new List<LogLine>();
        for (int i = before; i < Log.Lines.Count; i++) lines.Add(Log.Lines[i]);
        return lines;
    }

    public static StoreObject Permanent(int id, float price, string name = "Cap")
        => new() { Name = name, ObjectId = id, price = price };

    public static StoreObject Exhaustible(int id, float price, float max, string name = "Revival")
        => new() { Name = name, ObjectId = id, price = price, ExhaustibleType = true, MaxUnitPurchase = max };
}
