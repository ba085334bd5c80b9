using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// The light of an hour: where the sun (or, by night, the moon) stands, the colours of the sky, the sea and its foam,
/// the ambient light and the fog, greyed by overcast and closed in by poor visibility. Allocation-free.
/// </summary>
public static class DaySky
{
    // Sky keyed by the sun's elevation (the sine of its altitude): full day, low sun, twilight, night.
    private static readonly float[] Elevations = [0.35f, 0.03f, -0.1f, -0.22f];
    private static readonly Color4[] Tops = [new(0.20f, 0.45f, 0.80f), new(0.24f, 0.32f, 0.56f), new(0.07f, 0.09f, 0.22f), new(0.012f, 0.02f, 0.06f)];
    private static readonly Color4[] Horizons = [new(0.74f, 0.85f, 0.95f), new(0.96f, 0.62f, 0.44f), new(0.30f, 0.23f, 0.34f), new(0.035f, 0.055f, 0.11f)];
    private static readonly Color4[] Ambients = [new(0.42f, 0.47f, 0.55f), new(0.42f, 0.36f, 0.38f), new(0.17f, 0.17f, 0.27f), new(0.09f, 0.11f, 0.19f)];
    private static readonly float[] Brightness = [1f, 0.78f, 0.38f, 0.2f];

    private static readonly Color4 NoonSun = new(1f, 0.96f, 0.88f);
    private static readonly Color4 LowSun = new(1f, 0.58f, 0.32f);
    private static readonly Color4 Moon = new(0.2f, 0.24f, 0.34f);
    private static readonly Color4 Deep = new(0.02f, 0.16f, 0.28f);
    private static readonly Color4 Shallow = new(0.05f, 0.36f, 0.45f);
    private static readonly Color4 Foam = new(0.92f, 0.96f, 1f);
    private static readonly Color4 Cloud = new(0.58f, 0.61f, 0.65f);

    /// <summary>Unit vector toward the sun at <paramref name="hour"/>: rising in the east at 6, high in the south at noon, setting in the west at 18.</summary>
    public static Vector3 SunPosition(float hour)
    {
        float a = (hour - 6f) / 24f * 2f * MathF.PI;
        var (s, c) = MathF.SinCos(a);
        return Vector3.Normalize(new Vector3(c, s * 0.85f, -s * 0.5f - 0.12f));
    }

    /// <summary>Paints <paramref name="sky"/> for the hour, overcast 0..1, visibility in world units and rain 0..1.</summary>
    public static void Paint(SkySettings sky, float hour, float overcast, float visibility, float rain)
    {
        var sun = SunPosition(hour);
        float e = sun.Y;
        float day = Smooth(-0.02f, 0.3f, e);
        float moon = 1f - Smooth(-0.2f, -0.05f, e);
        float clear = 1f - 0.7f * overcast;

        // The sun lights the scene while it is up; the moon, opposite it, once it is well down. Both are dark at the switch.
        var light = e >= -0.02f ? sun : -sun;
        sky.SunDirection = -light;
        var sunColor = Color4.Lerp(LowSun, NoonSun, Smooth(0.05f, 0.4f, e)) * day + Moon * moon;
        sky.SunColor = sunColor * (1f - 0.65f * overcast);

        Keyed(e, out var top, out var horizon, out var ambient, out float bright);
        var grey = Cloud * bright;
        top = Color4.Lerp(top, grey * 0.85f, overcast * 0.75f);
        horizon = Color4.Lerp(horizon, grey, overcast * 0.75f);
        sky.SkyTop = top;
        sky.SkyHorizon = horizon;
        sky.FogColor = horizon;
        sky.AmbientColor = Color4.Lerp(ambient, ambient * 0.8f + grey * 0.2f, overcast);
        float seaLight = bright * (0.85f + 0.15f * clear);
        sky.SeaDeepColor = Deep * seaLight;
        sky.SeaShallowColor = Shallow * seaLight;
        sky.FoamColor = Foam * MathF.Max(0.22f, bright);

        sky.FogEnd = visibility;
        sky.FogStart = visibility * 0.17f;
        sky.Night = 1f - Smooth(-0.15f, 0.05f, e);
        sky.Stars = sky.Night * (1f - overcast);
        sky.Rain = rain;
    }

    private static void Keyed(float e, out Color4 top, out Color4 horizon, out Color4 ambient, out float bright)
    {
        int last = Elevations.Length - 1;
        if (e >= Elevations[0]) { top = Tops[0]; horizon = Horizons[0]; ambient = Ambients[0]; bright = Brightness[0]; return; }
        if (e <= Elevations[last]) { top = Tops[last]; horizon = Horizons[last]; ambient = Ambients[last]; bright = Brightness[last]; return; }
        int i = 0;
        while (e < Elevations[i + 1]) i++;
        float t = (Elevations[i] - e) / (Elevations[i] - Elevations[i + 1]);
        top = Color4.Lerp(Tops[i], Tops[i + 1], t);
        horizon = Color4.Lerp(Horizons[i], Horizons[i + 1], t);
        ambient = Color4.Lerp(Ambients[i], Ambients[i + 1], t);
        bright = Brightness[i] + (Brightness[i + 1] - Brightness[i]) * t;
    }

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
