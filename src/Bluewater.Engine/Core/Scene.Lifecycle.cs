namespace Bluewater.Engine;

public sealed partial class Scene
{
    internal void OnComponentAdded(Component component)
    {
        if (component is not SceneScript script) return;
        scripts.Add(script);
        // Scripts added to a live object (not while a scene or a spawn is being built) start their life at once.
        if (!IsBuilding && !lifecycleSuspended && script.GameObject.ActiveInHierarchy)
        {
            Create(script);
            Enable(script);
        }
    }

    internal void OnParentChanged(GameObject go)
    {
        var parent = go.Transform.Parent;
        if (parent is null) { if (!roots.Contains(go)) roots.Add(go); return; }
        roots.Remove(go);
        // An object put under an object of another scene (a kept one) joins that scene with its children.
        if (parent.GameObject.Scene != this) MoveSubtree(go, parent.GameObject.Scene);
    }

    internal void OnActiveChanged(GameObject go, bool nowActive)
    {
        if (IsBuilding || lifecycleSuspended) return;
        var list = RentList();
        if (nowActive)
        {
            CollectActive(go, list);
            RunCreationOf(list);
        }
        else
        {
            go.GetComponentsInChildren(list, includeInactive: true);
            foreach (var s in list) Disable(s);
        }
        ReturnList(list);
    }

    internal void OnScriptEnabledChanged(SceneScript script)
    {
        if (IsBuilding || lifecycleSuspended || !script.GameObject.ActiveInHierarchy) return;
        if (script.Enabled) { if (!script.Created) Create(script); Enable(script); }
        else Disable(script);
    }

    /// <summary>
    /// After the builder: <c>OnCreated</c> on every active script in hierarchy order, then <c>OnEnabled</c>. A script
    /// whose object an earlier script hid meanwhile waits for its creation until the object is shown.
    /// </summary>
    internal void RunInitialLifecycle()
    {
        var order = new List<SceneScript>(scripts.Count);
        foreach (var r in roots.ToArray()) CollectActive(r, order);
        // Keep the frame order equal to the hierarchy order the author built.
        var inOrder = new HashSet<SceneScript>(order, ReferenceEqualityComparer.Instance);
        var rest = new List<SceneScript>();
        foreach (var s in scripts) if (!inOrder.Contains(s)) rest.Add(s);
        scripts.Clear();
        scripts.AddRange(order);
        scripts.AddRange(rest);
        RunCreationOf(order);
    }

    /// <summary>Creates, then enables, the active scripts of a freshly spawned copy (none while it sits under a hidden parent).</summary>
    internal void RunCreation(GameObject root)
    {
        if (!root.ActiveInHierarchy) return;
        var order = RentList();
        CollectActive(root, order);
        RunCreationOf(order);
        ReturnList(order);
    }

    private static void RunCreationOf(List<SceneScript> order)
    {
        foreach (var s in order) if (!s.Created && !s.Destroyed && s.GameObject.ActiveInHierarchy) Create(s);
        foreach (var s in order) Enable(s);
    }

    /// <summary>Calls <c>OnStarted</c> on scripts that are about to get their first frame.</summary>
    internal void StartPending()
    {
        for (int i = 0; i < scripts.Count; i++)
        {
            var s = scripts[i];
            if (s.Started || !s.Created || !s.IsActiveAndEnabled) continue;
            s.Started = true;
            Guard(s, static x => x.OnStarted());
        }
    }

    internal void PhysicsStepScripts()
    {
        for (int i = 0; i < scripts.Count; i++)
        {
            var s = scripts[i];
            if (s.Started && s.IsActiveAndEnabled) GuardPhysics(s);
        }
    }

    internal void FrameScripts()
    {
        for (int i = 0; i < scripts.Count; i++)
        {
            var s = scripts[i];
            if (s.Started && s.IsActiveAndEnabled) GuardFrame(s);
        }
    }

    internal void LateFrameScripts()
    {
        for (int i = 0; i < scripts.Count; i++)
        {
            var s = scripts[i];
            if (s.Started && s.IsActiveAndEnabled) GuardLate(s);
        }
    }

    internal void BroadcastPause(bool paused)
    {
        for (int i = 0; i < scripts.Count; i++)
        {
            var s = scripts[i];
            if (s.Created && !s.Destroyed) { try { s.OnAppPaused(paused); } catch (Exception e) { Report(s, e); } }
        }
    }

    internal void BroadcastQuit()
    {
        for (int i = 0; i < scripts.Count; i++)
        {
            var s = scripts[i];
            if (!s.Destroyed) { try { s.OnAppQuitting(); } catch (Exception e) { Report(s, e); } }
        }
    }

    /// <summary>Applies the destructions asked for during the frame.</summary>
    internal void FlushDestroyed()
    {
        if (destroyQueue.Count == 0) return;
        // A destroy may queue more (scripts destroying in OnDestroyed); loop until none are left.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in batch) DestroyNow(go);
        }
        scripts.RemoveAll(static s => s.Destroyed);
    }

    /// <summary>Tears the whole scene down: <c>OnDisabled</c> on every enabled script, then <c>OnDestroyed</c> on all.</summary>
    internal void Unload()
    {
        Runtime.Routines.StopAllInScene(this);
        foreach (var s in scripts.ToArray()) Disable(s);
        foreach (var s in scripts.ToArray())
        {
            if (s.Destroyed) continue;
            s.Destroyed = true;
            if (s.Created) Guard(s, static x => x.OnDestroyed());
        }
        foreach (var r in roots.ToArray()) DetachAll(r);
        roots.Clear();
        scripts.Clear();
        destroyQueue.Clear();
        Physics.Dispose();
    }

    /// <summary>Moves an object (a root) and its scripts into <paramref name="target"/>.</summary>
    internal void MoveTo(GameObject go, Scene target)
    {
        if (go.Transform.Parent is not null) go.Transform.SetParent(null);
        roots.Remove(go);
        target.roots.Add(go);
        MoveSubtree(go, target);
    }

    /// <summary>Moves the scripts and components of <paramref name="go"/> and its children into <paramref name="target"/>.</summary>
    private void MoveSubtree(GameObject go, Scene target)
    {
        var moved = new List<SceneScript>();
        go.GetComponentsInChildren(moved, includeInactive: true);
        foreach (var s in moved) { scripts.Remove(s); target.scripts.Add(s); }
        // Components registered with this scene's systems (bodies, colliders, canvases) leave them and join the target's.
        var components = new List<Component>();
        go.GetComponentsInChildren(components, includeInactive: true);
        foreach (var c in components) NotifyDetached(c);
        SetScene(go, target);
        foreach (var c in components)
        {
            try { c.OnAttached(); }
            catch (Exception e) { Log.Error($"{c} failed while moving to scene {target.Name}: {e.Message}"); }
        }
    }

    private static void NotifyDetached(Component c)
    {
        try { c.OnDetached(); }
        catch (Exception e) { Log.Error($"{c} failed while leaving scene {c.Scene.Name}: {e.Message}"); }
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) SetScene(children[i].GameObject, scene);
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var list = RentList();
        go.GetComponentsInChildren(list, includeInactive: true);
        foreach (var s in list) Disable(s);
        foreach (var s in list)
        {
            if (s.Destroyed) continue;
            s.Destroyed = true;
            if (s.Created) Guard(s, static x => x.OnDestroyed());
        }
        ReturnList(list);
        go.Transform.DetachFromParentForDestroy();
        roots.Remove(go);
        DetachAll(go);
    }

    private static void DetachAll(GameObject go)
    {
        go.IsDestroyed = true;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is SceneScript s) s.Destroyed = true;
            try { c.OnDetached(); } catch (Exception e) { Log.Error($"{c} failed while being destroyed: {e.Message}"); }
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DetachAll(children[i].GameObject);
    }

    private static void CollectActive(GameObject go, List<SceneScript> into)
    {
        if (!go.ActiveSelf) return;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++) if (components[i] is SceneScript s) into.Add(s);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) CollectActive(children[i].GameObject, into);
    }

    // Showing or hiding an object may show or hide others from inside the calls it makes, so each use rents its own list.
    private readonly Stack<List<SceneScript>> spareLists = new();

    private List<SceneScript> RentList() => spareLists.Count > 0 ? spareLists.Pop() : new List<SceneScript>();

    private void ReturnList(List<SceneScript> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    private static void Create(SceneScript s)
    {
        if (s.Created || s.Destroyed) return;
        s.Created = true;
        Guard(s, static x => x.OnCreated());
    }

    private static void Enable(SceneScript s)
    {
        if (!s.Created || s.Destroyed || s.EnabledCalled || !s.Enabled || !s.GameObject.ActiveInHierarchy) return;
        s.EnabledCalled = true;
        Guard(s, static x => x.OnEnabled());
    }

    private static void Disable(SceneScript s)
    {
        if (!s.EnabledCalled || s.Destroyed) return;
        s.EnabledCalled = false;
        Guard(s, static x => x.OnDisabled());
    }

    // PERF: the per-frame guards call the virtual directly instead of through a delegate.
    private static void GuardFrame(SceneScript s) { try { s.OnFrame(); } catch (Exception e) { Report(s, e); } }
    private static void GuardLate(SceneScript s) { try { s.OnLateFrame(); } catch (Exception e) { Report(s, e); } }
    private static void GuardPhysics(SceneScript s) { try { s.OnPhysicsStep(); } catch (Exception e) { Report(s, e); } }

    internal static void Guard(SceneScript s, Action<SceneScript> call)
    {
        try { call(s); }
        catch (Exception e) { Report(s, e); }
    }

    internal static void Report(SceneScript s, Exception e)
    {
        Log.Error($"{s} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        s.Runtime.OnScriptException(e);
    }
}
