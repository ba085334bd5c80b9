namespace Bluewater.Content;

public static partial class SoundBank
{
    private static float[] BuildCoins()
    {
        var s = new float[Samples(0.85f)];
        float[] notes = [1318.5f, 1661.2f, 1975.5f];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = Samples(0.07f * n);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                float env = MathF.Exp(-t * 9f) * Synth.Smooth(t / 0.003f);
                s[i] += env * (MathF.Sin(MathF.Tau * notes[n] * t) + 0.35f * MathF.Sin(MathF.Tau * notes[n] * 2.76f * t));
            }
        }
        return Synth.FinishOneShot(s, SoundLevels.Coins);
    }

    private static float[] BuildFanfare()
    {
        const float seconds = 2.1f;
        var s = new float[Samples(seconds)];
        // A rising call, G C E, onto a held chord of C.
        (float At, float Off, float Hz, float Amp)[] notes =
            [(0f, 0.13f, 392f, 0.8f), (0.15f, 0.28f, 523.3f, 0.85f), (0.3f, 0.43f, 659.3f, 0.9f),
             (0.45f, 1.45f, 784f, 1f), (0.45f, 1.45f, 523.3f, 0.55f), (0.45f, 1.45f, 659.3f, 0.45f)];
        foreach (var note in notes)
        {
            int start = Samples(note.At);
            float release = note.Off > 1f ? 0.35f : 0.06f;
            int length = Samples(note.Off - note.At + release);
            double phase = 0;
            for (int i = 0; i < length && start + i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                // Brass brightens as the lip buzz builds; the held chord has a slow vibrato of about 5 cents, built up
                // into the phase sample by sample so it wobbles round the note instead of drifting off it.
                float bright = 0.3f + 0.55f * Synth.Smooth(t / 0.05f);
                float hz = note.Hz * (1f + 0.003f * Synth.Smooth((t - 0.3f) / 0.3f) * MathF.Sin(MathF.Tau * 5.5f * t));
                phase += hz / SampleRate;
                float v = 0, amp = 1f;
                for (int k = 1; k * note.Hz < 6000f; k++, amp *= bright) v += amp / k * MathF.Sin(MathF.Tau * (float)(phase * k % 1.0));
                s[start + i] += note.Amp * v * Synth.Gate(t, 0f, note.Off - note.At, 0.02f, release);
            }
        }
        Synth.Level(s, SoundLevels.Fanfare);
        // The coins fall in as the chord lands.
        Synth.Add(s, Samples(0.5f), CoinsJingle.Samples, 0.8f);
        return Synth.FinishOneShot(s, SoundLevels.Fanfare);
    }
}
