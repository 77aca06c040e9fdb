namespace Korvex.Engine;

/// <summary>An authored template: a named builder that makes a fresh object tree each time it is copied.</summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> _build;

    public Template(string name, Func<Scene, SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    internal SceneObject Build(Scene scene) => _build(scene);

    public override string ToString() => Name;
}
