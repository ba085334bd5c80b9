namespace Bluewater.Content;

/// <summary>
/// The game's mix rendered away from the game, through the same <see cref="MixBus"/> the player hears: the beds as
/// they stand with the ship at full power, with a signal or an impact over them. For listening to, and for the tests
/// that read the levels, the ducking and the limiter off the rendered sound.
/// </summary>
public static class SoundMixes
{
    /// <summary>When the signal of a mix comes in, and how long the whole mix runs.</summary>
    public const float SignalAt = 2f, Seconds = 7f;

    /// <summary>The mixes written out: a name and the one-shot over the beds (null for the beds alone).</summary>
    public static IReadOnlyList<(string Name, Func<Engine.AudioClip>? Signal)> All { get; } =
    [
        ("full power", null),
        ("full power with the horn", () => SoundBank.ShipHorn),
        ("full power with the low-fuel chime", () => SoundBank.LowFuelAlarm),
        ("full power with the fanfare", () => SoundBank.DeliveryFanfare),
        ("full power with an impact", () => SoundBank.ImpactCrunch),
    ];

    /// <summary>Starts the beds on <paramref name="bus"/> as the world plays them with the ship at full power and full speed, at full volume.</summary>
    public static void FullPowerBeds(MixBus bus, float beatScale = 1f)
    {
        var engine = EngineTone.At(1f, beatScale);
        using (bus.Batch())
        {
            bus.Start(SoundBank.EngineIdle, engine.IdleGain, engine.Pitch, loop: true);
            bus.Start(SoundBank.EngineLoad, engine.LoadGain, engine.Pitch, loop: true);
            bus.Start(SoundBank.SeaAmbience, 1f, 1f, loop: true);
            bus.Start(SoundBank.BowWash, 1f, 1f, loop: true);
            bus.Start(SoundBank.Wind, 1f, 1.15f, loop: true);
        }
    }

    /// <summary>The beds at full power for <see cref="Seconds"/>, with <paramref name="signal"/> (if any) coming in at <see cref="SignalAt"/>.</summary>
    public static float[] Render(Engine.AudioClip? signal)
    {
        var bus = new MixBus();
        FullPowerBeds(bus);
        var o = new float[(int)(Seconds * bus.SampleRate)];
        int at = (int)(SignalAt * bus.SampleRate);
        bus.Render(o.AsSpan(0, at));
        if (signal is not null) bus.Start(signal, 1f, 1f, loop: false);
        bus.Render(o.AsSpan(at));
        return o;
    }

    /// <summary>
    /// Everything at once: the beds at full power by a harbour, the horn held, both alarms, the fanfare, the hardest
    /// impact, the boost, coins, a gull and the bell, all starting together; <paramref name="seconds"/> long.
    /// </summary>
    public static float[] Everything(float seconds = 4f)
    {
        var bus = new MixBus();
        FullPowerBeds(bus);
        using (bus.Batch())
        {
            bus.Start(SoundBank.Harbour, 1f, 1f, loop: true);
            bus.Start(SoundBank.ShipHornHeld, 1f, 1f, loop: true);
            foreach (var clip in new[] { SoundBank.LowFuelAlarm, SoundBank.DamageAlarm, SoundBank.DeliveryFanfare, SoundBank.ImpactCrunch,
                         SoundBank.BoostWhoosh, SoundBank.CoinsJingle, SoundBank.Gull, SoundBank.Bell, SoundBank.EngineStart })
                bus.Start(clip, 1f, 1f, loop: false);
            // The hardest impact twice over, deeper: two rocks in one moment.
            bus.Start(SoundBank.ImpactCrunch, 1f, 0.85f, loop: false);
        }
        var o = new float[(int)(seconds * bus.SampleRate)];
        bus.Render(o);
        return o;
    }

    /// <summary><paramref name="seconds"/> of the engine at <paramref name="power"/>, its two sets of firings beating together as the bus plays them.</summary>
    public static float[] Engine(float power, float seconds, float beatScale = 1f)
    {
        var mix = EngineTone.At(power, beatScale);
        var idle = EngineTone.Render(SoundBank.EngineIdle.Samples, mix.Pitch, seconds);
        var load = EngineTone.Render(SoundBank.EngineLoad.Samples, mix.Pitch, seconds);
        for (int i = 0; i < idle.Length; i++) idle[i] = idle[i] * mix.IdleGain + load[i] * mix.LoadGain;
        return idle;
    }
}
