using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// One loaded scene: its root objects, its scripts in hierarchy order, and its physics world and interface.
/// The runtime's persistent scene holds the objects kept across scene changes.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<SceneScript> scripts = new();
    private readonly List<GameObject> destroyQueue = new();
    private bool lifecycleSuspended;

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public IReadOnlyList<GameObject> Roots => roots;
    internal List<SceneScript> Scripts => scripts;

    /// <summary>Views of this scene for the screenshot tour, added by the scene's builder.</summary>
    public List<TourView> TourViews { get; } = new();

    /// <summary>True while the scene's builder runs; lifecycle calls wait until it is done.</summary>
    public bool IsBuilding { get; internal set; }

    /// <summary>Creates an object at the root, or under <paramref name="parent"/>.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        // An object belongs to its parent's scene (a child of a kept object is kept too).
        if (parent is not null && parent.Scene != this) return parent.Scene.Create(name, parent);
        var go = new GameObject(this, name);
        if (parent is null) roots.Add(go);
        else go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go;
    }

    /// <summary>Builds a copy of <paramref name="template"/>; its scripts get <c>OnCreated</c> (then <c>OnEnabled</c>) before this returns.</summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (parent is not null && parent.GameObject.Scene != this) return parent.GameObject.Scene.Spawn(template, position, rotation, parent);
        bool wasSuspended = lifecycleSuspended;
        lifecycleSuspended = true;
        GameObject root;
        try
        {
            root = Create(template.Name, parent?.GameObject);
            template.Build(root);
            root.Name = template.Name;
            root.Transform.SetPositionAndRotation(position, rotation);
        }
        finally { lifecycleSuspended = wasSuspended; }
        if (!lifecycleSuspended && !IsBuilding) RunCreation(root);
        return root;
    }

    /// <summary>Marks <paramref name="target"/> and its children for destruction at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.DestroyQueued || target.IsDestroyed) return;
        target.DestroyQueued = true;
        target.Scene.destroyQueue.Add(target);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, in hierarchy order; persistent objects last.</summary>
    public T? FindFirst<T>() where T : class
    {
        var found = FindFirstIn<T>(roots);
        if (found is null && Runtime.PersistentScene != this) found = FindFirstIn<T>(Runtime.PersistentScene.roots);
        return found;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects (or all, with <paramref name="includeInactive"/>).</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var r in roots) r.GetComponentsInChildren(results, includeInactive);
        if (Runtime.PersistentScene != this)
            foreach (var r in Runtime.PersistentScene.roots) r.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>An object by slash path from a root ("Canvas/Hud/Throttle"), active or not.</summary>
    public GameObject? FindPath(string path)
    {
        var span = path.AsSpan();
        int slash = span.IndexOf('/');
        var first = slash < 0 ? span : span[..slash];
        foreach (var r in roots)
        {
            if (!first.SequenceEqual(r.Name)) continue;
            if (slash < 0) return r;
            var found = r.Transform.Find(span[(slash + 1)..]);
            if (found is not null) return found.GameObject;
        }
        return Runtime.PersistentScene != this ? Runtime.PersistentScene.FindPath(path) : null;
    }

    /// <summary>The first object with this name anywhere in the scene, active or not.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var r in roots)
        {
            var found = FindByName(r, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (go.Name == name) return go;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindByName(children[i].GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static T? FindFirstIn<T>(List<GameObject> list) where T : class
    {
        foreach (var r in list)
        {
            var found = r.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
