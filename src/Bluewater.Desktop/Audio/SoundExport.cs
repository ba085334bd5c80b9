using System.Globalization;
using Bluewater.Content;
using Bluewater.Engine;

namespace Bluewater.Desktop.Audio;

/// <summary>
/// Writes every sound of the game as a WAV file, to listen to or look at away from the game: each clip once (loops
/// three times round, so the seams can be heard), the engine mixed at five powers as the game plays it, and the mixes
/// of <see cref="SoundMixes"/> (the beds at full power with the horn, the chime, the fanfare or an impact over them).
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
            foreach (var (name, signal) in SoundMixes.All)
                Write(folder, "mix " + name, SoundMixes.Render(signal?.Invoke()));
            Write(folder, "mix everything at once", SoundMixes.Everything());
            Console.WriteLine($"sounds written to {Path.GetFullPath(folder)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Bluewater: cannot write the sounds into {folder}: {e.Message}");
            return 1;
        }
    }

    /// <summary><paramref name="seconds"/> of the engine at <paramref name="power"/>, mixed as the game mixes it.</summary>
    public static float[] Engine(float power, float seconds) => SoundMixes.Engine(power, seconds);

    /// <summary>How many files <see cref="Run"/> writes.</summary>
    public static int FileCount => SoundBank.All().Count + EnginePowers.Length + SoundMixes.All.Count + 1;

    private static void Write(string folder, string name, float[] samples) =>
        File.WriteAllBytes(Path.Combine(folder, name.Replace(' ', '-') + ".wav"), WavEncoder.Encode(samples, SoundBank.SampleRate));

    private static float[] Repeat(float[] s, int times)
    {
        var o = new float[s.Length * times];
        for (int k = 0; k < times; k++) s.CopyTo(o, k * s.Length);
        return o;
    }
}
