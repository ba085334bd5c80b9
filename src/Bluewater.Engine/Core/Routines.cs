using System.Collections;

namespace Bluewater.Engine;

/// <summary>Runs every script's routines once per frame, after the frame calls.</summary>
public sealed class Routines
{
    private readonly List<Routine> running = new();
    private readonly List<Routine> added = new();

    // Frame lengths are float sums; a wait of 0.2 s at 1/60 s frames must end on the 12th frame, not the 13th.
    private const float Epsilon = 1e-5f;

    public int Count => running.Count + added.Count;

    internal Routine Start(SceneScript owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // A routine runs up to its first yield at once, as the caller expects.
        if (Advance(routine)) added.Add(routine);
        else routine.IsRunning = false;
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsRunning = false;

    internal void StopAll(SceneScript owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.IsRunning = false;
        foreach (var r in added) if (r.Owner == owner) r.IsRunning = false;
    }

    internal void StopAllInScene(Scene scene)
    {
        foreach (var r in running) if (r.Owner.GameObject.Scene == scene) r.IsRunning = false;
        foreach (var r in added) if (r.Owner.GameObject.Scene == scene) r.IsRunning = false;
    }

    /// <summary>
    /// Routines started between frames (while a scene loads, or by a host) count their waits from the coming frame on,
    /// as if started at the end of the last one.
    /// </summary>
    internal void BeginFrame()
    {
        if (added.Count == 0) return;
        running.AddRange(added);
        added.Clear();
    }

    internal void Tick(Clock clock)
    {
        int write = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            // Like the owner's frame calls, a routine stops with its object being hidden or destroyed.
            if (r.IsRunning && (r.Owner.Destroyed || !r.Owner.GameObject.ActiveInHierarchy)) r.IsRunning = false;
            if (r.IsRunning && r.Awaiting is not null)
            {
                // Waiting for another routine: resume once it has ended (finished or stopped).
                if (!r.Awaiting.IsRunning)
                {
                    r.Awaiting = null;
                    if (!Advance(r)) r.IsRunning = false;
                }
            }
            else if (r.IsRunning)
            {
                if (r.ScaledRemaining > 0) r.ScaledRemaining -= clock.DeltaTime;
                else if (r.UnscaledRemaining > 0) r.UnscaledRemaining -= clock.UnscaledDeltaTime;
                if (r.ScaledRemaining <= Epsilon && r.UnscaledRemaining <= Epsilon)
                {
                    r.ScaledRemaining = r.UnscaledRemaining = 0;
                    if (!Advance(r)) r.IsRunning = false;
                }
            }
            if (r.IsRunning) running[write++] = r;
        }
        running.RemoveRange(write, running.Count - write);
        // Routines started during this frame wait from the next frame on.
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    internal void Clear()
    {
        running.Clear();
        added.Clear();
    }

    private bool Advance(Routine r)
    {
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            // Counted like any script error, so a test's step fails on it; the routine ends, the frame goes on.
            Scene.Report(r.Owner, e);
            return false;
        }
        if (!more) return false;
        switch (r.Body.Current)
        {
            case WaitSeconds w: r.ScaledRemaining = w.Seconds; break;
            case WaitUnscaled w: r.UnscaledRemaining = w.Seconds; break;
            case Routine other when other != r: r.Awaiting = other; break;
            case IEnumerator nested: r.Awaiting = Start(r.Owner, nested); break;
        }
        return true;
    }

    internal static IEnumerator Delayed(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
