using System.Globalization;
using Bluewater.Content;
using Bluewater.Engine;

namespace Bluewater.Desktop.Audio;

/// <summary>
/// Writes every sound of the game as a WAV file, to listen to or look at away from the game: each clip once (loops
/// three times round, so the seams can be heard) and the engine mixed at five powers as the game plays it.
/// </summary>
internal static class SoundExport
{
    public static readonly float[] EnginePowers = [0f, 0.25f, 0.5f, 0.75f, 1f];

    /// <summary>Writes the files into <paramref name="folder"/> (made if missing); 0 when done, 1 with a message when it cannot write.</summary>
    public static int Run(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (clip, loop, _) in SoundBank.All())
                Write(folder, clip.Name, loop ? Repeat(clip.Samples, 3) : clip.Samples);
            foreach (float power in EnginePowers)
                Write(folder, "engine at power " + power.ToString("0.00", CultureInfo.InvariantCulture), Engine(power, 4f));
            Console.WriteLine($"sounds written to {Path.GetFullPath(folder)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Bluewater: cannot write the sounds into {folder}: {e.Message}");
            return 1;
        }
    }

    /// <summary><paramref name="seconds"/> of the engine's two loops at <paramref name="power"/>, mixed as the game mixes them.</summary>
    public static float[] Engine(float power, float seconds)
    {
        var mix = EngineTone.At(power);
        int n = (int)(seconds * SoundBank.SampleRate);
        var idle = Synth.Resample(SoundBank.EngineIdle.Samples, mix.Pitch, n, loop: true);
        var load = Synth.Resample(SoundBank.EngineLoad.Samples, mix.Pitch, n, loop: true);
        for (int i = 0; i < n; i++) idle[i] = idle[i] * mix.IdleGain + load[i] * mix.LoadGain;
        return idle;
    }

    private static void Write(string folder, string name, float[] samples) =>
        File.WriteAllBytes(Path.Combine(folder, name.Replace(' ', '-') + ".wav"), WavEncoder.Encode(samples, SoundBank.SampleRate));

    private static float[] Repeat(float[] s, int times)
    {
        var o = new float[s.Length * times];
        for (int k = 0; k < times; k++) s.CopyTo(o, k * s.Length);
        return o;
    }
}
