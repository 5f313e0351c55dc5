namespace Farm.Platform.Scene;

/// <summary>
/// A named, tagged recipe for a fresh object tree. The build action fills the new root
/// (children, components); reading the name or tag never builds anything.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public Template(string name, string tag, Action<SceneObject> build)
    {
        Name = name;
        Tag = tag;
        this.build = build;
    }

    public string Name { get; }
    public string Tag { get; }

    internal void Build(SceneObject root) => build(root);

    public override string ToString() => Name;
}
