namespace Engine;

/// <summary>
/// A recipe for a fresh object tree (what an editor would call a prefab). The build function receives the
/// new root, already named, and adds children and components to it. Components of the tree are awakened
/// only after the whole tree is built, so an Awake may look up its siblings and children.
/// </summary>
public sealed class Template
{
    readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => _build(root);

    public override string ToString() => $"Template '{Name}'";
}
