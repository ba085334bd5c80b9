namespace Bluewater.Engine;

/// <summary>
/// Which physical key works each rebindable key of the game. The game's scripts and controls always name the
/// shipped key (the logical key, such as W for "throttle up"); the input state turns the key the player pressed into
/// that logical key here. The table is a permutation of the rebindable keys: choosing a key that another action
/// uses swaps the two, so a key never does two things and no action is left without a key.
/// <see cref="Version"/> changes with every change, so cached key names can tell when to rebuild.
/// </summary>
public sealed class KeyBindings
{
    private readonly Key[] physicalOf = new Key[Enum.GetValues<Key>().Length];
    private readonly Key[] logicalOf = new Key[Enum.GetValues<Key>().Length];

    public KeyBindings() => Reset();

    /// <summary>Changes with every rebinding.</summary>
    public int Version { get; private set; }

    /// <summary>True while every key works itself (the shipped layout).</summary>
    public bool IsShipped { get; private set; } = true;

    /// <summary>Whether a key can be given to an action: letters, space and a few signs (digits, arrows, Enter, Esc and the function keys keep their own jobs).</summary>
    public static bool IsRebindable(Key key) =>
        key is >= Key.A and <= Key.Z or Key.Space or Key.Minus or Key.Equals or Key.Comma or Key.Period;

    /// <summary>The logical key a pressed physical key stands for (itself for keys that are not rebindable).</summary>
    public Key Logical(Key physical) => logicalOf[(int)physical];

    /// <summary>The physical key that works <paramref name="logical"/> now.</summary>
    public Key Physical(Key logical) => physicalOf[(int)logical];

    /// <summary>
    /// Gives <paramref name="logical"/> the physical key <paramref name="physical"/>; whichever logical key had it
    /// takes <paramref name="logical"/>'s old key. Returns false, changing nothing, for a key that cannot be bound.
    /// </summary>
    public bool Rebind(Key logical, Key physical)
    {
        if (!IsRebindable(logical) || !IsRebindable(physical)) return false;
        var old = physicalOf[(int)logical];
        if (old == physical) return true;
        var other = logicalOf[(int)physical];
        physicalOf[(int)logical] = physical;
        logicalOf[(int)physical] = logical;
        physicalOf[(int)other] = old;
        logicalOf[(int)old] = other;
        Version++;
        IsShipped = true;
        for (int i = 0; i < physicalOf.Length && IsShipped; i++) IsShipped = physicalOf[i] == (Key)i;
        return true;
    }

    /// <summary>
    /// A key hint as authored for the shipped layout ("W / X", "B", "Esc") with each rebindable key in it replaced by
    /// the key that works it now. Allocates only when the layout is not the shipped one; callers cache by <see cref="Version"/>.
    /// </summary>
    public string Remap(string hint)
    {
        if (IsShipped || string.IsNullOrEmpty(hint)) return hint;
        var parts = hint.Split(' ');
        for (int i = 0; i < parts.Length; i++)
        {
            var key = KeyNames.Parse(parts[i]);
            if (key != Key.None && IsRebindable(key)) parts[i] = KeyNames.Short(Physical(key));
        }
        return string.Join(' ', parts);
    }

    /// <summary>Back to the shipped layout: every key works itself.</summary>
    public void Reset()
    {
        for (int i = 0; i < physicalOf.Length; i++)
        {
            physicalOf[i] = (Key)i;
            logicalOf[i] = (Key)i;
        }
        Version++;
        IsShipped = true;
    }
}
