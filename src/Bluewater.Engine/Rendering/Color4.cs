namespace Bluewater.Engine;

/// <summary>A colour as four floats, red, green, blue and alpha, nominally 0..1 and never clamped on write (the display clamps).</summary>
public record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1, 1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0, 1);
    public static readonly Color4 Clear = new(0, 0, 0, 0);
    public static readonly Color4 Yellow = new(1, 1, 0, 1);
    public static readonly Color4 Red = new(1, 0, 0, 1);

    /// <summary>From 0..255 channels, as designers write colours.</summary>
    public static Color4 FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text such as "#1E90FF" or "1E90FFCC".</summary>
    public static Color4 FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        int Channel(int i) => Convert.ToInt32(h.Substring(i * 2, 2), 16);
        return h.Length switch
        {
            6 => FromBytes(Channel(0), Channel(1), Channel(2)),
            8 => FromBytes(Channel(0), Channel(1), Channel(2), Channel(3)),
            _ => throw new FormatException($"\"{hex}\" is not a colour"),
        };
    }

    public static Color4 Lerp(Color4 a, Color4 b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Color4 WithAlpha(float alpha) => this with { A = alpha };

    public static Color4 operator *(Color4 a, Color4 b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color4 operator *(Color4 a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    /// <summary>Channel sums of the colours; the alpha is the first's.</summary>
    public static Color4 operator +(Color4 a, Color4 b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A);

    /// <summary>Channels clamped to 0..1 and scaled to bytes, for drawing.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes()
    {
        static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return (ToByte(R), ToByte(G), ToByte(B), ToByte(A));
    }
}
