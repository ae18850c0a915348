namespace LaneDash.Engine.Rendering;

/// <summary>Boolean flags of a model's animation controller; the renderer's posing step reads them.</summary>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);

    public void SetBool(string name, bool value) => flags[name] = value;

    public bool GetBool(string name) => flags.TryGetValue(name, out var v) && v;

    public IReadOnlyDictionary<string, bool> Flags => flags;
}
