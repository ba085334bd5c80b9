/*
 * Carries one script coroutine's body and wait state between ticks of Routines.
 */
using System.Collections;

namespace Bluewater.Engine;

/// <summary>A running routine; stop it through its owner.</summary>
public sealed class Routine
{
    internal Routine(SceneScript owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal SceneScript Owner { get; }
    internal IEnumerator Body { get; }
    internal float ScaledRemaining;
    internal float UnscaledRemaining;
    /// <summary>
    /// While set, Tick leaves both countdowns alone until this routine ends.
    /// </summary>
    internal Routine? Awaiting;
    internal bool Primed;
    /// <summary>
    /// Stopping only clears this; a later Tick drops the routine.
    /// </summary>
    public bool IsRunning { get; internal set; } = true;
}
