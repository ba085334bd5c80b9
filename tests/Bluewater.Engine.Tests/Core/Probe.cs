using System.Collections;

namespace Bluewater.Engine.Tests;

/// <summary>What the probes of one test saw, in order: "name.Call" entries.</summary>
public sealed class Journal
{
    public List<string> Entries { get; } = new();

    /// <summary>When false, per-frame calls (physics, frame, late frame) are not written down.</summary>
    public bool RecordFrames { get; set; } = true;

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();

    public List<string> Of(string name) => Entries.FindAll(e => e.StartsWith(name + ".", StringComparison.Ordinal));

    public int Count(string entry) => Entries.FindAll(e => e == entry).Count;

    public int IndexOf(string entry) => Entries.IndexOf(entry);
}

/// <summary>A script that writes every lifecycle call it gets into its journal; hooks let a test act inside a call.</summary>
public sealed class Probe : SceneScript
{
    public Journal Journal { get; set; } = new();
    public Action<Probe>? WhenCreated { get; set; }
    public Action<Probe>? WhenStarted { get; set; }
    public Action<Probe>? WhenFrame { get; set; }
    public Action<Probe>? WhenQuitting { get; set; }
    public object? Handed { get; set; }
    public int Frames { get; private set; }
    public int PhysicsSteps { get; private set; }
    public float LastPhysicsDelta { get; private set; }

    protected internal override void OnCreated() { Journal.Add($"{Name}.Created"); WhenCreated?.Invoke(this); }
    protected internal override void OnEnabled() => Journal.Add($"{Name}.Enabled");
    protected internal override void OnStarted() { Journal.Add($"{Name}.Started"); WhenStarted?.Invoke(this); }

    protected internal override void OnPhysicsStep()
    {
        PhysicsSteps++;
        LastPhysicsDelta = Clock.DeltaTime;
        if (Journal.RecordFrames) Journal.Add($"{Name}.Physics");
    }

    protected internal override void OnFrame()
    {
        Frames++;
        if (Journal.RecordFrames) Journal.Add($"{Name}.Frame");
        WhenFrame?.Invoke(this);
    }

    protected internal override void OnLateFrame() { if (Journal.RecordFrames) Journal.Add($"{Name}.Late"); }
    protected internal override void OnDisabled() => Journal.Add($"{Name}.Disabled");
    protected internal override void OnDestroyed() => Journal.Add($"{Name}.Destroyed");
    protected internal override void OnAppPaused(bool paused) => Journal.Add($"{Name}.{(paused ? "Paused" : "Resumed")}");
    protected internal override void OnAppQuitting() { Journal.Add($"{Name}.Quitting"); WhenQuitting?.Invoke(this); }

    /// <summary>A routine that writes "name.Tick" every frame.</summary>
    public IEnumerator TickEveryFrame()
    {
        while (true)
        {
            if (Journal.RecordFrames) Journal.Add($"{Name}.Tick");
            yield return null;
        }
    }
}

public static class ProbeExtensions
{
    /// <summary>Adds an object with a probe under <paramref name="parent"/> (or at the root).</summary>
    public static Probe AddProbe(this Scene scene, string name, Journal journal, GameObject? parent = null, bool active = true)
    {
        var go = scene.Create(name, parent);
        var probe = go.AddComponent<Probe>();
        probe.Journal = journal;
        if (!active) go.SetActive(false);
        return probe;
    }
}
