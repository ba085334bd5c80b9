using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// A named node of a scene: tag, layer, active flag, a transform, child objects and components.
/// Objects are created through <see cref="Scene.Create"/> or by spawning a <see cref="Template"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Render layer 0..31, matched against a camera's culling mask.</summary>
    public int Layer { get; set; }

    public Scene Scene { get; internal set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;
    internal List<Component> ComponentList => components;

    /// <summary>The object's interface rectangle, kept here so the interface's walks need no component search.</summary>
    internal RectTransform? Rect;

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>
    /// Shows or hides the object. Scripts under it that become active get <c>OnCreated</c> (the first time)
    /// and <c>OnEnabled</c>; those that stop being active get <c>OnDisabled</c>.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Scene.OnActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}");

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // PERF: index loops; enumerating the read-only views would allocate an enumerator per object.
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t) results.Add(t);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Child object by index, as authored.</summary>
    public GameObject Child(int index) => Transform.GetChild(index).GameObject;

    /// <summary>Child object by name or slash path, or null.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>Creates a child object.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = Scene.Create(name, this);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    internal void OnParentChanged() => Scene.OnParentChanged(this);

    public override string ToString() => Name;
}
