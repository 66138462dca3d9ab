namespace Spotless.Engine.Core;

/// <summary>
/// A named builder of an object tree. Instantiating builds the tree and then runs its creation and enable hooks;
/// building detached runs no hooks, for inspecting what a template would make.
/// </summary>
public sealed class Template
{
    readonly Func<SceneObject> build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject BuildDetached()
    {
        var root = build();
        root.Name = Name;
        return root;
    }

    public override string ToString() => Name;
}
