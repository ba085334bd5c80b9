using Bluewater.Engine;

namespace Bluewater.Content;

/// <summary>
/// The game's sounds, synthesised in code on first use and shared afterwards. Every clip is levelled to its row of
/// <see cref="SoundLevels"/>. Loops are written round their own end (filters settled round the loop, every tone and
/// swell a whole number of cycles, events that run past the end carried on at the start), so they repeat without a
/// seam. One-shots open and close with short fades. Deterministic: the same samples on every run.
/// </summary>
public static partial class SoundBank
{
    public const int SampleRate = Synth.Rate;

    // The row of the mix each clip is levelled to, and the firing length of the beats, by clip name. Filled by Make
    // below, so these come first.
    [ProcessCache]
    private static readonly Dictionary<string, string> levelOf = new(StringComparer.Ordinal);
    [ProcessCache]
    private static readonly Dictionary<string, int> firingOf = new(StringComparer.Ordinal);

    private static readonly Lazy<AudioClip> engineIdle = Make("engine idle", SoundLevels.EngineIdle, () => EngineLoop(false), EngineFiringSamples);
    private static readonly Lazy<AudioClip> engineLoad = Make("engine load", SoundLevels.EngineFull, () => EngineLoop(true), EngineFiringSamples);
    private static readonly Lazy<AudioClip> engineStart = Make("engine start", SoundLevels.EngineStart, BuildEngineStart);
    private static readonly Lazy<AudioClip> engineSputter = Make("engine sputter", SoundLevels.EngineSputter, BuildEngineSputter);
    // The menu's and the garage's music: those screens are built, and ask for it, before it is made (see Make).
    private static readonly Lazy<AudioClip> sea = Make("sea ambience", SoundLevels.Sea, BuildSea, later: true);
    private static readonly Lazy<AudioClip> bowWash = Make("bow wash", SoundLevels.BowWash, BuildBowWash);
    private static readonly Lazy<AudioClip> wind = Make("wind", SoundLevels.Wind, BuildWind);
    private static readonly Lazy<AudioClip> harbour = Make("harbour", SoundLevels.Harbour, BuildHarbour);
    private static readonly Lazy<AudioClip> harbourNight = Make("harbour at night", SoundLevels.HarbourNight, BuildHarbourNight);
    private static readonly Lazy<AudioClip> bell = Make("buoy bell", SoundLevels.Bell, BuildBell);
    private static readonly Lazy<AudioClip> gull = Make("gull", SoundLevels.Gull, BuildGull);
    private static readonly Lazy<AudioClip> horn = Make("ship horn", SoundLevels.Horn, BuildHorn);
    private static readonly Lazy<AudioClip> hornHeld = Make("ship horn held", SoundLevels.Horn, BuildHornHeld);
    private static readonly Lazy<AudioClip> impact = Make("impact crunch", SoundLevels.Impact, BuildImpact);
    private static readonly Lazy<AudioClip> boost = Make("boost whoosh", SoundLevels.Boost, BuildBoost);
    private static readonly Lazy<AudioClip> lowFuel = Make("low-fuel alarm", SoundLevels.LowFuel, BuildLowFuel);
    private static readonly Lazy<AudioClip> damage = Make("damage alarm", SoundLevels.Damage, BuildDamage);
    private static readonly Lazy<AudioClip> watch = Make("watch chime", SoundLevels.Watch, BuildWatch);
    private static readonly Lazy<AudioClip> fanfare = Make("delivery fanfare", SoundLevels.Fanfare, BuildFanfare);
    private static readonly Lazy<AudioClip> coins = Make("coins jingle", SoundLevels.Coins, BuildCoins);
    private static readonly Lazy<AudioClip> click = Make("button click", SoundLevels.Click, BuildClick);
    private static readonly Lazy<AudioClip> error = Make("error buzz", SoundLevels.Error, BuildError);

    /// <summary>Firings of the engine ticking over, one every half second, laid out as a beat by the mix bus; see <see cref="EngineTone"/>.</summary>
    public static AudioClip EngineIdle => engineIdle.Value;

    /// <summary>Firings of the engine pulling hard, harder and brighter, beating in step beside <see cref="EngineIdle"/>.</summary>
    public static AudioClip EngineLoad => engineLoad.Value;

    /// <summary>The starter cranking and the engine catching, about 1.7 s; the loops take over as it ends.</summary>
    public static AudioClip EngineStart => engineStart.Value;

    /// <summary>The engine missing, coughing and dying, about 2 s.</summary>
    public static AudioClip EngineSputter => engineSputter.Value;

    /// <summary>About 37 s of sea: swells of uneven length and height over a never-silent wash, to loop.</summary>
    public static AudioClip SeaAmbience => sea.Value;

    /// <summary>About 13.7 s of the bow cutting water, churning unevenly, to loop louder as the ship goes faster.</summary>
    public static AudioClip BowWash => bowWash.Value;

    /// <summary>About 29 s of wind in gusts of uneven length, to loop louder as the ship goes faster.</summary>
    public static AudioClip Wind => wind.Value;

    /// <summary>About 24 s of a port close by: lapping at the quays, creaking moorings, to loop.</summary>
    public static AudioClip Harbour => harbour.Value;

    /// <summary>A port after dark: the quays gone quiet, water lapping, a generator humming somewhere, halyards tapping masts.</summary>
    public static AudioClip HarbourNight => harbourNight.Value;

    /// <summary>A bell on a buoy, far off, rung by the swell at random moments near a port; about 3.5 s.</summary>
    public static AudioClip Bell => bell.Value;

    /// <summary>A gull's calls, about 1.2 s.</summary>
    public static AudioClip Gull => gull.Value;

    /// <summary>A deep two-tone ship's horn, about 1.8 s: a short blast (the garage's).</summary>
    public static AudioClip ShipHorn => horn.Value;

    /// <summary>The ship's horn held: its steady tone, to loop while the horn is held (the world's horn).</summary>
    public static AudioClip ShipHornHeld => hornHeld.Value;

    /// <summary>The hull striking rock: a thud, groaning steel and splintering, about 1.2 s; the hardest impact's sound.</summary>
    public static AudioClip ImpactCrunch => impact.Value;

    /// <summary>A rising rush of air for the boost cutting in, about 1.1 s.</summary>
    public static AudioClip BoostWhoosh => boost.Value;

    /// <summary>Two falling chimes: the tank is running low.</summary>
    public static AudioClip LowFuelAlarm => lowFuel.Value;

    /// <summary>A two-tone klaxon: the hull is badly hurt.</summary>
    public static AudioClip DamageAlarm => damage.Value;

    /// <summary>Three quick rising bell notes: time runs at 1x again and something wants the player's eyes.</summary>
    public static AudioClip WatchChime => watch.Value;

    /// <summary>A short brass fanfare with coins falling in, about 2 s, for a delivery done.</summary>
    public static AudioClip DeliveryFanfare => fanfare.Value;

    /// <summary>Three bright bell notes, for coins and rewards.</summary>
    public static AudioClip CoinsJingle => coins.Value;

    /// <summary>A short, soft tick for buttons.</summary>
    public static AudioClip ButtonClick => click.Value;

    /// <summary>A low double buzz for refused actions (not enough coins, locked items).</summary>
    public static AudioClip ErrorBuzz => error.Value;

    /// <summary>Every clip with whether it loops and its row of the mix (the engine loops: the row of the power they stand for).</summary>
    public static IReadOnlyList<(AudioClip Clip, bool Loop, string Level)> All() =>
    [
        (EngineIdle, true, SoundLevels.EngineIdle), (EngineLoad, true, SoundLevels.EngineFull),
        (EngineStart, false, SoundLevels.EngineStart), (EngineSputter, false, SoundLevels.EngineSputter),
        (SeaAmbience, true, SoundLevels.Sea), (BowWash, true, SoundLevels.BowWash), (Wind, true, SoundLevels.Wind),
        (Harbour, true, SoundLevels.Harbour), (HarbourNight, true, SoundLevels.HarbourNight), (Bell, false, SoundLevels.Bell), (Gull, false, SoundLevels.Gull),
        (ShipHorn, false, SoundLevels.Horn), (ShipHornHeld, true, SoundLevels.Horn),
        (ImpactCrunch, false, SoundLevels.Impact), (BoostWhoosh, false, SoundLevels.Boost),
        (LowFuelAlarm, false, SoundLevels.LowFuel), (DamageAlarm, false, SoundLevels.Damage),
        (WatchChime, false, SoundLevels.Watch),
        (DeliveryFanfare, false, SoundLevels.Fanfare), (CoinsJingle, false, SoundLevels.Coins),
        (ButtonClick, false, SoundLevels.Click), (ErrorBuzz, false, SoundLevels.Error),
        (Rain, true, SoundLevels.Rain), (Gale, true, SoundLevels.Gale),
    ];

    /// <summary>Where <paramref name="clip"/> sits on the mix bus, from its row of the mix; a clip without a row plays as an event.</summary>
    public static SoundKind KindOf(AudioClip clip) =>
        levelOf.TryGetValue(clip.Name, out var level) && SoundLevels.Find(level) is { } row ? row.Kind : SoundKind.Event;

    /// <summary>Samples of one firing when <paramref name="clip"/> is an engine's beat (played firing by firing), else 0.</summary>
    public static int FiringPeriod(AudioClip clip) => firingOf.TryGetValue(clip.Name, out int period) ? period : 0;

    /// <summary>
    /// A clip made by <paramref name="build"/> the first time it is asked for. One made <paramref name="later"/> is
    /// handed out at once with its samples made on a worker: whoever reads them waits, a player starts it when they are there.
    /// </summary>
    private static Lazy<AudioClip> Make(string name, string level, Func<float[]> build, int firing = 0, bool later = false)
    {
        levelOf[name] = level;
        if (firing > 0) firingOf[name] = firing;
        return new(() => later ? new AudioClip(name, Task.Run(build), SampleRate) : new AudioClip(name, build(), SampleRate),
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// The length of a loop in samples: the first prime from <paramref name="seconds"/> on, so no two loops ever
    /// line up again after they start together (no loop's length divides another's).
    /// </summary>
    private static int LoopSamples(float seconds)
    {
        int n = Samples(seconds) | 1;
        while (!IsPrime(n)) n += 2;
        return n;
    }

    private static bool IsPrime(int n)
    {
        for (int d = 3; d * d <= n; d += 2) if (n % d == 0) return false;
        return n > 2;
    }

    private static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);
}
