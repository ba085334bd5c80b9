using Bluewater.Content;
using Bluewater.Desktop.Audio;
using Bluewater.Engine;

namespace Bluewater.Desktop.Tests;

public class SoundBankTests
{
    public static TheoryData<string> Clips => ["engine", "sea", "click", "horn", "coins", "error"];

    private static AudioClip Clip(string name) => name switch
    {
        "engine" => SoundBank.EngineHum,
        "sea" => SoundBank.SeaAmbience,
        "click" => SoundBank.ButtonClick,
        "horn" => SoundBank.ShipHorn,
        "coins" => SoundBank.CoinsJingle,
        _ => SoundBank.ErrorBuzz,
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_and_never_clips(string name)
    {
        var clip = Clip(name);
        Assert.True(clip.Length is > 0.03f and < 10f, $"{clip} is {clip.Length} s");
        float peak = 0;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.05f, 1f);
        Assert.Same(clip, Clip(name));
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("sea")]
    public void Loops_join_without_a_click(string name)
    {
        var s = Clip(name).Samples;
        // The step across the seam is no bigger than the steps inside the clip.
        float seam = MathF.Abs(s[0] - s[^1]);
        float largest = 0;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largest, $"seam step {seam} > largest step {largest}");
    }

    [Fact]
    public void Wav_images_have_a_correct_header_and_clamped_samples()
    {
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
}
