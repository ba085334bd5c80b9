using System.Buffers.Binary;

namespace Bluewater.Desktop.Audio;

/// <summary>Writes mono float samples as a 16-bit PCM WAV file image, the form Raylib loads sounds and streams from.</summary>
internal static class WavEncoder
{
    private const int HeaderBytes = 44;

    /// <summary>Bytes of the WAV image of <paramref name="sampleCount"/> samples.</summary>
    public static int Size(int sampleCount) => HeaderBytes + sampleCount * 2;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var bytes = new byte[Size(samples.Length)];
        Encode(samples, sampleRate, bytes);
        return bytes;
    }

    /// <summary>Writes the image into <paramref name="destination"/> (at least <see cref="Size"/> bytes); allocates nothing.</summary>
    public static void Encode(ReadOnlySpan<float> samples, int sampleRate, Span<byte> destination)
    {
        int dataBytes = samples.Length * 2;
        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        var data = destination[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++)
        {
            float v = samples[i];
            float c = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(c * 32767f));
        }
    }
}
