namespace Bluewater.Engine;

/// <summary>
/// Fills a process-wide cache on its first use, exactly once, whichever thread asks first (start-up loads some of the
/// game's data in the background while the game boots). Reads after that take no lock.
/// </summary>
public static class LoadOnce
{
    public static T Get<T>(ref T? slot, Lock gate, Func<T> load) where T : class
    {
        if (Volatile.Read(ref slot) is { } loaded) return loaded;
        lock (gate)
        {
            if (slot is { } done) return done;
            var made = load();
            Volatile.Write(ref slot, made);
            return made;
        }
    }
}
