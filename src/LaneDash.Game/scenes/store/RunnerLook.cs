using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.UI;

namespace LaneDash.Scenes.Store;

/// <summary>
/// Dresses the runner in what the player owns: the shirt and shoe colours, the cap, the cape and the trail from
/// the store. It reads the purchases on start and again whenever one changes, so an item bought in the menu shows
/// on the runner at once.
/// </summary>
public sealed class RunnerLook : Behaviour, IFrameStep
{
    public static readonly Color CrimsonShirt = Color.Rgb(200, 34, 52);
    public static readonly Color GoldShoes = Color.Rgb(242, 190, 40);
    public static readonly Color CapColor = Color.Rgb(30, 90, 200);
    public static readonly Color CapeColor = Color.Rgb(150, 30, 170);
    public static readonly Color TrailColor = new(0.45f, 0.9f, 1f, 0.75f);

    static readonly string ShirtKey = PrefKeys.IsBought(StoreCatalog.CrimsonShirt);
    static readonly string ShoesKey = PrefKeys.IsBought(StoreCatalog.GoldSneakers);
    static readonly string CapKey = PrefKeys.IsBought(StoreCatalog.RacingCap);
    static readonly string CapeKey = PrefKeys.IsBought(StoreCatalog.HeroCape);
    static readonly string TrailKey = PrefKeys.IsBought(StoreCatalog.CometTrail);

    /// <summary>The shirt's parts (torso and sleeves) and the colour they had before any purchase.</summary>
    public MeshRenderer[] Shirt = Array.Empty<MeshRenderer>();
    public Color PlainShirt;

    public MeshRenderer[] Shoes = Array.Empty<MeshRenderer>();
    public Color PlainShoes;

    public SceneObject? Cap;
    public SceneObject? Cape;
    public RunnerTrail? Trail;

    int applied = -1;

    protected override void OnStart() => Apply();

    public void FrameStep() => Apply();

    /// <summary>A bit per owned look item, in catalogue order.</summary>
    public int Owned()
    {
        int bits = 0;
        if (Prefs.GetInt(ShirtKey) != 0) bits |= 1;
        if (Prefs.GetInt(ShoesKey) != 0) bits |= 2;
        if (Prefs.GetInt(CapKey) != 0) bits |= 4;
        if (Prefs.GetInt(CapeKey) != 0) bits |= 8;
        if (Prefs.GetInt(TrailKey) != 0) bits |= 16;
        return bits;
    }

    void Apply()
    {
        int owned = Owned();
        if (owned == applied) return;
        applied = owned;
        Paint(Shirt, (owned & 1) != 0 ? CrimsonShirt : PlainShirt);
        Paint(Shoes, (owned & 2) != 0 ? GoldShoes : PlainShoes);
        Cap?.SetActive((owned & 4) != 0);
        Cape?.SetActive((owned & 8) != 0);
        Trail?.Owner.SetActive((owned & 16) != 0);
    }

    static void Paint(MeshRenderer[] parts, Color color)
    {
        for (int i = 0; i < parts.Length; i++) parts[i].Color = color;
    }

    /// <summary>
    /// Adds the look to a runner whose model <see cref="Characters.CharacterModel"/> built: finds the shirt and the
    /// shoes, makes the cap, the cape and the trail (hidden until owned).
    /// </summary>
    public static RunnerLook Add(SceneObject runner, SceneObject model)
    {
        var shirt = Renderers(model, "Torso", "ArmLSleeve", "ArmRSleeve");
        var shoes = Renderers(model, "LegLShoe", "LegRShoe");
        var head = Child(model, "Head");
        var body = Child(model, "Body");
        SceneObject? cap = null, cape = null;
        if (head != null)
        {
            cap = runner.Scene.CreateObject("Cap", head);
            ModelParts.Box(cap, "CapCrown", new Vec3(0f, 0.35f, -0.01f), new Vec3(0.34f, 0.1f, 0.34f), CapColor);
            ModelParts.Box(cap, "CapPeak", new Vec3(0f, 0.31f, 0.22f), new Vec3(0.3f, 0.03f, 0.16f), CapColor);
            cap.SetActive(false);
        }
        if (body != null)
        {
            cape = runner.Scene.CreateObject("Cape", body);
            // Hangs from the shoulders behind the back, a little out from it as if the wind caught it.
            ModelParts.Box(cape, "CapeCloth", new Vec3(0f, 0.22f, -0.22f), new Vec3(0.48f, 0.72f, 0.04f),
                new Vec3(-14f, 0f, 0f), CapeColor);
            cape.SetActive(false);
        }
        var trail = RunnerTrail.Add(runner, TrailColor);
        return runner.AddBehaviour<RunnerLook>(l =>
        {
            l.Shirt = shirt;
            l.PlainShirt = shirt.Length > 0 ? shirt[0].Color : Color.White;
            l.Shoes = shoes;
            l.PlainShoes = shoes.Length > 0 ? shoes[0].Color : Color.White;
            l.Cap = cap;
            l.Cape = cape;
            l.Trail = trail;
        });
    }

    static MeshRenderer[] Renderers(SceneObject model, params string[] names)
    {
        var found = new List<MeshRenderer>();
        foreach (var name in names)
            if (Child(model, name)?.GetBehaviour<MeshRenderer>() is MeshRenderer r) found.Add(r);
        return found.ToArray();
    }

    static SceneObject? Child(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.Owner.Name == name) return child.Owner;
            if (Child(child.Owner, name) is SceneObject deeper) return deeper;
        }
        return null;
    }
}
