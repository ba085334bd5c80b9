namespace Bluewater.Content;

/// <summary>A second-order filter section (the audio cookbook's forms), run sample by sample.</summary>
public sealed class Biquad
{
    private readonly double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0; this.b1 = b1 / a0; this.b2 = b2 / a0; this.a1 = a1 / a0; this.a2 = a2 / a0;
    }

    public static Biquad HighShelf(float hz, float gainDb, float q, int rate)
    {
        double a = Math.Pow(10, gainDb / 40), w = 2 * Math.PI * hz / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double root = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(a * (a + 1 + (a - 1) * cos + root), -2 * a * (a - 1 + (a + 1) * cos), a * (a + 1 + (a - 1) * cos - root),
            a + 1 - (a - 1) * cos + root, 2 * (a - 1 - (a + 1) * cos), a + 1 - (a - 1) * cos - root);
    }

    public static Biquad HighPass(float hz, float q, int rate)
    {
        double w = 2 * Math.PI * hz / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad LowPass(float hz, float q, int rate)
    {
        double w = 2 * Math.PI * hz / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>A band pass with 0 dB at <paramref name="hz"/>.</summary>
    public static Biquad BandPass(float hz, float q, int rate)
    {
        double w = 2 * Math.PI * hz / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Next(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return (float)y;
    }

    /// <summary>Filters a one-shot in place from rest.</summary>
    public void Run(float[] clip)
    {
        for (int i = 0; i < clip.Length; i++) clip[i] = Next(clip[i]);
    }

    /// <summary>
    /// Filters a loop in place as if it had always been playing: a first pass round the loop settles the filter,
    /// the second writes the result, so the end flows into the start with no seam.
    /// </summary>
    public void RunLoop(float[] loop)
    {
        for (int i = 0; i < loop.Length; i++) Next(loop[i]);
        var copy = (float[])loop.Clone();
        for (int i = 0; i < loop.Length; i++) loop[i] = Next(copy[i]);
    }
}
