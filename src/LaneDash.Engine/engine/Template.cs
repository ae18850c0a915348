namespace LaneDash.Engine;

/// <summary>
/// A recipe that builds a fresh object tree. Every copy is built anew, so copies never share mutable state.
/// </summary>
public sealed class Template
{
    readonly Action<SceneObject> build;

    /// <param name="name">Name given to each copy's root.</param>
    /// <param name="build">Fills the root: adds behaviours and children.</param>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => build(root);

    public override string ToString() => Name;
}
