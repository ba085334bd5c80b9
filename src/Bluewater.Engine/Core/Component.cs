namespace Bluewater.Engine;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. Plain components hold data that engine systems read
/// (meshes, colliders, widgets); <see cref="SceneScript"/> adds the lifecycle calls.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public Scene Scene => GameObject.Scene;
    public Runtime Runtime => GameObject.Scene.Runtime;

    internal void Attach(GameObject owner) => gameObject = owner;

    internal bool IsAttached => gameObject is not null;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// Called when the component is added to its object, before any script lifecycle call; and again, after
    /// <see cref="OnDetached"/>, when its object moves to another scene (kept across scenes), with
    /// <see cref="Scene"/> then the new scene. Registrations with scene systems belong here and must be repeatable.
    /// </summary>
    protected internal virtual void OnAttached() { }

    /// <summary>
    /// Called when the owning object is destroyed (at the end of the frame, or with its scene), and before its object
    /// moves to another scene, with <see cref="Scene"/> still the old scene.
    /// </summary>
    protected internal virtual void OnDetached() { }

    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
