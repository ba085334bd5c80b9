using System.Text;

namespace Bluewater.Desktop.Ui;

/// <summary>
/// A text kept as the null-terminated UTF-8 bytes Raylib draws, rebuilt only when a different string comes in
/// (compared by reference first, then by value), so a label that does not change costs nothing per frame.
/// </summary>
internal sealed class NativeText
{
    private string current = string.Empty;
    private byte[] bytes = [0];

    public NativeText() { }

    public NativeText(string text) => Set(text);

    public string Text => current;

    /// <summary>Bumped every time the bytes change (cached measurements use it).</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<byte> Bytes => bytes;

    public void Set(string? text)
    {
        text ??= string.Empty;
        if (ReferenceEquals(text, current) || string.Equals(text, current, StringComparison.Ordinal))
        {
            current = text;
            return;
        }
        current = text;
        int n = Encoding.UTF8.GetByteCount(text);
        if (bytes.Length < n + 1) bytes = new byte[Math.Max(n + 1, bytes.Length * 2)];
        Encoding.UTF8.GetBytes(text, bytes);
        bytes[n] = 0;
        Version++;
    }
}
