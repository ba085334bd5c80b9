/*
 * Measures the sound bank's clips, the mixed engine, the WAV encoder and the export by their
 * samples. The theories receive clip names from SoundBank.All, and each test fetches its clip
 * again through Entry. One-shots are checked at their two ends, loops across their seam, and the
 * engine as a four-second mix at a given power. Band and Rms are measures kept here; the others
 * come from SoundMeter.
 */
using Bluewater.Content;
using Bluewater.Desktop.Audio;
using Bluewater.Engine;

namespace Bluewater.Desktop.Tests;

public class SoundBankTests
{
    private const int Rate = SoundBank.SampleRate;

    public static TheoryData<string> Clips => [.. SoundBank.All().Select(c => c.Clip.Name)];
    // The engine's clips are not looped but drawn from firing by firing: they have no seam.
    public static TheoryData<string> Loops => [.. SoundBank.All().Where(c => c.Loop && SoundBank.FiringPeriod(c.Clip) == 0).Select(c => c.Clip.Name)];

    /// <summary>
    /// Single throws when a name is missing or occurs twice, so clip names must be unique in the
    /// bank.
    /// </summary>
    private static (AudioClip Clip, bool Loop, string Level) Entry(string name) => SoundBank.All().Single(c => c.Clip.Name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_clean_and_at_its_level_in_the_mix(string name)
    {
        var (clip, loop, level) = Entry(name);
        var s = clip.Samples;
        // Checked first, since a NaN or an infinity would make the measurements below meaningless.
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        // Headroom of 1 dB under full scale, so nothing clips even after the device resamples.
        Assert.InRange(SoundMeter.Peak(s), 0.02f, 0.89f);
        // A constant offset takes up headroom without being heard.
        Assert.InRange(SoundMeter.DcOffset(s), -0.001f, 0.001f);
        // The engine's loops stand for a power: their row is measured at that power's speed (see the engine test).
        if (!clip.Name.StartsWith("engine", StringComparison.Ordinal) || !loop)
            Assert.InRange(SoundMeter.Loudness(s, Rate), SoundLevels.Of(level) - 1f, SoundLevels.Of(level) + 1f);
        if (!loop)
        {
            // A one-shot starts from silence and returns to it, so a first or last sample away
            // from zero would be heard as a click.
            Assert.True(MathF.Abs(s[0]) < 0.005f && MathF.Abs(s[^1]) < 0.005f, $"{name} starts or ends on a cut: {s[0]}, {s[^1]}");
            // Looking the clip up again must give the same object, not one built anew.
            Assert.Same(clip, Entry(name).Clip);
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void No_gate_closes_without_a_release(string name)
    {
        // A hard cut shows as a 5 ms stretch at a good part of the peak followed straight by near silence.
        var s = Entry(name).Clip.Samples;
        float peak = SoundMeter.Peak(s);
        int w = Rate / 200;
        // Compares each 5 ms window with the next one, so two whole windows must fit; a remainder
        // shorter than one window is not examined.
        for (int k = 0; k + 2 * w <= s.Length; k += w)
        {
            float before = SoundMeter.Peak(s.AsSpan(k, w)), after = SoundMeter.Peak(s.AsSpan(k + w, w));
            // With a peak of 0.8, this fails where a window above 0.2 is followed by one below
            // 0.016. A release that passes through a level in between is accepted.
            Assert.False(before > 0.25f * peak && after < 0.02f * peak, $"{name} cuts off at {k / (float)Rate:F3} s");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_join_without_a_step_or_a_dip(string name)
    {
        var s = Entry(name).Clip.Samples;
        // Sizes of the jumps between neighbouring samples, sorted so that the seam can be judged
        // by the loop's own roughness: a noisy loop may have a larger seam step than a smooth one.
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"seam step {seam} is larger than 99% of the loop's steps");

        // Played round the seam, the loop is no quieter than anywhere inside it.
        int w = Rate / 10;
        // A tenth of a second centred on the seam: the last half window, then the first. With w =
        // 10 and 100 samples, the indices run 95 to 99 and then 0 to 4.
        var across = new float[w];
        for (int i = 0; i < w; i++) across[i] = s[(s.Length - w / 2 + i) % s.Length];
        float quietest = float.MaxValue;
        // Windows overlap by half. A loop shorter than one window would leave quietest at
        // float.MaxValue and fail the check below.
        for (int k = 0; k + w <= s.Length; k += w / 2) quietest = MathF.Min(quietest, Rms(s.AsSpan(k, w)));
        Assert.True(Rms(across) >= 0.8f * quietest, $"{name} dips at its seam: {Rms(across)} against a quietest {quietest}");
    }

    /// <summary>
    /// The cases chain, each upper power being the next lower one. Together they demand a rise of
    /// more than 1.2 in loudness and about 1.46 times (1.1 to the fourth) in brightness from rest
    /// to full.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(0.75f, 1f)]
    public void The_engine_grows_louder_and_brighter_with_power(float lower, float higher)
    {
        var a = Engine(lower);
        var b = Engine(higher);
        Assert.True(SoundMeter.Loudness(b, Rate) > SoundMeter.Loudness(a, Rate) + 0.3f, $"not louder at power {higher} than at {lower}");
        Assert.True(SoundMeter.Brightness(b, Rate) > 1.1f * SoundMeter.Brightness(a, Rate), $"not brighter at power {higher} than at {lower}");
        Assert.InRange(SoundMeter.Peak(b), 0f, 0.89f);
    }

    /// <summary>
    /// Covers the engine loops that the level test above leaves out: here they are measured as
    /// mixed at the power their row stands for.
    /// </summary>
    [Theory]
    [InlineData(0f, SoundLevels.EngineIdle)]
    [InlineData(1f, SoundLevels.EngineFull)]
    public void The_engine_at_rest_and_at_full_power_sits_at_its_rows(float power, string row)
    {
        float loudness = SoundMeter.Loudness(Engine(power), Rate);
        Assert.InRange(loudness, SoundLevels.Of(row) - 1f, SoundLevels.Of(row) + 1f);
    }

    /// <summary>
    /// Each octave is compared with the strongest one in the same mix, so overall volume drops out.
    /// Within 15 dB means at least about a thirtieth of the strongest octave's power, within 10 dB
    /// a tenth.
    /// </summary>
    [Fact]
    public void The_engine_has_harmonics_up_to_two_kilohertz_and_more_than_a_rumble_at_rest()
    {
        float[] octaves = [63f, 125f, 250f, 500f, 1000f, 2000f];
        var full = octaves.Select(f => Band(Engine(1f), f)).ToArray();
        Assert.True(full[^1] > full.Max() - 15f, $"at full power the 2 kHz octave is {full.Max() - full[^1]:F1} dB under the strongest");
        // Small speakers play from about 200 Hz: the ticking over must reach them.
        var rest = octaves.Select(f => Band(Engine(0f), f)).ToArray();
        Assert.True(rest[3] > rest.Max() - 10f, $"at rest the 500 Hz octave is {rest.Max() - rest[3]:F1} dB under the strongest");
    }

    /// <summary>
    /// The cases follow the size of the thrust over 10, capped at 1: -4 gives 0.4 and 14 gives 1.
    /// NaN must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-4f, 0.4f)]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 1f)]
    [InlineData(14f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Engine_power_is_the_eased_thrust_either_way(float rawForward, float power)
    {
        Assert.Equal(power, EngineTone.Power(rawForward), 4);
    }

    [Fact]
    public void Wav_images_have_a_correct_header_and_clamped_samples()
    {
        // Five 16-bit samples make 10 bytes after the 44-byte header. Offset 24 holds the sample
        // rate and 40 the data length; the second sample starts at 46. The 2 is clamped to full
        // scale, and NaN becomes silence.
        var wav = WavEncoder.Encode([0f, 1f, -1f, 2f, float.NaN], 22050);
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(10, BitConverter.ToInt32(wav, 40));
        Assert.Equal(32767, BitConverter.ToInt16(wav, 46));
        Assert.Equal(-32767, BitConverter.ToInt16(wav, 48));
        Assert.Equal(32767, BitConverter.ToInt16(wav, 50));
        Assert.Equal(0, BitConverter.ToInt16(wav, 52));
    }

    [Fact]
    public void Every_sound_can_be_written_out_to_listen_to()
    {
        string folder = Path.Combine(Path.GetTempPath(), "bluewater-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, SoundExport.Run(folder));
            var files = Directory.GetFiles(folder, "*.wav");
            Assert.Equal(SoundExport.FileCount, files.Length);
            Assert.Contains(files, f => Path.GetFileName(f) == "mix-full-power-with-the-horn.wav");
            var horn = File.ReadAllBytes(Path.Combine(folder, "ship-horn.wav"));
            // Two bytes per sample after the header: the horn is written whole, in one channel.
            Assert.Equal(44 + 2 * SoundBank.ShipHorn.Samples.Length, horn.Length);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>Four seconds of the engine at <paramref name="power"/>, mixed as the game plays its two loops.</summary>
    private static float[] Engine(float power) => SoundExport.Engine(power, 4f);

    /// <summary>Power in the octave round <paramref name="hz"/>, in dB.</summary>
    private static float Band(float[] s, float hz)
    {
        // A Q of 1.41 makes the pass band about one octave wide.
        var filter = Biquad.BandPass(hz, 1.41f, Rate);
        double sum = 0;
        foreach (float v in s) { float y = filter.Next(v); sum += y * y; }
        // The small term keeps the logarithm finite: pure silence gives -120 dB.
        return (float)(10 * Math.Log10(sum / s.Length + 1e-12));
    }

    /// <summary>
    /// Needs at least one sample, as an empty span gives NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
