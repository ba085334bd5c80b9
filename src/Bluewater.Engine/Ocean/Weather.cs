using System.Numerics;

namespace Bluewater.Engine;

/// <summary>The three named states of the sea; <see cref="Weather.Sea"/> runs continuously between them.</summary>
public enum SeaStateKind
{
    Calm = 0,
    Moderate = 1,
    Rough = 2,
}

/// <summary>
/// The weather and the hour of one scene, as one state: the hour of the day, the sea (0 calm, 1 moderate, 2 rough,
/// and anything between), the wind, visibility and rain. <see cref="Apply"/> turns it into the numbers the rest of
/// the engine reads: the <see cref="Ocean.SeaState"/> on the same object (which the hulls' queries and the sea shader
/// share) and the <see cref="SkySettings"/> there (sun, sky, sea colours and fog). Game scripts set it from game time.
/// </summary>
/// <remarks>Apply is allocation-free and cheap enough to run every frame.</remarks>
public sealed class Weather : Component
{
    /// <summary>How far one sees in clear air, in world units (where the fog is full).</summary>
    public const float ClearVisibility = 5200f;

    /// <summary>Least visibility the weather accepts, in world units.</summary>
    public const float LeastVisibility = 150f;

    // Per named state: calm, moderate, rough.
    private static readonly float[] WaveScales = [0.45f, 1f, 1.9f];
    private static readonly float[] SteepnessScales = [0.8f, 1f, 1.3f];
    private static readonly float[] Whitecaps = [0f, 0f, 1f];
    private static readonly float[] WindSpeeds = [3f, 8f, 16f];

    private Ocean? ocean;
    private SkySettings? sky;
    private float hour = 12f, sea = 1f, visibility = ClearVisibility, rain;

    /// <summary>Hour of the day, 0 up to 24 (wrapped into that range on write).</summary>
    public float Hour
    {
        get => hour;
        set => hour = float.IsFinite(value) ? ((value % 24f) + 24f) % 24f : 12f;
    }

    /// <summary>The sea: 0 calm, 1 moderate, 2 rough, clamped to that range.</summary>
    public float Sea
    {
        get => sea;
        set => sea = float.IsFinite(value) ? Math.Clamp(value, 0f, 2f) : 1f;
    }

    /// <summary>Compass bearing, in degrees, the wind blows from (0 from the north, 90 from the east).</summary>
    public float WindFrom { get; set; } = 225f;

    /// <summary>How far one sees, in world units: where the fog is full.</summary>
    public float Visibility
    {
        get => visibility;
        set => visibility = float.IsFinite(value) ? Math.Clamp(value, LeastVisibility, ClearVisibility) : ClearVisibility;
    }

    /// <summary>0 dry to 1 heavy rain.</summary>
    public float Rain
    {
        get => rain;
        set => rain = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The named state nearest to <see cref="Sea"/>.</summary>
    public SeaStateKind SeaKind => KindOf(sea);

    /// <summary>Wind speed in metres per second for the present sea.</summary>
    public float WindSpeed => Lerp(WindSpeeds, sea);

    /// <summary>The named state nearest to a sea value.</summary>
    public static SeaStateKind KindOf(float sea) => sea < 0.5f ? SeaStateKind.Calm : sea < 1.5f ? SeaStateKind.Moderate : SeaStateKind.Rough;

    /// <summary>The ocean's state for a sea value (0..2) and a wind from <paramref name="windFrom"/> degrees.</summary>
    public static SeaState SeaStateFor(float sea, float windFrom)
    {
        float rad = windFrom * MathF.PI / 180f;
        // Blowing from the bearing means blowing toward its opposite: from the north (+Z) toward -Z.
        var toward = new Vector2(-MathF.Sin(rad), -MathF.Cos(rad));
        return new SeaState(Lerp(WaveScales, sea), Lerp(SteepnessScales, sea), Lerp(Whitecaps, sea), toward * Lerp(WindSpeeds, sea));
    }

    /// <summary>Writes the state into the ocean and the sky on this object (either may be absent).</summary>
    public void Apply()
    {
        ocean ??= GetComponent<Ocean>();
        sky ??= GetComponent<SkySettings>();
        if (ocean is not null) ocean.SeaState = SeaStateFor(sea, WindFrom);
        if (sky is not null) DaySky.Paint(sky, hour, Overcast, visibility, rain);
    }

    /// <summary>0..1: how grey the sky is, from rain, fog and a rough sea.</summary>
    public float Overcast
    {
        get
        {
            float haze = 1f - (visibility - 900f) / (ClearVisibility - 900f);
            float storm = Math.Clamp(sea - 1f, 0f, 1f) * 0.6f;
            return Math.Clamp(MathF.Max(MathF.Max(rain, haze), storm), 0f, 1f);
        }
    }

    private static float Lerp(float[] table, float at)
    {
        int i = Math.Clamp((int)at, 0, table.Length - 2);
        float t = Math.Clamp(at - i, 0f, 1f);
        return table[i] + (table[i + 1] - table[i]) * t;
    }
}
