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
    public const string HarbourNight = "harbour at night";
    public const string Bell = "buoy bell";
    public const string Rain = "rain";
    public const string Gale = "gale";
    public const string Gull = "gull";
    public const string Horn = "ship horn";
    public const string Impact = "impact crunch";
    public const string Boost = "boost whoosh";
    public const string LowFuel = "low-fuel alarm";
    public const string Damage = "damage alarm";
    public const string Watch = "watch chime";
    public const string Fanfare = "delivery fanfare";
    public const string Coins = "coins";
    public const string Click = "button click";
    public const string Error = "error buzz";

    /// <summary>
    /// The rows. The beds sum to about -24 LUFS with the ship at full power (engine, sea, wash and wind), and the mix
    /// bus ducks them 6 dB more while a signal or reward sounds; every signal and the fanfare stand at least 4 LU over
    /// that sum even before the ducking. A weather bed (rain, a storm's wind, a harbour at night) goes in as a row
    /// whose role starts "bed" and is summed and ducked with the others.
    /// </summary>
    public static readonly IReadOnlyList<SoundLevel> Table =
    [
        new(EngineIdle, -31f, "bed: the engine ticking over"),
        new(EngineFull, -27f, "bed: the engine pulling hard"),
        new(EngineStart, -27f, "event: the starter and the engine catching"),
        new(EngineSputter, -27f, "event: the engine dying"),
        new(Sea, -31f, "bed: the swell round the hull"),
        new(BowWash, -32f, "bed: the bow cutting water, at full speed"),
        new(Wind, -34f, "bed: wind over the deck, at full speed"),
        new(Harbour, -34f, "bed: a port close by"),
        new(HarbourNight, -36f, "bed: a port close by after dark"),
        new(Rain, -34f, "bed: heavy rain"),
        new(Gale, -33f, "bed: the wind of a rough sea"),
        new(Bell, -36f, "event: a buoy's bell far off"),
        new(Gull, -31f, "event: a gull near port"),
        new(Horn, -19f, "signal: the ship's horn"),
        new(Impact, -18f, "event: the hardest impact"),
        new(Boost, -24f, "event: the boost cutting in"),
        new(LowFuel, -19.5f, "signal: the tank running low"),
        new(Damage, -19.5f, "signal: the hull badly hurt"),
        new(Watch, -20f, "signal: time back to 1x, look out"),
        new(Fanfare, -19f, "reward: a delivery done"),
        new(Coins, -23f, "reward: coins"),
        new(Click, -30f, "interface: a button"),
        new(Error, -25f, "interface: a refused action"),
    ];

    /// <summary>The row of <paramref name="sound"/>, or null.</summary>
    public static SoundLevel? Find(string sound)
    {
        for (int i = 0; i < Table.Count; i++)
            if (Table[i].Sound == sound) return Table[i];
        return null;
    }

    /// <summary>The loudness of <paramref name="sound"/>'s row; a name without a row is a fault of the bank.</summary>
    public static float Of(string sound) => Find(sound)?.Lufs ??
        throw new ArgumentException($"no level for the sound \"{sound}\"", nameof(sound));
}
