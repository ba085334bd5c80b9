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

    private static readonly Lazy<AudioClip> engineIdle = Make("engine idle", () => EngineLoop(false));
    private static readonly Lazy<AudioClip> engineLoad = Make("engine load", () => EngineLoop(true));
    private static readonly Lazy<AudioClip> engineStart = Make("engine start", BuildEngineStart);
    private static readonly Lazy<AudioClip> engineSputter = Make("engine sputter", BuildEngineSputter);
    private static readonly Lazy<AudioClip> sea = Make("sea ambience", BuildSea);
    private static readonly Lazy<AudioClip> bowWash = Make("bow wash", BuildBowWash);
    private static readonly Lazy<AudioClip> wind = Make("wind", BuildWind);
    private static readonly Lazy<AudioClip> harbour = Make("harbour", BuildHarbour);
    private static readonly Lazy<AudioClip> gull = Make("gull", BuildGull);
    private static readonly Lazy<AudioClip> horn = Make("ship horn", BuildHorn);
    private static readonly Lazy<AudioClip> impact = Make("impact crunch", BuildImpact);
    private static readonly Lazy<AudioClip> boost = Make("boost whoosh", BuildBoost);
    private static readonly Lazy<AudioClip> lowFuel = Make("low-fuel alarm", BuildLowFuel);
    private static readonly Lazy<AudioClip> damage = Make("damage alarm", BuildDamage);
    private static readonly Lazy<AudioClip> fanfare = Make("delivery fanfare", BuildFanfare);
    private static readonly Lazy<AudioClip> coins = Make("coins jingle", BuildCoins);
    private static readonly Lazy<AudioClip> click = Make("button click", BuildClick);
    private static readonly Lazy<AudioClip> error = Make("error buzz", BuildError);

    /// <summary>Two seconds of the engine ticking over (40 firings a second at pitch 1), to loop; see <see cref="EngineTone"/>.</summary>
    public static AudioClip EngineIdle => engineIdle.Value;

    /// <summary>Two seconds of the engine pulling hard, brighter and harder, to loop beside <see cref="EngineIdle"/>.</summary>
    public static AudioClip EngineLoad => engineLoad.Value;

    /// <summary>The starter cranking and the engine catching, about 1.7 s; the loops take over as it ends.</summary>
    public static AudioClip EngineStart => engineStart.Value;

    /// <summary>The engine missing, coughing and dying, about 2 s.</summary>
    public static AudioClip EngineSputter => engineSputter.Value;

    /// <summary>Sixteen seconds of sea: three swells of 8, 5.3 and 3.2 s over a never-silent wash, to loop.</summary>
    public static AudioClip SeaAmbience => sea.Value;

    /// <summary>Four seconds of the bow cutting water, to loop louder as the ship goes faster.</summary>
    public static AudioClip BowWash => bowWash.Value;

    /// <summary>Eight seconds of gusting wind, to loop louder as the ship goes faster.</summary>
    public static AudioClip Wind => wind.Value;

    /// <summary>Twelve seconds of a port close by: lapping at the quays, creaking moorings, a bell, to loop.</summary>
    public static AudioClip Harbour => harbour.Value;

    /// <summary>A gull's calls, about 1.2 s.</summary>
    public static AudioClip Gull => gull.Value;

    /// <summary>A deep two-tone ship's horn, about 1.8 s.</summary>
    public static AudioClip ShipHorn => horn.Value;

    /// <summary>The hull striking rock: a thud, groaning steel and splintering, about 1.2 s; the hardest impact's sound.</summary>
    public static AudioClip ImpactCrunch => impact.Value;

    /// <summary>A rising rush of air for the boost cutting in, about 1.1 s.</summary>
    public static AudioClip BoostWhoosh => boost.Value;

    /// <summary>Two falling chimes: the tank is running low.</summary>
    public static AudioClip LowFuelAlarm => lowFuel.Value;

    /// <summary>A two-tone klaxon: the hull is badly hurt.</summary>
    public static AudioClip DamageAlarm => damage.Value;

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
        (Harbour, true, SoundLevels.Harbour), (Gull, false, SoundLevels.Gull), (ShipHorn, false, SoundLevels.Horn),
        (ImpactCrunch, false, SoundLevels.Impact), (BoostWhoosh, false, SoundLevels.Boost),
        (LowFuelAlarm, false, SoundLevels.LowFuel), (DamageAlarm, false, SoundLevels.Damage),
        (DeliveryFanfare, false, SoundLevels.Fanfare), (CoinsJingle, false, SoundLevels.Coins),
        (ButtonClick, false, SoundLevels.Click), (ErrorBuzz, false, SoundLevels.Error),
        (Rain, true, SoundLevels.Rain), (Gale, true, SoundLevels.Gale),
    ];

    private static Lazy<AudioClip> Make(string name, Func<float[]> build) =>
        new(() => new AudioClip(name, build(), SampleRate), LazyThreadSafetyMode.ExecutionAndPublication);

    private static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);
}
