namespace Bluewater.Engine;

/// <summary>
/// A named object template: spawning it builds a fresh copy (same name, same components and children) under a
/// parent at a position and rotation. The build function fills the new root object; it must not run lifecycle
/// code itself, the scene does that once the copy is complete.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal void Build(GameObject root) => build(root);

    public override string ToString() => Name;
}
