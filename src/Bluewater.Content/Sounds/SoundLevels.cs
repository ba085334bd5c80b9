namespace Bluewater.Content;

/// <summary>
/// The mix, in one place: how loud every sound of the game plays with the volume setting at full. The sound bank
/// levels each clip to its row when it builds it; the engine's two rows are its sound at rest and at full power,
/// and the rows for the sea's wash and the wind are their sound at full speed. The beds (engine, sea, wind, harbour)
/// sit under the signals (horn, alarms) and the rewards, so a signal is always heard and nothing shouts.
/// </summary>
public static class SoundLevels
{
    public const string EngineIdle = "engine at rest";
    public const string EngineFull = "engine at full power";
    public const string EngineStart = "engine start";
    public const string EngineSputter = "engine sputter";
    public const string Sea = "sea";
    public const string BowWash = "bow wash";
    public const string Wind = "wind";
    public const string Harbour = "harbour";
    public const string Rain = "rain";
    public const string Gale = "gale";
    public const string Gull = "gull";
    public const string Horn = "ship horn";
    public const string Impact = "impact crunch";
    public const string Boost = "boost whoosh";
    public const string LowFuel = "low-fuel alarm";
    public const string Damage = "damage alarm";
    public const string Fanfare = "delivery fanfare";
    public const string Coins = "coins";
    public const string Click = "button click";
    public const string Error = "error buzz";

    public static readonly IReadOnlyList<SoundLevel> Table =
    [
        new(EngineIdle, -27f, "bed: the engine ticking over"),
        new(EngineFull, -21f, "bed: the engine pulling hard"),
        new(EngineStart, -23f, "event: the starter and the engine catching"),
        new(EngineSputter, -23f, "event: the engine dying"),
        new(Sea, -26f, "bed: the swell round the hull"),
        new(BowWash, -27f, "bed: the bow cutting water, at full speed"),
        new(Wind, -29f, "bed: wind over the deck, at full speed"),
        new(Harbour, -30f, "bed: a port close by"),
        new(Rain, -29f, "bed: heavy rain"),
        new(Gale, -28f, "bed: the wind of a rough sea"),
        new(Gull, -29f, "event: a gull near port"),
        new(Horn, -20f, "signal: the ship's horn"),
        new(Impact, -18f, "event: the hardest impact"),
        new(Boost, -22f, "event: the boost cutting in"),
        new(LowFuel, -24f, "signal: the tank running low"),
        new(Damage, -23f, "signal: the hull badly hurt"),
        new(Fanfare, -20f, "reward: a delivery done"),
        new(Coins, -23f, "reward: coins"),
        new(Click, -30f, "interface: a button"),
        new(Error, -25f, "interface: a refused action"),
    ];

    /// <summary>The loudness of <paramref name="sound"/>'s row; a name without a row is a fault of the bank.</summary>
    public static float Of(string sound)
    {
        foreach (var row in Table)
            if (row.Sound == sound) return row.Lufs;
        throw new ArgumentException($"no level for the sound \"{sound}\"", nameof(sound));
    }
}
