namespace Bluewater.Content;

/// <summary>One row of the mix: a sound and the loudness it plays at, in LUFS, with the volume setting at full.</summary>
/// <remarks>
/// The role's first word places the sound on the mix bus: "bed" sounds are summed and ducked under the "signal" and
/// "reward" sounds while those play; "event" and "interface" sounds pass by the ducking.
/// </remarks>
public sealed record SoundLevel(string Sound, float Lufs, string Role)
{
    public SoundKind Kind => Role.StartsWith("bed", StringComparison.Ordinal) ? SoundKind.Bed
        : Role.StartsWith("signal", StringComparison.Ordinal) ? SoundKind.Signal
        : Role.StartsWith("reward", StringComparison.Ordinal) ? SoundKind.Reward
        : Role.StartsWith("interface", StringComparison.Ordinal) ? SoundKind.Interface
        : SoundKind.Event;
}

/// <summary>Where a sound sits on the mix bus.</summary>
public enum SoundKind
{
    /// <summary>A sound that plays on and on under everything (engine, sea, wind, a harbour, weather).</summary>
    Bed,

    /// <summary>Something the player must hear: the horn and the alarms. Ducks the beds.</summary>
    Signal,

    /// <summary>A reward's sound (the fanfare, coins). Ducks the beds.</summary>
    Reward,

    /// <summary>Something that happens to the ship (an impact, the boost, the engine starting). Not ducked, never ducks.</summary>
    Event,

    /// <summary>A button's sound.</summary>
    Interface,
}
