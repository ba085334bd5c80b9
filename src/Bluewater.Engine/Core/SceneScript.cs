using System.Collections;

namespace Bluewater.Engine;

/// <summary>
/// Base of every behaviour. Order within a scene load: every object is built, then <see cref="OnCreated"/> runs on
/// every active script in hierarchy order, then <see cref="OnEnabled"/>. <see cref="OnStarted"/> runs before the
/// script's first frame. Each frame: <see cref="OnPhysicsStep"/> (zero or more fixed steps), <see cref="OnFrame"/>,
/// routines, <see cref="OnLateFrame"/>. A script on an object that starts hidden gets <see cref="OnCreated"/> when the
/// object is first shown; a script spawned at run time gets it inside the spawn call.
/// </summary>
public abstract class SceneScript : Component
{
    private bool enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;

    /// <summary>A disabled script gets no frame or physics calls; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached) Scene.OnScriptEnabledChanged(this);
        }
    }

    /// <summary>True when the script is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && GameObject.ActiveInHierarchy;

    public Clock Clock => Runtime.Clock;
    public InputState Input => Runtime.Input;
    public PreferencesStore Prefs => Runtime.Prefs;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnAppPaused(bool paused) { }
    protected internal virtual void OnAppQuitting() { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnTriggerStaying(Collider other) { }
    protected internal virtual void OnTriggerExited(Collider other) { }
    protected internal virtual void OnCollided(Collision collision) { }

    /// <summary>Starts a routine owned by this script; it stops when the script's object is destroyed or hidden.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Runtime.Routines.Stop(routine);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled game time.</summary>
    public void Invoke(Action action, float seconds) => StartRoutine(Routines.Delayed(action, seconds));

    /// <summary>Destroys an object at the end of the frame.</summary>
    public void Destroy(GameObject target) => Scene.Destroy(target);

    /// <summary>Finds the first active script or component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public T? FindFirst<T>() where T : class => Scene.FindFirst<T>();
}
