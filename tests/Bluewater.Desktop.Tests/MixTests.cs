using Bluewater.Content;
using Bluewater.Content.World;

namespace Bluewater.Desktop.Tests;

/// <summary>The mix as the player hears it, read off the sound the mix bus renders.</summary>
public class MixTests
{
    private const int Rate = SoundBank.SampleRate;

    [Theory]
    [InlineData(784f)]
    [InlineData(523.3f)]
    public void The_fanfares_held_chord_stays_within_ten_cents_of_its_notes(float note)
    {
        var s = (float[])SoundBank.DeliveryFanfare.Samples.Clone();
        // Two narrow band passes pick the one note out of the chord; its pitch is read from the zero crossings.
        foreach (var f in new[] { Biquad.BandPass(note, 30f, Rate), Biquad.BandPass(note, 30f, Rate) }) f.Run(s);
        int window = Rate / 25;
        for (int start = (int)(0.7f * Rate); start + window <= (int)(1.6f * Rate); start += window)
        {
            float hz = Pitch(s.AsSpan(start, window));
            float cents = 1200f * MathF.Log2(hz / note);
            Assert.True(MathF.Abs(cents) <= 10f, $"{note} Hz note at {start / (float)Rate:F2} s is {cents:F1} cents off");
        }
    }

    [Fact]
    public void The_beds_at_full_power_sit_at_minus_24_and_every_signal_stands_clear_of_them()
    {
        float beds = SoundMeter.Loudness(SoundMixes.Render(null), Rate);
        Assert.InRange(beds, -25f, -23f);
        foreach (var row in SoundLevels.Table)
            if (row.Kind is SoundKind.Signal || row.Sound == SoundLevels.Fanfare)
                Assert.True(row.Lufs - beds >= 4f, $"{row.Sound} is only {row.Lufs - beds:F1} LU over the beds");
        // Every bed of the table is a bed on the bus, whatever clip plays it.
        foreach (var (clip, _, level) in SoundBank.All())
            Assert.Equal(SoundLevels.Find(level)!.Kind, SoundBank.KindOf(clip));
    }

    [Fact]
    public void A_signal_ducks_the_beds_by_six_decibels_while_it_sounds_and_lets_them_back_after()
    {
        var bus = new MixBus();
        SoundMixes.FullPowerBeds(bus);
        var block = new float[Rate / 2];
        bus.Render(block);
        Assert.Equal(1f, bus.BedGain, 3);
        bus.Start(SoundBank.LowFuelAlarm, 1f, 1f, loop: false);
        bus.Render(block);
        Assert.InRange(20f * MathF.Log10(bus.BedGain), MixBus.DuckDb - 0.5f, MixBus.DuckDb + 0.5f);
        // An impact is loud but no signal: it passes by the ducking.
        for (int i = 0; i < 6; i++) bus.Render(block);
        bus.Start(SoundBank.ImpactCrunch, 1f, 1f, loop: false);
        bus.Render(block);
        Assert.True(bus.BedGain > 0.95f, $"beds at {bus.BedGain} under an impact, after the chime is long gone");
    }

    [Fact]
    public void With_everything_playing_at_once_no_sample_goes_over_minus_one_dbfs()
    {
        var all = SoundMixes.Everything();
        Assert.All(all, v => Assert.True(float.IsFinite(v)));
        Assert.True(SoundMeter.Peak(all) <= MathF.Pow(10f, -1f / 20f), $"peak {SoundMeter.Peak(all)}");
        foreach (var (name, signal) in SoundMixes.All)
            Assert.True(SoundMeter.Peak(SoundMixes.Render(signal?.Invoke())) <= MathF.Pow(10f, -1f / 20f), $"the mix {name} clips");
    }

    [Fact]
    public void The_limiter_holds_a_full_scale_square_under_its_ceiling_and_lets_quiet_sound_through_untouched()
    {
        var limiter = new Limiter(Rate);
        float loudest = 0, quietDiff = 0;
        for (int i = 0; i < Rate; i++) loudest = MathF.Max(loudest, MathF.Abs(limiter.Next(i % 100 < 50 ? 3f : -3f)));
        Assert.True(loudest <= Limiter.Ceiling, $"{loudest}");
        var quiet = new Limiter(Rate);
        var input = new float[Rate];
        for (int i = 0; i < input.Length; i++) input[i] = 0.3f * MathF.Sin(MathF.Tau * 440f * i / Rate);
        for (int i = 0; i < input.Length; i++)
        {
            float y = quiet.Next(input[i]);
            if (i >= quiet.Latency) quietDiff = MathF.Max(quietDiff, MathF.Abs(y - input[i - quiet.Latency]));
        }
        Assert.True(quietDiff < 1e-5f, $"a quiet tone was changed by {quietDiff}");
    }

    [Fact]
    public void No_two_loops_ever_line_up_again()
    {
        var loops = SoundBank.All().Where(c => c.Loop && SoundBank.FiringPeriod(c.Clip) == 0).Select(c => c.Clip).ToList();
        foreach (var a in loops)
            foreach (var b in loops)
                if (!ReferenceEquals(a, b))
                    Assert.False(b.Samples.Length % a.Samples.Length == 0, $"{a.Name} ({a.Samples.Length}) divides {b.Name} ({b.Samples.Length})");
        // The beds run long enough that a player hears no loop come round within a minute's sailing.
        foreach (var bed in new[] { SoundBank.SeaAmbience, SoundBank.Wind, SoundBank.Harbour })
            Assert.True(bed.Length > 20f, $"{bed.Name} is {bed.Length:F1} s");
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void The_horn_dies_away_and_swells_again_without_a_step(float frame)
    {
        // The horn held for a second, let go, sounded again as it dies away, let go again: driven frame by frame as
        // the game drives it, the bus ramping each new gain over the frame.
        var bus = new MixBus();
        int horn = bus.Start(SoundBank.ShipHornHeld, 0f, 0.97f, loop: true);
        var o = new List<float>();
        var block = new float[(int)(frame * Rate)];
        float level = 0, t = 0;
        while (t < 3f)
        {
            bool on = t < 1f || (t > 1.2f && t < 1.3f + HornSound.ShortestBlast);
            level = HornSound.Step(level, on, frame);
            var (gain, pitch) = HornSound.Voice(level);
            bus.Set(horn, gain, pitch, frame);
            bus.Render(block);
            o.AddRange(block);
            t += frame;
        }
        var s = o.ToArray();
        float steady = MaxStep(s.AsSpan((int)(0.5f * Rate), Rate / 2));
        float changing = MaxStep(s.AsSpan(Rate, s.Length - Rate));
        Assert.True(changing <= steady + 0.02f, $"a step of {changing} against the steady tone's {steady}");
        Assert.True(MathF.Abs(s[^1]) < 1e-3f, "the horn still sounds at the end");
    }

    [Fact]
    public void Overlapping_plays_of_one_clip_never_cut_one_another()
    {
        var bus = new MixBus();
        var handles = new int[12];
        for (int i = 0; i < handles.Length; i++) handles[i] = bus.Start(SoundBank.CoinsJingle, 1f, 1f, loop: false);
        bus.Render(new float[Rate / 10]);
        Assert.All(handles, h => Assert.True(bus.IsPlaying(h)));
        bus.Render(new float[Rate]);
        Assert.All(handles, h => Assert.False(bus.IsPlaying(h)));
        Assert.Equal(0, bus.Playing);
    }

    [Fact]
    public void The_engine_beat_quickens_with_power_while_its_body_keeps_its_ring()
    {
        var rest = SoundMixes.Engine(0f, 6f);
        var full = SoundMixes.Engine(1f, 6f);
        float restRate = BeatRate(rest), fullRate = BeatRate(full);
        Assert.InRange(restRate, 1.6f, 2.6f);
        Assert.InRange(fullRate, 6.5f, 9.5f);
        // The body's low resonance stays where it is: the strongest octave band at rest and at full power is the same.
        float[] octaves = [31.5f, 63f, 125f, 250f];
        int Strongest(float[] s) => Array.IndexOf(octaves, octaves.OrderByDescending(f => Band(s, f)).First());
        Assert.Equal(Strongest(rest), Strongest(full));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -20f)]
    [InlineData(1f, 0f + 0f)]
    public void The_volume_setting_is_even_in_decibels(float setting, float db)
    {
        float gain = VolumeCurve.Gain(setting);
        if (setting == 0f) Assert.Equal(0f, gain);
        else Assert.Equal(db, 20f * MathF.Log10(gain), 2);
    }

    /// <summary>Firings a second, from the peaks of the sound's 10 ms envelope that stand out over their neighbourhood.</summary>
    private static float BeatRate(float[] s)
    {
        int hop = Rate / 100;
        var env = new float[s.Length / hop];
        for (int i = 0; i < env.Length; i++) env[i] = SoundMeter.Peak(s.AsSpan(i * hop, hop));
        // Autocorrelation of the envelope: the strongest lag between 1/12 s and 1 s is the beat.
        float mean = env.Average();
        int best = 0;
        double bestScore = double.MinValue;
        for (int lag = 8; lag <= 100; lag++)
        {
            double sum = 0;
            for (int i = 0; i + lag < env.Length; i++) sum += (env[i] - mean) * (env[i + lag] - mean);
            sum /= env.Length - lag;
            if (sum > bestScore * 1.15) { bestScore = sum; best = lag; }
        }
        return 100f / best;
    }

    private static float MaxStep(ReadOnlySpan<float> s)
    {
        float m = 0;
        for (int i = 1; i < s.Length; i++) m = MathF.Max(m, MathF.Abs(s[i] - s[i - 1]));
        return m;
    }

    /// <summary>The frequency of a filtered tone, from the time between its first and last upward zero crossings.</summary>
    private static float Pitch(ReadOnlySpan<float> s)
    {
        double first = -1, last = -1;
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 && s[i] >= 0)
            {
                double at = i - 1 + s[i - 1] / (s[i - 1] - s[i]);
                if (first < 0) first = at;
                last = at;
                crossings++;
            }
        return crossings < 2 ? 0f : (float)((crossings - 1) * Rate / (last - first));
    }

    private static float Band(float[] s, float hz)
    {
        var filter = Biquad.BandPass(hz, 1.41f, Rate);
        double sum = 0;
        foreach (float v in s) { float y = filter.Next(v); sum += y * y; }
        return (float)(10 * Math.Log10(sum / s.Length + 1e-12));
    }
}
