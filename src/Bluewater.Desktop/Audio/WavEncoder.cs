namespace Bluewater.Desktop.Audio;

/// <summary>Writes mono float samples as a 16-bit PCM WAV file image, the form Raylib loads sounds and streams from.</summary>
internal static class WavEncoder
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float v in samples)
        {
            float c = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
            w.Write((short)MathF.Round(c * 32767f));
        }
        w.Flush();
        return bytes;
    }
}
