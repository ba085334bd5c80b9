namespace Bluewater.Engine;

/// <summary>
/// Listeners of a widget event (a click, a value change). A listener already present is not added twice, so a
/// panel that subscribes each time it is shown still gets one call. Listeners may add or remove listeners while
/// the event runs; the change applies to the next call. Invoking allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        if (listeners.Contains(listener)) return;
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action listener) { if (listeners.Remove(listener)) dirty = true; }

    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    /// <summary>Calls every listener in the order added; an exception in one is logged and the others still run.</summary>
    public void Invoke()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var current = snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](); }
            catch (Exception e)
            {
                Log.Error($"a listener failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                Runtime.Current?.OnScriptException(e);
            }
        }
    }
}

/// <summary>Listeners of a widget event with a value (a slider's new value, a toggle's state). Same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = [];
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (listeners.Contains(listener)) return;
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener) { if (listeners.Remove(listener)) dirty = true; }

    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    public void Invoke(T value)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var current = snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](value); }
            catch (Exception e)
            {
                Log.Error($"a listener failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                Runtime.Current?.OnScriptException(e);
            }
        }
    }
}
