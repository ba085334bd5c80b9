using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>The weather at one moment: the sea (0 calm, 1 moderate, 2 rough), visibility in world units, rain 0..1, the wind's bearing.</summary>
public readonly record struct WeatherConditions(float Sea, float Visibility, float Rain, float WindFrom)
{
    public SeaStateKind SeaKind => Weather.KindOf(Sea);

    /// <summary>Fog: visibility well below what rain alone leaves.</summary>
    public bool Foggy => Visibility < 1200f;
}

/// <summary>
/// The weather of a voyage as a pure function of game hours: spells of <see cref="SpellHours"/> hours, each drawn
/// from a seeded hash, blending into the next over the last <see cref="ChangeHours"/> hours. The same seed always
/// gives the same weather, and any hour ahead can be read (the forecast) without running the game there.
/// </summary>
public sealed class WeatherSchedule(long seed)
{
    public const float SpellHours = 5f;
    public const float ChangeHours = 2f;

    public long Seed { get; } = seed;

    /// <summary>The weather <paramref name="hours"/> game hours after the schedule's start (negative hours read as 0).</summary>
    /// <remarks>Two hashes and a little arithmetic: cheap enough for every frame, allocation-free.</remarks>
    public WeatherConditions At(double hours)
    {
        hours = Math.Max(0, hours);
        long spell = (long)(hours / SpellHours);
        float into = (float)(hours - spell * (double)SpellHours);
        var now = Spell(spell);
        float t = (into - (SpellHours - ChangeHours)) / ChangeHours;
        if (t <= 0) return now;
        t = t * t * (3f - 2f * t);
        var next = Spell(spell + 1);
        float turn = ((next.WindFrom - now.WindFrom) % 360f + 540f) % 360f - 180f;
        return new WeatherConditions(
            now.Sea + (next.Sea - now.Sea) * t,
            now.Visibility + (next.Visibility - now.Visibility) * t,
            now.Rain + (next.Rain - now.Rain) * t,
            ((now.WindFrom + turn * t) % 360f + 360f) % 360f);
    }

    /// <summary>The settled weather of one spell; the first is always fair, so a voyage starts in sailing weather.</summary>
    private WeatherConditions Spell(long index)
    {
        if (index == 0) return new WeatherConditions(1f, Weather.ClearVisibility, 0f, 225f);
        ulong h = Mix((ulong)Seed * 0x9E3779B97F4A7C15UL ^ (ulong)index);
        float r1 = Unit(h), r2 = Unit(h >> 16), r3 = Unit(h >> 32), r4 = Unit(h >> 48);
        float sea = r1 < 0.4f ? 0f : r1 < 0.75f ? 1f : 2f;
        float visibility = Weather.ClearVisibility, rain = 0f;
        if (sea >= 2f && r3 < 0.6f) { rain = 1f; visibility = 1700f; }
        else if (sea >= 1f && r3 < 0.15f) { rain = 0.5f; visibility = 2600f; }
        else if (sea < 2f && r2 < 0.2f) visibility = 650f;
        // The wind veers slowly about the south-west, with a spell's own gusts on top.
        float from = 225f + 70f * MathF.Sin(index * 0.9f + Seed % 7) + (r4 - 0.5f) * 40f;
        return new WeatherConditions(sea, visibility, rain, (from % 360f + 360f) % 360f);
    }

    private static float Unit(ulong bits) => (bits & 0xFFFF) / 65536f;

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
