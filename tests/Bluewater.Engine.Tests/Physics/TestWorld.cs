/*
 * Hosts a runtime for the physics tests and records the contacts they provoke. The constructor
 * registers the test's build callback as the only scene and loads it at once, so objects captured
 * in the callback are ready when it returns. Steps then drives the runtime frame by frame.
 */
using Bluewater.Engine;

namespace Bluewater.Engine.Tests.Physics;

/// <summary>A runtime with one scene built by the test, stepped by hand in physics steps.</summary>
internal sealed class TestWorld : IDisposable
{
    private readonly PreferencesStore store = PreferencesStore.InMemory();

    public TestWorld(Action<Scene> build)
    {
        var registry = new SceneRegistry();
        registry.Register("Test", 0, build);
        Runtime = new Runtime(registry, store);
        Runtime.LoadImmediately("Test");
    }

    public Runtime Runtime { get; }
    public Scene Scene => Runtime.ActiveScene;

    /// <summary>Plays frames of exactly one physics step each.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(Clock.PhysicsStep);
        // Script errors are collected by the runtime, so they are rethrown here to fail the test,
        // after the requested frames have all run.
        if (Runtime.ScriptErrors.Count > 0) throw new AggregateException(Runtime.TakeScriptErrors());
    }

    public void Dispose()
    {
        // The runtime was given the store, so it goes first.
        Runtime.Dispose();
        store.Dispose();
    }
}

/// <summary>Records the contact callbacks its object receives.</summary>
internal sealed class ContactRecorder : SceneScript
{
    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEntered(Collider other) => Events.Add("enter " + other.GameObject.Tag);
    protected internal override void OnTriggerStaying(Collider other) => Events.Add("stay " + other.GameObject.Tag);
    protected internal override void OnTriggerExited(Collider other) => Events.Add("exit " + other.GameObject.Tag);
    protected internal override void OnCollided(Collision collision)
    {
        Events.Add("hit " + collision.GameObject.Tag);
        // Grows only on hits, so its indices match the hit entries, not positions in Events.
        Collisions.Add(collision);
    }
}
