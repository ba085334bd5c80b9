using System.Text;

namespace Bluewater.Desktop.Ui;

/// <summary>
/// A text kept as the null-terminated UTF-8 bytes Raylib draws, rebuilt only when different characters come in, and
/// then into reused buffers: a label whose text changes every step (the speed read-out) allocates nothing once its
/// buffers are big enough.
/// </summary>
internal sealed class NativeText
{
    private char[] chars = new char[16];
    private int length;
    private byte[] bytes = [0];

    public NativeText() { }

    public NativeText(string text) => Set(text);

    /// <summary>Bumped every time the bytes change (cached measurements use it).</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<byte> Bytes => bytes;

    public void Set(string? text) => Set((text ?? string.Empty).AsSpan());

    public void Set(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(chars.AsSpan(0, length))) return;
        if (chars.Length < text.Length) chars = new char[Math.Max(text.Length, chars.Length * 2)];
        text.CopyTo(chars);
        length = text.Length;
        int n = Encoding.UTF8.GetByteCount(text);
        if (bytes.Length < n + 1) bytes = new byte[Math.Max(n + 1, bytes.Length * 2)];
        Encoding.UTF8.GetBytes(text, bytes);
        bytes[n] = 0;
        Version++;
    }
}
